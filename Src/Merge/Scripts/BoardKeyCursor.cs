using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The keys' cursor over the home board: the ring steps between the cells, the four forge pads and the trash bin
/// beyond the board's edges; a press lifts the object under it, the next drops it where the ring is (or, on a
/// forge pad with nothing in hand, is the tap that takes its part back).
/// </summary>
public sealed class BoardKeyCursor : KeyFinger
{
    /// <summary>A forge pad is touched a little above its base, on the part it shows.</summary>
    private static readonly Vector3 PadTouch = new(0f, 0.5f, 0f);

    private static readonly SkeletonPart[] Pads = { SkeletonPart.Head, SkeletonPart.Body, SkeletonPart.Arms, SkeletonPart.Legs };

    private MergeGrid? _grid;
    private MergeGridCursor? _cursor;

    protected override bool IsShown =>
        game?.state == Game.States.Home && _grid is not null
        && game.menuHome is { } home && home.SceneObject.ActiveSelf && home._currentSubMenu == HomeSubMenu.Merge
        && home.GetSubMenu(HomeSubMenu.Merge) is not { Interactable: false };

    protected override int BlockingLayers => _cursor?.blockingLayers ?? Layers.AllMask;

    protected override Vector2 CellSize => _grid is null ? Vector2.One : _grid.cellSize * _grid.cellScale;

    protected override int CellCount => _grid is null ? 0 : _grid.gridSize.x * _grid.gridSize.y;

    protected override void Awake()
    {
        base.Awake();
        _grid = GetComponent<MergeGrid>();
        _cursor = GetComponent<MergeGridCursor>();
    }

    // The cells row by row, then the forge pads and the bin.
    protected override void CollectTargets(List<(Transform At, Vector3 Offset)> targets)
    {
        if (_grid is null)
        {
            return;
        }
        for (var y = 0; y < _grid.gridSize.y; y++)
        {
            for (var x = 0; x < _grid.gridSize.x; x++)
            {
                if (_grid.GetSlot(x, y) is { } slot)
                {
                    targets.Add((slot.Transform, Vector3.Zero));
                }
            }
        }
        foreach (var part in Pads)
        {
            if (ForgeManager.Instance?.GetForgePart(part) is { } pad)
            {
                targets.Add((pad.Transform, PadTouch));
            }
        }
        if (ManagerTrashBin.Instance?._detectionOrigin is { } mouth)
        {
            // The bin's reach is measured to the lifted object, which floats at the pointer: aim below its mouth.
            targets.Add((mouth, new Vector3(0f, -TrashBinLooks.MouthHeight, 0f)));
        }
    }

    protected override bool CanLift(int index) =>
        index < CellCount && TargetAt(index).SceneObject.GetComponent<MergeGridSlot>() is { } slot && !slot.IsEmpty();
}
