using System.Globalization;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The win screen's stars, earned by the health the player's robot has left: three above two thirds, two above
/// one third, one otherwise; a revived fight earns one, as its health is the boost's. The stars not earned stay
/// dark, and the line under them says what they count.
/// </summary>
public sealed class UIVictoryStars : KQBehaviour
{
    /// <summary>Health left (a fraction of the maximum) above which the third and the second star are earned.</summary>
    public float[] thresholds = { 2f / 3f, 1f / 3f };

    public List<Image> stars = new();
    public Text? caption;
    public Color earnedColor = Color.White;
    public Color missedColor = Color.Black;

    /// <summary>Stars for <paramref name="healthLeft"/> (0 to 1): one, plus one for each threshold it is above.</summary>
    public static int StarsFor(float healthLeft, IReadOnlyList<float> thresholds)
    {
        var earned = 1;
        foreach (var t in thresholds)
        {
            if (healthLeft > t)
            {
                earned++;
            }
        }
        return earned;
    }

    /// <summary>"72% HEALTH LEFT": whole percents, rounded down, so a sliver of health never reads 100%.</summary>
    public static string Caption(float healthLeft) =>
        ((int)MathF.Floor(Math.Clamp(healthLeft, 0f, 1f) * 100f)).ToString(CultureInfo.InvariantCulture) + "% HEALTH LEFT";

    public const string RevivedCaption = "REVIVED";

    /// <summary>Stars lit on the screen now.</summary>
    public int Earned { get; private set; }

    protected override void OnEnable()
    {
        var robot = player?._characterPlayer;
        var left = robot is null || robot.CurrentHitPointsMax <= 0f ? 1f : robot.CurrentHitPoints / robot.CurrentHitPointsMax;
        var revived = player?.Revived == true;
        Earned = revived ? 1 : StarsFor(left, thresholds);
        // Lit from the left.
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Color = i < Earned ? earnedColor : missedColor;
        }
        if (caption is not null)
        {
            caption.Value = revived ? RevivedCaption : Caption(left);
        }
    }
}
