using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// A player in a fight: one finger on the stick (pressed at the screen's middle, clear of the buttons, and leaning
/// left or right) that lifts off to tap an ability button. Plays until the end screen shows; how it steers and
/// when it taps is the kind of player's own.
/// </summary>
public abstract class FightPlayer
{
    /// <summary>A fight still running after this long (game seconds) is abandoned with the fight screen's back button.</summary>
    public const float GIVE_UP = 180f;

    /// <summary>How far the finger leans from where it went down for a full stick.</summary>
    protected const float LEAN = 200f;

    private readonly ScreenPlayer _screens;
    private readonly List<RobotAbility> _fired = new();
    private bool _fingerDown;
    private int _frame;
    private float _knockOut;
    private KqCharacterRobot? _opponent;
    private JoyStick3D_Skills? _deck;

    protected FightPlayer(GameHost host, ScreenPlayer screens, Choices choices)
    {
        Host = host;
        _screens = screens;
        Choices = choices;
    }

    protected GameHost Host { get; }

    protected Choices Choices { get; }

    protected static Game Game => KQBehaviour.game;

    protected static KqCharacterRobot Own => KQBehaviour.player.CharacterPlayer;

    protected KqCharacterRobot Opponent => _opponent ??= Host.Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!;

    protected JoyStick3D_Skills Deck => _deck ??= Host.Scene.FindObjectOfType<JoyStick3D_Skills>()!;

    protected float Now => Host.Scene.Time.Time;

    /// <summary>Plays the fight on screen to its end; returns its result, length and the abilities fired.</summary>
    public FightOutcome Fight()
    {
        var start = Now;
        _fired.Clear();
        _knockOut = -1f;
        Begin(start);
        Own.OnDamage += WatchKnockOut;
        Opponent.OnDamage += WatchKnockOut;
        var gaveUp = false;
        while (Game.state == Game.States.Playing)
        {
            if (Now - start > GIVE_UP)
            {
                gaveUp = true;
                GiveUp();
                break;
            }
            Frame();
        }
        Lift();
        Own.OnDamage -= WatchKnockOut;
        Opponent.OnDamage -= WatchKnockOut;
        var end = _knockOut >= 0f ? _knockOut : Now;
        return new FightOutcome(Game.state == Game.States.Win, gaveUp, end - start, _fired.ToArray(), Own.CurrentHitPoints / Own.CurrentHitPointsMax,
            Opponent.CurrentHitPoints / Opponent.CurrentHitPointsMax);
    }

    /// <summary>Gets ready for a fight that starts at <paramref name="start"/>.</summary>
    protected abstract void Begin(float start);

    /// <summary>One frame of play; moves the game on by at least one frame.</summary>
    protected abstract void Frame();

    /// <summary>One frame of the finger on the stick: down at the middle, leaning by <paramref name="lean"/> pixels.</summary>
    protected void Lean(float lean)
    {
        if (!_fingerDown)
        {
            Host.Press(Host.ScreenCentre);
            Host.Step();
            _fingerDown = true;
        }
        // A pixel of wiggle, as a real finger never stays still, so every frame brings a fresh drag report.
        var wiggle = _frame++ % 2 == 0 ? 1f : 0f;
        Host.Move(Host.ScreenCentre + new System.Numerics.Vector2(lean + wiggle, 0f));
        Host.Step();
    }

    /// <summary>Lifts the finger off the stick and taps the button where it is drawn; true when the button fired its ability.</summary>
    protected bool Tap(JoystickButton button)
    {
        var ability = button.robotAbilityAssigned;
        var fired = false;
        void Count() => fired = true;
        button.onPressButton += Count;
        Lift();
        Host.Tap(Host.ScreenOf(button.Transform.Position));
        button.onPressButton -= Count;
        if (fired)
        {
            _fired.Add(ability);
        }
        return fired;
    }

    private void GiveUp()
    {
        Lift();
        _screens.Press(Game.menuGame.bBack);
        _screens.Press(Game.menuGame.bLeave);
        Host.WaitUntil(() => Game.state != Game.States.Playing, 10f);
    }

    private void Lift()
    {
        if (!_fingerDown)
        {
            return;
        }
        Host.Release();
        Host.Step();
        _fingerDown = false;
    }

    private void WatchKnockOut(float health)
    {
        if (health == 0f && _knockOut < 0f)
        {
            _knockOut = Now;
        }
    }
}
