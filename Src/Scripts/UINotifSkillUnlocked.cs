/*
 * Announces an ability when the inventory reports it added. Start subscribes to that event and
 * hides the panel; an addition then runs _UpdateNotif, which looks up the ability's data, shows
 * the panel and fills whichever widgets are assigned. The listener stays until OnDestroy, so a
 * hidden panel can still reopen.
 */
using Korvex.Engine;

namespace Korvex;

/// <summary>The panel that announces a newly owned ability with its icon and name; its quit button hides it.</summary>
public sealed class UINotifSkillUnlocked : KQBehaviour
{
    public Image? iconSkill;
    public Text? tSkillName;

    /// <summary>Optional: what the ability does, in one line with its numbers.</summary>
    public Text? tSkillInfo;
    public Button? bQuit;

    private CanvasGroup? _canvasGroup;

    public bool isShown => SceneObject.ActiveSelf;

    public void _UpdateNotif(RobotAbility ability)
    {
        // Without data the panel keeps its present state and content; the error is written in test
        // builds only.
        if (SO_AbilitiesData.GetData(ability) is not { } data)
        {
            DebugLogError("UINotifSkillUnlocked : No data found for " + ability, SceneObject);
            return;
        }
        _Show(true);
        // A missing icon does not stop the announcement: the sprite becomes null and the name
        // still appears.
        if (data.icon is null)
        {
            DebugLogError("UINotifSkillUnlocked : Null icon for " + ability, SceneObject);
        }
        if (iconSkill is not null)
        {
            iconSkill.Sprite = data.icon;
        }
        if (tSkillName is not null)
        {
            tSkillName.Value = ability.ToString();
        }
        if (tSkillInfo is not null)
        {
            tSkillInfo.Value = AbilityInfo.Describe(ability, player?._characterPlayer);
        }
    }

    public void _Show(bool enable)
    {
        SceneObject.SetActive(enable);
        // Without a CanvasGroup, the object's activity alone shows or hides the panel.
        if (_canvasGroup is not null)
        {
            _canvasGroup.Alpha = enable ? 1f : 0f;
            _canvasGroup.BlocksRaycasts = enable;
            _canvasGroup.Interactable = enable;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        if (InventoryManager.Instance is { } inventory)
        {
            inventory.inventoryAbilityOwned.onAddElement += _UpdateNotif;
        }
        _Show(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Instance is null if the inventory was destroyed first, and the detach is then skipped.
        if (InventoryManager.Instance is { } inventory)
        {
            inventory.inventoryAbilityOwned.onAddElement -= _UpdateNotif;
        }
    }
}
