using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// Slides the fight's control deck down out of the view once the fight is over (it cannot be used on the end
/// screens, whose buttons sit just above it) and back up when a fight is on again, after a revive as at the next
/// fight. It moves in the fight camera's own frame, which the deck hangs under.
/// </summary>
public sealed class FightDeckSlide : KQBehaviour
{
    /// <summary>The deck's place under the camera during a fight.</summary>
    public Vector3 restPosition;

    /// <summary>How far down, in the camera's frame, the deck goes to be out of the view.</summary>
    public float drop = 1.4f;

    /// <summary>Seconds for a slide either way.</summary>
    public float duration = 0.35f;

    // 0 at rest, 1 out of the view.
    private float _out;

    /// <summary>Where the deck sits when <paramref name="outAmount"/> of the slide is done (0 at rest, 1 away).</summary>
    public Vector3 PositionAt(float outAmount) => restPosition - new Vector3(0f, drop * Easing.Evaluate(Ease.InOutCubic, outAmount), 0f);

    protected override void LateUpdate()
    {
        var target = game.state == Game.States.Playing ? 0f : 1f;
        if (_out == target)
        {
            return;
        }
        var step = Time.DeltaTime / duration;
        _out = target > _out ? MathF.Min(target, _out + step) : MathF.Max(target, _out - step);
        Transform.LocalPosition = PositionAt(_out);
    }
}
