using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The steal panel after a fight: steal (a rewarded video) sets the dummy's highlight racing until it stops on a
/// part, whose tier is kept in the save at once; collect then goes home, which puts a resource of that tier on the
/// board. Next leaves without one. Before the video the panel shows each of the opponent's parts with its tier
/// badge; it is offered only when the opponent wore a part, and a full board is announced before the player leaves.
/// </summary>
public sealed class UIAB_Loot : KQBehaviour
{
    public const string NOTHING_TO_STEAL = "Nothing to steal";
    public const string BOARD_FULL = "Your board is full: this part will be lost";

    /// <summary>The view of the dummy's stage, shown with the panel.</summary>
    public const string LOOT_CAM = "LootCam";

    public Button _bNext = null!;
    public CanvasGroup? _bNextCanvasGroup;
    public Button _bNextPretty = null!;
    public Button _bSteal = null!;
    public ABLoot_DummyManager _dummyManager = null!;
    public SceneObject tStealYourOpponent = null!;
    public SceneObject textItemSteal = null!;
    public Text stolenItemName = null!;

    /// <summary>The stolen tier's icon beside its name (hidden when nothing was stolen).</summary>
    public Image? stolenItemIcon;

    /// <summary>The stolen tier's badge on its icon, numbered as on the board.</summary>
    public TierBadge? stolenItemBadge;

    /// <summary>The warning shown when the stolen part has no free cell waiting on the board.</summary>
    public SceneObject? tBoardFull;

    /// <summary>One icon per slot (head, body, arms, legs) of what the opponent wore, with its tier badge; a bare slot shows dimmed, without a badge.</summary>
    public List<Image> partIcons = new();
    public List<TierBadge> partBadges = new();
    public string bareSlotSprite = "Lock";

    public bool _isStealing;
    public bool hasStolen;
    public int tierStolen = -1;

    /// <summary>The name of a tier's look, as the board's resources wear it ("Gold"); its number is on the badge beside it.</summary>
    public static string TierName(int tier) => ResourceLook.Of(tier).Name;

    /// <summary>True when there is something to steal: the opponent wore at least one part.</summary>
    public bool CanSteal => _dummyManager.HasPartToSteal;

    public void ResetLoot()
    {
        _dummyManager.ResetStealing();
        _isStealing = false;
    }

    /// <summary>The panel's way out for the back key: collect after a steal, else next; false when the panel is closed or neither shows.</summary>
    public bool OnBack() =>
        SceneObject.ActiveInHierarchy && (AMenu.Press(_bNextPretty) || AMenu.Press(_bNext));

    protected override void Awake()
    {
        base.Awake();
        _bNextCanvasGroup = _bNext.GetComponent<CanvasGroup>();
        _bNext.OnClick.AddListener(() => kqManager.adsManager.ShowInterstitial(() =>
        {
            game.state = Game.States.Home;
            SceneObject.SetActive(false);
        }));
        // The stolen part is kept in the save since it was won; home puts it on the board.
        _bNextPretty.OnClick.AddListener(() => kqManager.adsManager.ShowInterstitial(() =>
        {
            game.state = Game.States.Home;
            SceneObject.SetActive(false);
        }));
        _bSteal.OnClick.AddListener(() => kqManager.adsManager.ShowRewarded(watched =>
        {
            if (!watched)
            {
                return;
            }
            _bSteal.SceneObject.SetActive(false);
            _bNext.SceneObject.SetActive(false);
            _dummyManager.StartStealing();
            _isStealing = true;
        }));
        _dummyManager.onConfirmSelection += OnConfirmSelection;
    }

    protected override void OnEnable()
    {
        cam.ChangeCam(LOOT_CAM);
        ResetLoot();
        hasStolen = false;
        var steal = _bSteal.Transform;
        steal.KillTweens();
        _bSteal.SceneObject.SetActive(true);
        steal.LocalScale = Vector3.Zero;
        var s = Scene.Tweens.Sequence().SetTarget(steal);
        s.Append(steal.TweenScale(1.1f, 0.15f).SetEase(Ease.OutBack));
        s.Append(steal.TweenScale(0.9f, 0.15f).SetEase(Ease.OutBack));
        s.Append(steal.TweenScale(1f, 0.15f).SetEase(Ease.OutBack));
        _bNext.SceneObject.SetActive(false);
        _bNextPretty.SceneObject.SetActive(false);
        tStealYourOpponent.SetActive(true);
        textItemSteal.SetActive(false);
        ShowParts();
        InvokeCallback(0.5f, () =>
        {
            if (!_isStealing)
            {
                ShowNext();
            }
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _dummyManager.onConfirmSelection -= OnConfirmSelection;
    }

    private void OnConfirmSelection(SO_RobotPart? part)
    {
        _isStealing = false;
        tStealYourOpponent.SetActive(false);
        textItemSteal.SetActive(true);
        PopIn(textItemSteal.Transform, 0f);
        if (part is null)
        {
            // The opponent fought without this part: nothing to take, the player leaves with next.
            hasStolen = false;
            stolenItemName.Value = NOTHING_TO_STEAL;
            stolenItemIcon?.SceneObject.SetActive(false);
            tBoardFull?.SetActive(false);
            ShowNext();
            return;
        }
        tierStolen = SO_MergeDatas.ClampTier(MergeFamily.Resource, part.robotPartId.Tier);
        hasStolen = true;
        dataManager.SetPendingSteal(tierStolen);
        stolenItemName.Value = TierName(tierStolen);
        if (stolenItemIcon is not null)
        {
            stolenItemIcon.SceneObject.SetActive(true);
            stolenItemIcon.Sprite = LootUI.IconName(tierStolen);
        }
        stolenItemBadge?.Show(tierStolen);
        tBoardFull?.SetActive(GridManagerExample.Instance?.grid.HasSpace() == false);
        _bNextPretty.SceneObject.SetActive(true);
        PopIn(_bNextPretty.Transform, 0.2f);
    }

    private void ShowParts()
    {
        var worn = _dummyManager._dummy.visualRobot.currentParts;
        for (var slot = 0; slot < partIcons.Count; slot++)
        {
            var part = slot < worn.Count ? worn[slot] : null;
            var icon = partIcons[slot];
            icon.Sprite = part is null ? bareSlotSprite : LootUI.IconName(part.robotPartId.Tier);
            icon.Color = part is null ? new Color(1f, 1f, 1f, 0.3f) : Color.White;
            if (slot < partBadges.Count)
            {
                partBadges[slot].Rect.SceneObject.SetActive(part is not null);
                if (part is not null)
                {
                    partBadges[slot].Show(part.robotPartId.Tier);
                }
            }
        }
    }

    private void ShowNext()
    {
        _bNext.SceneObject.SetActive(true);
        if (_bNextCanvasGroup is not null)
        {
            _bNextCanvasGroup.KillTweens();
            _bNextCanvasGroup.Alpha = 0f;
            _bNextCanvasGroup.TweenAlpha(1f, 0.3f);
        }
    }

    private static void PopIn(Transform t, float delay)
    {
        t.KillTweens();
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetDelay(delay);
    }
}
