using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The chip model that stands for an ability, inside every ability button and on the skill grid. It wears its
/// skilled look and the ability's icon once the ability is owned, its basic look when it stands for none.
/// </summary>
[ExecutionOrder(1)]
public sealed class MicroChip : KQBehaviour
{
    public RobotAbility storedAbility = RobotAbility.None;
    public Image? iIcon;
    public Material?[] matBasic = Array.Empty<Material?>();
    public Material?[] matSkilled = Array.Empty<Material?>();

    private MeshRenderer? _renderer;

    // Whether the icon belongs on screen; it is drawn only while the chip itself is shown.
    private bool _showIcon;

    public MeshRenderer? renderer => GetRenderer();

    public MeshRenderer? GetRenderer() => _renderer ??= GetComponent<MeshRenderer>();

    public void UpdateIcon()
    {
        if (storedAbility is RobotAbility.None or RobotAbility.Default)
        {
            SetLook(matBasic, showIcon: false);
            return;
        }
        if (InventoryManager.Instance is not { } inventory || !inventory.inventoryAbilityOwned.CheckIfOwn(storedAbility))
        {
            return;
        }
        if (SO_AbilitiesData.GetData(storedAbility) is not { } data)
        {
            DebugLogError("AbilityData is null for : " + storedAbility, SceneObject);
            return;
        }
        if (data.icon is null)
        {
            DebugLogError("Icon is null for : " + storedAbility, SceneObject);
        }
        else if (iIcon is not null)
        {
            iIcon.Sprite = data.icon;
        }
        SetLook(matSkilled, showIcon: iIcon?.Sprite is not null);
    }

    protected override void Start()
    {
        if (InventoryManager.Instance is { } inventory)
        {
            inventory.inventoryAbilityOwned.onAddElement += OnAbilityAdded;
        }
        UpdateIcon();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (InventoryManager.Instance is { } inventory)
        {
            inventory.inventoryAbilityOwned.onAddElement -= OnAbilityAdded;
        }
    }

    protected override void OnEnable() => ApplyIcon();

    protected override void OnDisable()
    {
        if (iIcon is not null)
        {
            iIcon.Enabled = false;
        }
    }

    private void OnAbilityAdded(RobotAbility ability) => UpdateIcon();

    private void ApplyIcon()
    {
        if (iIcon is not null)
        {
            iIcon.Enabled = _showIcon && IsActiveAndEnabled;
        }
    }

    // The icon image is drawn only with the skilled look: a chip without an ability shows no picture.
    private void SetLook(Material?[] materials, bool showIcon)
    {
        // Set only when it changes: the renderer copies the list it is given.
        if (GetRenderer() is { } r && !r.Materials.AsSpan().SequenceEqual(materials))
        {
            r.Materials = materials;
        }
        _showIcon = showIcon;
        ApplyIcon();
    }
}
