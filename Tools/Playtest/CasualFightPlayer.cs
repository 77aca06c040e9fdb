using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// A casual player in a fight. It acts only on what the screen draws (where the two robots stand and which
/// buttons are lit) and on what it saw one reaction time ago, for the stick as for the buttons. It walks towards
/// the opponent until the robots look close enough, judging the distance roughly, and taps a lit button now and
/// then, whatever its ability, about half the time within a second of seeing it lit.
/// </summary>
public sealed class CasualFightPlayer : FightPlayer
{
    // Where a punch starts to land, in world units between the robots' middles, as a player learns it by eye.
    private const float LOOKS_CLOSE = 3.4f;

    // How often the player looks again at the distance and judges it anew.
    private const float JUDGE_EVERY = 1f;

    private readonly List<Sight> _seen = new();
    private int _seenIndex;
    private float _judgement = 1f;
    private float _judgedAt;

    public CasualFightPlayer(GameHost host, ScreenPlayer screens, Choices choices)
        : base(host, screens, choices)
    {
    }

    protected override void Begin(float start)
    {
        _seen.Clear();
        _seenIndex = -1;
        _judgedAt = float.NegativeInfinity;
    }

    protected override void Frame()
    {
        Look();
        // Nothing seen long enough ago yet: the finger rests.
        if (SeenThen() is not { } sight)
        {
            Lean(0f);
            return;
        }
        if (sight.Lit != 0 && Choices.TapsWithin(Host.Options.FrameTime) && LitButton(sight.Lit) is { } button)
        {
            Tap(button);
            return;
        }
        if (Now - _judgedAt >= JUDGE_EVERY)
        {
            _judgement = Choices.DistanceJudgement();
            _judgedAt = Now;
        }
        var apart = sight.OpponentX - sight.OwnX;
        Lean(MathF.Abs(apart) * _judgement > LOOKS_CLOSE ? MathF.Sign(apart) * LEAN : 0f);
    }

    // What the screen shows this frame: the robots where they are drawn and the lit buttons, one bit each.
    private void Look()
    {
        var lit = 0;
        var buttons = Deck._arrButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is { CanBePressed: true })
            {
                lit |= 1 << i;
            }
        }
        _seen.Add(new Sight(Now, Own.Transform.Position.X, Opponent.Transform.Position.X, lit));
    }

    // The latest sight at least one reaction old.
    private Sight? SeenThen()
    {
        var then = Now - Choices.CasualReaction;
        while (_seenIndex + 1 < _seen.Count && _seen[_seenIndex + 1].Time <= then)
        {
            _seenIndex++;
        }
        return _seenIndex >= 0 ? _seen[_seenIndex] : null;
    }

    // One of the buttons seen lit, picked at random; it may have gone dark since.
    private JoystickButton? LitButton(int lit)
    {
        var buttons = Deck._arrButtons;
        var indexes = Enumerable.Range(0, buttons.Length).Where(i => (lit & (1 << i)) != 0 && buttons[i] is not null).ToList();
        return indexes.Count == 0 ? null : buttons[indexes[Choices.Pick(indexes.Count)]];
    }

    private readonly record struct Sight(float Time, float OwnX, float OpponentX, int Lit);
}
