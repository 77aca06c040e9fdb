namespace Korvex;

/// <summary>
/// A level lost again and again gets a little kinder: once more than <see cref="lossesBeforeEasing"/> fights in
/// a row were lost at it, each further loss takes <see cref="sharePerLoss"/> off the opponent's base health and
/// damage, up to <see cref="mostShare"/>. A new level starts from none.
/// </summary>
public sealed class SO_LossEasing
{
    public const string PATH = "LossEasing";

    /// <summary>Losses in a row that still replay the level's opponent as authored.</summary>
    public int lossesBeforeEasing = 1;

    /// <summary>Share of base health and damage taken off for each loss beyond those.</summary>
    public float sharePerLoss = 0.08f;

    /// <summary>The most that is ever taken off, however many losses.</summary>
    public float mostShare = 0.3f;

    /// <summary>The share taken off after <paramref name="losses"/> losses in a row.</summary>
    public float Share(int losses) => Math.Clamp(((long)losses - lossesBeforeEasing) * sharePerLoss, 0f, Math.Max(0f, mostShare));

    /// <summary><paramref name="stats"/> themselves when nothing is eased, else a copy with health and damage eased.</summary>
    public SO_RobotStats Ease(SO_RobotStats stats, int losses)
    {
        var share = Share(losses);
        if (share <= 0f)
        {
            return stats;
        }
        var eased = stats.Copy();
        eased.hitPointsMax *= 1f - share;
        eased.damage *= 1f - share;
        return eased;
    }
}
