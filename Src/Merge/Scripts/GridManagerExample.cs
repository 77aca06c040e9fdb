using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The owner of the home board: passes the touch controller's reports to the cursor, places new resources,
/// hands objects released over a forge slot to the forge, tracks the slot under a dragged object, and saves
/// the board on every change, and on pause and at quit when it changed since it was stored.
/// </summary>
public class GridManagerExample : KQBehaviour
{
    public const float FORGE_RAY_LENGTH = 1000f;

    /// <summary>Layers the forge-slot ray hits.</summary>
    public int layerMask = Layers.AllMask;

    /// <summary>Raised when the forge slot under the dragged object changes (<see cref="SkeletonPart.None"/>: none).</summary>
    public Action<SkeletonPart>? OnHoverForge;

    private MergeGrid? _grid;
    private MergeGridCursor? _cursor;
    private SkeletonPart _hoveredForge = SkeletonPart.None;
    private KqInput? _input;

    public static GridManagerExample? Instance { get; private set; }

    public MergeGrid grid => _grid!;

    public MergeGridCursor cursor => _cursor!;

    public SkeletonPart hoveredForge => _hoveredForge;

    /// <summary>A new resource of <paramref name="tier"/> in the first free cell; nothing on a full board.</summary>
    public MergeGridObject? AddResource(int tier) => Spawned(grid.Add(MergeFamily.Resource, tier), tier);

    public MergeGridObject? AddResource(int tier, int x, int y) => Spawned(grid.Add(MergeFamily.Resource, tier, x, y), tier);

    /// <summary>Lets the forge slot under the pointer take the released object (or, with none, give its part back).</summary>
    public void CheckForForge(MergeGridObject? gridObject)
    {
        var forge = ForgeUnderPointer();
        var manager = ForgeManager.Instance;
        if (forge is null || manager is null)
        {
            return;
        }
        var save = forge.GetSave();
        if (save is null)
        {
            manager.SetMaterial(forge, gridObject, true);
        }
        else if (gridObject is not null && gridObject.IsAlive && save.Value.family == gridObject.family && save.Value.tier == gridObject.tier
            && forge.CanUpgradeMaterialCurrent())
        {
            forge.UpgradeMaterial(gridObject);
        }
        else
        {
            manager.ReplaceMaterial(forge, gridObject);
        }
    }

    public void SetHoveredForge(SkeletonPart part)
    {
        if (part == _hoveredForge)
        {
            return;
        }
        _hoveredForge = part;
        OnHoverForge?.Invoke(part);
    }

    public void OnKqInputChanged(object sender, KqInput input)
    {
        _input = input;
        switch (input.State)
        {
            case FingerState.Began:
                cursor.OnClick();
                if (!cursor.isHoldingObject)
                {
                    CheckForForge(null);
                }
                break;
            case FingerState.Executing:
                cursor.OnHoldClick();
                break;
            case FingerState.Ended:
                cursor.OnReleaseClick();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(input), input.State, "Unknown touch phase.");
        }
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        _grid = GetComponent<MergeGrid>();
        _cursor = GetComponent<MergeGridCursor>();
        if (_cursor is not null)
        {
            _cursor.currentMergeGrid = _grid;
            _cursor.onRelease += ResetHoveredForge;
        }
    }

    protected override void OnEnable()
    {
        KqController.OnKqInputChange += OnKqInputChanged;
        if (_cursor is not null)
        {
            _cursor.onRelease += CheckForForge;
        }
    }

    protected override void OnDisable()
    {
        KqController.OnKqInputChange -= OnKqInputChanged;
        if (_cursor is not null)
        {
            _cursor.onRelease -= CheckForForge;
        }
    }

    protected override void Start()
    {
        if (!grid.HasSave())
        {
            AddResource(0, 2, 2);
        }
        grid.onIsDirty += SaveGrid;
    }

    protected override void Update()
    {
        // A development aid: only in a debug run (the desktop's --debug), never for a player.
        if (IsTestBuild())
        {
            AddResourceOnDebugKeys();
        }
        if (cursor.isHoldingObject && RayUnderPointer(out var hit))
        {
            SetHoveredForge(hit.Collider.GetComponent<MergeForge>()?.skeletonPart ?? SkeletonPart.None);
        }
    }

    // Only a board that changed is stored: a record that loaded partly (or not at all) stays as it was.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused && grid.hasUnsavedChanges)
        {
            grid.Save();
        }
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        if (grid.hasUnsavedChanges)
        {
            grid.Save();
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void AddResourceOnDebugKeys()
    {
        var keys = Scene.Input;
        if (keys.GetKeyDown(Key.C))
        {
            AddResource(0);
        }
        if (keys.GetKeyDown(Key.V))
        {
            AddResource(4);
        }
        if (keys.GetKeyDown(Key.B))
        {
            AddResource(8);
        }
    }

    private MergeGridObject? Spawned(MergeGridObject? obj, int tier)
    {
        // A full board places nothing: there is nothing to animate, count or announce; the player is told why.
        if (obj is null)
        {
            HomeNotice.Instance?.Show(HomeNotice.BOARD_FULL);
            return null;
        }
        obj.Transform.KillTweens();
        obj.Transform.LocalScale = System.Numerics.Vector3.Zero;
        obj.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        dataManager.AddResourceLevel(1 << tier);
        player.UpdateResourceLevel();
        PlayEffect("Spawn", 1f);
        return obj;
    }

    private MergeForge? ForgeUnderPointer() => RayUnderPointer(out var hit) ? hit.Collider.GetComponent<MergeForge>() : null;

    private bool RayUnderPointer(out RaycastHit hit)
    {
        var camera = cam?.KqCamera;
        // A pointer beside the game's drawn screen is over no forge slot.
        if (camera is null || !Scene.Input.IsPointerOnScreen)
        {
            hit = default;
            return false;
        }
        var position = _input?.CurrentPosition ?? Scene.Input.PointerPosition;
        return Scene.Physics.Raycast(camera.ScreenPointToRay(position), FORGE_RAY_LENGTH, layerMask, out hit);
    }

    private void ResetHoveredForge(MergeGridObject? released) => SetHoveredForge(SkeletonPart.None);

    private void SaveGrid(MergeGrid board) => board.Save();
}
