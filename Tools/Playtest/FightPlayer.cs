using System.Numerics;
using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// The player in a fight: one finger holds the stick towards the opponent until the robots are in reach, and
/// lifts off to tap a lit ability button when that ability makes sense. Plays until the end screen shows.
/// </summary>
public sealed class FightPlayer
{
    /// <summary>A fight still running after this long (game seconds) is abandoned with the fight screen's back button.</summary>
    public const float GIVE_UP = 180f;

    // How far the finger leans from where it went down (the screen's middle, clear of the buttons) for a full stick.
    private const float LEAN = 200f;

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

    private readonly GameHost _host;
    private readonly ScreenPlayer _screens;
    private readonly Choices _choices;
    private readonly List<RobotAbility> _fired = new();
    private bool _fingerDown;
    private int _frame;
    private float _knockOut;
    private KqCharacterRobot? _opponent;
    private JoyStick3D_Skills? _deck;

    // The button the player has decided to press, and when the finger gets there.
    private JoystickButton? _chosen;
    private float _tapAt;

    // Whether the second button's ability was tried this fight, and when the fight began.
    private bool _triedSecond;
    private float _start;

    // The ability on the second button and how many fights it has been there.
    private RobotAbility _secondAbility = RobotAbility.None;
    private int _fightsWithSecond;

    public FightPlayer(GameHost host, ScreenPlayer screens, Choices choices)
    {
        _host = host;
        _screens = screens;
        _choices = choices;
    }

    private static Game Game => KQBehaviour.game;

    private static KqCharacterRobot Own => KQBehaviour.player.CharacterPlayer;

    private KqCharacterRobot Opponent => _opponent ??= _host.Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!;

    private JoyStick3D_Skills Deck => _deck ??= _host.Scene.FindObjectOfType<JoyStick3D_Skills>()!;

    private JoystickButton? Second => Deck._arrButtons.Length > 1 ? Deck._arrButtons[1] : null;

    /// <summary>Plays the fight on screen to its end; returns its result, length and the abilities fired.</summary>
    public FightOutcome Fight()
    {
        var start = _host.Scene.Time.Time;
        _fired.Clear();
        _chosen = null;
        _start = start;
        // A new ability is tried in its first few fights; after that the player knows the kick does more.
        var onSecond = Second?.robotAbilityAssigned ?? RobotAbility.None;
        _fightsWithSecond = onSecond == _secondAbility ? _fightsWithSecond + 1 : 1;
        _secondAbility = onSecond;
        _triedSecond = _fightsWithSecond > TRY_FIGHTS;
        _knockOut = -1f;
        Own.OnDamage += WatchKnockOut;
        Opponent.OnDamage += WatchKnockOut;
        var gaveUp = false;
        while (Game.state == Game.States.Playing)
        {
            if (_host.Scene.Time.Time - start > GIVE_UP)
            {
                gaveUp = true;
                GiveUp();
                break;
            }
            if (!Fire())
            {
                Steer();
            }
        }
        Lift();
        Own.OnDamage -= WatchKnockOut;
        Opponent.OnDamage -= WatchKnockOut;
        var end = _knockOut >= 0f ? _knockOut : _host.Scene.Time.Time;
        return new FightOutcome(Game.state == Game.States.Win, gaveUp, end - start, _fired.ToArray(), Own.CurrentHitPoints / Own.CurrentHitPointsMax,
            Opponent.CurrentHitPoints / Opponent.CurrentHitPointsMax);
    }

    /// <summary>One frame of the finger: down on the anchor, leaning towards the opponent or resting while in reach.</summary>
    public void Steer()
    {
        if (!_fingerDown)
        {
            _host.Press(_host.ScreenCentre);
            _host.Step();
            _fingerDown = true;
        }
        var lean = Own.AdversaryInRange ? 0f : MathF.Sign(Opponent.Transform.Position.X - Own.Transform.Position.X) * LEAN;
        // A pixel of wiggle, as a real finger never stays still, so every frame brings a fresh drag report.
        var wiggle = _frame++ % 2 == 0 ? 1f : 0f;
        _host.Move(_host.ScreenCentre + new Vector2(lean + wiggle, 0f));
        _host.Step();
    }

    /// <summary>
    /// Taps a lit ability button whose ability suits the moment once the player's reaction time has passed since
    /// it was seen (the tap comes even if the moment has gone by then); false when the finger stays on the stick.
    /// </summary>
    public bool Fire()
    {
        var now = _host.Scene.Time.Time;
        if (_chosen is null)
        {
            _chosen = Own.IsInAction ? null : Pick(now);
            _tapAt = now + _choices.ReactionTime();
            return false;
        }
        if (now < _tapAt)
        {
            return false;
        }
        var button = _chosen;
        _chosen = null;
        if (!button.CanBePressed)
        {
            return false;
        }
        var ability = button.robotAbilityAssigned;
        if (Tap(button))
        {
            _fired.Add(ability);
            _triedSecond |= button == Second;
        }
        return true;
    }

    // Apart from Fire, so the captured flag is made only for a tap and not on every frame Fire runs.
    private bool Tap(JoystickButton button)
    {
        var fired = false;
        void Count() => fired = true;
        button.onPressButton += Count;
        Lift();
        _host.Tap(_host.ScreenOf(button.Transform.Position));
        button.onPressButton -= Count;
        return fired;
    }

    // The first lit button that suits the moment; while the second button's ability is new and has not been tried
    // this fight, the player saves its energy for it rather than spending it on the first.
    private JoystickButton? Pick(float now)
    {
        var second = Second;
        var saving = !_triedSecond && second is not null && second.IsUnlocked() && second.robotAbilityAssigned is not (RobotAbility.None or RobotAbility.Default);
        // A heal is kept for when the robot is badly hurt; anything else is tried early in the fight or not at all.
        if (saving && second!.robotAbilityAssigned != RobotAbility.Heal && now - _start > SAVE_AT_MOST)
        {
            _triedSecond = true;
        }
        saving = saving && !_triedSecond && (second!.robotAbilityAssigned != RobotAbility.Heal || Own.CurrentHitPoints / Own.CurrentHitPointsMax < BADLY_HURT);
        foreach (var button in Deck._arrButtons)
        {
            if (button is not null && (!saving || button == second) && button.CanBePressed && Suits(button.robotAbilityAssigned))
            {
                return button;
            }
        }
        return null;
    }

    private static bool Hurt => Own.CurrentHitPoints / Own.CurrentHitPointsMax < HURT;

    private bool Suits(RobotAbility ability)
    {
        var opponent = Opponent;
        return ability switch
        {
            RobotAbility.Kick or RobotAbility.Punch => Own.AdversaryInRange,
            RobotAbility.Guard => Own.AdversaryInRange && opponent.CurrentCharge / opponent.CurrentChargeMax >= OPPONENT_ABOUT_TO_PUNCH,
            RobotAbility.Heal => Hurt,
            RobotAbility.Charge or RobotAbility.GunShot or RobotAbility.Hadoken => true,
            _ => false,
        };
    }

    private void GiveUp()
    {
        Lift();
        _screens.Press(Game.menuGame.bBack);
        _host.WaitUntil(() => Game.state != Game.States.Playing, 10f);
    }

    private void Lift()
    {
        if (!_fingerDown)
        {
            return;
        }
        _host.Release();
        _host.Step();
        _fingerDown = false;
    }

    private void WatchKnockOut(float health)
    {
        if (health == 0f && _knockOut < 0f)
        {
            _knockOut = _host.Scene.Time.Time;
        }
    }
}
