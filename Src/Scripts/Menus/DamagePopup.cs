using Korvex.Engine;

namespace Korvex;

/// <summary>One floating number of <see cref="UIDamageNumbers"/>: its text, the robot it rises from and how old it is.</summary>
public sealed class DamagePopup
{
    public DamagePopup(Text text) => Text = text;

    public Text Text { get; }

    public KqCharacterRobot? Robot { get; set; }

    public BlowKind Kind { get; set; }

    /// <summary>Seconds since it appeared; at the lifetime or beyond it is free.</summary>
    public float Age { get; set; } = UIDamageNumbers.LIFETIME;

    /// <summary>Canvas units to the side, so numbers that come fast stand apart.</summary>
    public float Drift { get; set; }
}
