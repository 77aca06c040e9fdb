using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// The player and its abilities at home: unlocks the second
/// ability button for a video (when it chooses to watch), and on the skill screen drags the chip of its newest
/// ability onto the second button, keeping the starter kick on the first.
/// </summary>
public sealed class SkillsPlayer
{
    // The camera's blend into the skill lab and back.
    private const float BLEND = 1f;

    // A chip rests over its button a few frames, so the button knows it is hovered before the finger lifts.
    private const int HOVER_FRAMES = 3;
    private const int DRAG_FRAMES = 12;

    private readonly GameHost _host;
    private readonly ScreenPlayer _screens;
    private readonly Choices _choices;
    private ManagerMenuSkills? _manager;

    public SkillsPlayer(GameHost host, ScreenPlayer screens, Choices choices)
    {
        _host = host;
        _screens = screens;
        _choices = choices;
    }

    /// <summary>Chips dropped on a button.</summary>
    public int Equips { get; private set; }

    private static Game Game => KQBehaviour.game;

    private ManagerMenuSkills Manager => _manager ??= _host.Scene.FindObjectOfType<ManagerMenuSkills>(includeInactive: true)!;

    /// <summary>Visits the skill screen when it is open and there is something to do there, and comes back to the board.</summary>
    public void Skills()
    {
        var home = Game.menuHome;
        var second = Manager._arrButtons[1]!;
        var wantsUnlock = !second.IsUnlocked() && second.IsUnlockable() && _choices.WatchesAdvert();
        if (!_host.CanPress(home.bSkills) || (!wantsUnlock && Wanted() is null))
        {
            return;
        }
        _host.Tap(home.bSkills);
        _host.StepSeconds(BLEND);
        if (wantsUnlock && second.canvasRewarded?.GetComponent<Button>() is { } offer)
        {
            _screens.Watch(offer);
            _host.StepSeconds(0.3f);
        }
        if (Wanted() is { } ability)
        {
            DragChip(ability, second);
        }
        _host.Tap(home.bSkills_BackToMerge);
        _host.StepSeconds(BLEND);
    }

    // The newest owned ability, when the second button is unlocked and does not carry it yet.
    private RobotAbility? Wanted()
    {
        var second = Manager._arrButtons[1]!;
        var owned = InventoryManager.Instance!.inventoryAbilityOwned.listElements;
        if (!second.IsUnlocked() || owned is null || owned.Count == 0)
        {
            return null;
        }
        var newest = owned[^1];
        return newest == AbilitiesArea.STARTER_ABILITY || second.robotAbilityAssigned == newest ? null : newest;
    }

    private void DragChip(RobotAbility ability, JoystickButton button)
    {
        if (Manager.GetChip(ability)?.Transform.Parent?.Parent?.SceneObject.GetComponent<MergeGridObject>() is not { } chip)
        {
            return;
        }
        var from = _host.ScreenOf(chip.Transform.Position);
        var to = _host.ScreenOf(button.Transform.Position);
        _host.Drag(from, to, DRAG_FRAMES, HOVER_FRAMES);
        _host.StepSeconds(0.5f);
        if (button.robotAbilityAssigned == ability)
        {
            Equips++;
        }
    }
}
