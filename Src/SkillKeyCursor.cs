using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The keys' cursor over the skill screen: the ring steps between the chips and the two ability buttons; a press
/// lifts an owned chip and the next drops it where the ring is (onto a button, equipping it); a press on a
/// button is the tap that shows its ability or offers its unlock.
/// </summary>
public sealed class SkillKeyCursor : KeyFinger
{
    private ManagerMenuSkills? _skills;

    protected override bool IsShown =>
        game?.state == Game.States.Home && _skills?.gridAbility is not null
        && game.menuHome is { } home && home.SceneObject.ActiveSelf && home._currentSubMenu == HomeSubMenu.SkillsV2
        && home.GetSubMenu(HomeSubMenu.SkillsV2) is not { Interactable: false };

    protected override int BlockingLayers => _skills?._cursor?.blockingLayers ?? Layers.AllMask;

    protected override System.Numerics.Vector2 CellSize => _skills?.gridAbility is { } grid ? grid.cellSize * grid.cellScale : System.Numerics.Vector2.One;

    protected override int CellCount => _skills?.gridAbility is { } grid ? grid.gridSize.x * grid.gridSize.y : 0;

    protected override void Awake()
    {
        base.Awake();
        _skills = GetComponent<ManagerMenuSkills>();
    }

    // The chips row by row, then the buttons.
    protected override void CollectTargets(List<(Transform At, System.Numerics.Vector3 Offset)> targets)
    {
        if (_skills?.gridAbility is not { } grid)
        {
            return;
        }
        for (var y = 0; y < grid.gridSize.y; y++)
        {
            for (var x = 0; x < grid.gridSize.x; x++)
            {
                if (grid.GetSlot(x, y) is { } slot)
                {
                    targets.Add((slot.Transform, System.Numerics.Vector3.Zero));
                }
            }
        }
        foreach (var button in _skills._arrButtons)
        {
            if (button is not null)
            {
                targets.Add((button.Transform, System.Numerics.Vector3.Zero));
            }
        }
    }

    // Only an owned chip still on the board comes up, as with a finger.
    protected override bool CanLift(int index) =>
        index < CellCount && TargetAt(index).SceneObject.GetComponent<MergeGridSlot>()?.gridObject is { } chip
        && chip.SceneObject.ActiveSelf && ManagerMenuSkills.IsOwned(ManagerMenuSkills.ChipOf(chip)?.storedAbility ?? RobotAbility.None);
}
