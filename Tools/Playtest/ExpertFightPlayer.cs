using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// The expert in a fight: holds the stick towards the opponent until the robots are in reach, and taps a lit
/// ability button when that ability makes sense (a guard just before the opponent's punch, a heal when hurt),
/// after a quick reaction. It reads the fight exactly, as only a practised player could.
/// </summary>
public sealed class ExpertFightPlayer : FightPlayer
{
    // The opponent's gauge share from which its punch is about to come: time to guard.
    private const float OPPONENT_ABOUT_TO_PUNCH = 0.75f;

    // Fights in which the player tries out an ability it just put on the second button.
    private const int TRY_FIGHTS = 3;

    // How long into a fight, in game seconds, the player keeps its energy for the second button's ability.
    private const float SAVE_AT_MOST = 6f;

    // Health share under which the player stops kicking to get a new heal in.
    private const float BADLY_HURT = 0.4f;

    // Health share under which a heal is worth its energy.
    private const float HURT = 0.65f;

    // The button the player has decided to press, and when the finger gets there.
    private JoystickButton? _chosen;
    private float _tapAt;

    // Whether the second button's ability was tried this fight, and when the fight began.
    private bool _triedSecond;
    private float _start;

    // The ability on the second button and how many fights it has been there.
    private RobotAbility _secondAbility = RobotAbility.None;
    private int _fightsWithSecond;

    public ExpertFightPlayer(GameHost host, ScreenPlayer screens, Choices choices)
        : base(host, screens, choices)
    {
    }

    private JoystickButton? Second => Deck._arrButtons.Length > 1 ? Deck._arrButtons[1] : null;

    private static bool Hurt => Own.CurrentHitPoints / Own.CurrentHitPointsMax < HURT;

    protected override void Begin(float start)
    {
        _chosen = null;
        _start = start;
        // A new ability is tried in its first few fights; after that the player knows the kick does more.
        var onSecond = Second?.robotAbilityAssigned ?? RobotAbility.None;
        _fightsWithSecond = onSecond == _secondAbility ? _fightsWithSecond + 1 : 1;
        _secondAbility = onSecond;
        _triedSecond = _fightsWithSecond > TRY_FIGHTS;
    }

    protected override void Frame()
    {
        if (!Fire())
        {
            Lean(Own.AdversaryInRange ? 0f : MathF.Sign(Opponent.Transform.Position.X - Own.Transform.Position.X) * LEAN);
        }
    }

    /// <summary>
    /// Taps a lit ability button whose ability suits the moment once the player's reaction time has passed since
    /// it was seen (the tap comes even if the moment has gone by then); false when the finger stays on the stick.
    /// </summary>
    private bool Fire()
    {
        if (_chosen is null)
        {
            _chosen = Own.IsInAction ? null : Pick(Now);
            _tapAt = Now + Choices.ReactionTime();
            return false;
        }
        if (Now < _tapAt)
        {
            return false;
        }
        var button = _chosen;
        _chosen = null;
        if (!button.CanBePressed)
        {
            return false;
        }
        if (Tap(button))
        {
            _triedSecond |= button == Second;
        }
        return true;
    }

    // The first lit button that suits the moment; while the second button's ability is new and has not been tried
    // this fight, the player saves its energy for it rather than spending it on the first.
    private JoystickButton? Pick(float now)
    {
        var second = Second;
        var saving = !_triedSecond && second is not null && second.IsUnlocked() && second.robotAbilityAssigned is not (RobotAbility.None or RobotAbility.Default);
        // A heal is kept for when the robot is badly hurt; anything else is tried early in the fight or not at all.
        if (saving && !Repairs(second!.robotAbilityAssigned) && now - _start > SAVE_AT_MOST)
        {
            _triedSecond = true;
        }
        saving = saving && !_triedSecond && (!Repairs(second!.robotAbilityAssigned) || Own.CurrentHitPoints / Own.CurrentHitPointsMax < BADLY_HURT);
        foreach (var button in Deck._arrButtons)
        {
            if (button is not null && (!saving || button == second) && button.CanBePressed && Suits(button.robotAbilityAssigned))
            {
                return button;
            }
        }
        return null;
    }

    private bool Suits(RobotAbility ability)
    {
        var opponent = Opponent;
        return AbilityInfo.Of(ability)?.Use switch
        {
            AbilityUse.Melee => Own.AdversaryInRange,
            AbilityUse.Block => Own.AdversaryInRange && opponent.CurrentCharge / opponent.CurrentChargeMax >= OPPONENT_ABOUT_TO_PUNCH,
            AbilityUse.Repair => Hurt,
            AbilityUse.Anytime => true,
            _ => false,
        };
    }

    private static bool Repairs(RobotAbility ability) => AbilityInfo.Of(ability)?.Use == AbilityUse.Repair;
}
