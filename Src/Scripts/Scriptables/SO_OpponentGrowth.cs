namespace Korvex;

/// <summary>
/// How the opponents keep climbing past the last authored map: each level beyond it starts from the last map's
/// opponent, gains a part tier every <see cref="levelsPerTier"/> levels (up to the catalogue's top tier) and
/// grows its base health and damage by a share a level, compounded, with no end.
/// </summary>
public sealed class SO_OpponentGrowth
{
    public const string PATH = "OpponentGrowth";

    /// <summary>Levels past the last map for each part tier the opponent gains.</summary>
    public int levelsPerTier = 4;

    /// <summary>Which slot takes a gained tier when several share the lowest tier, first one first.</summary>
    public List<SkeletonPart> slotOrder = new() { SkeletonPart.Body, SkeletonPart.Legs, SkeletonPart.Head, SkeletonPart.Arms };

    /// <summary>Share of base health gained each level past the last map (0.01: 1 %).</summary>
    public float hitPointsPerLevel = 0.01f;

    /// <summary>Share of base damage gained each level past the last map.</summary>
    public float damagePerLevel = 0.01f;

    /// <summary>
    /// The parts of <paramref name="last"/> with the tiers gained over <paramref name="levelsPast"/> levels: each
    /// goes to the lowest slot that the catalogue has a next tier for, ties broken by <see cref="slotOrder"/>.
    /// </summary>
    public RobotSet GrowParts(RobotSet last, int levelsPast, Func<int, SkeletonPart, bool> tierExists)
    {
        var ids = new List<RobotPartId>(last.partIds);
        var gains = levelsPerTier > 0 ? levelsPast / levelsPerTier : 0;
        for (var g = 0; g < gains; g++)
        {
            var pick = -1;
            for (var i = 0; i < ids.Count; i++)
            {
                var id = ids[i];
                if (tierExists(id.Tier + 1, id.SkeletonPart) && (pick < 0 || id.Tier < ids[pick].Tier
                    || (id.Tier == ids[pick].Tier && Rank(id.SkeletonPart) < Rank(ids[pick].SkeletonPart))))
                {
                    pick = i;
                }
            }
            if (pick < 0)
            {
                break;
            }
            var grown = ids[pick];
            grown.Tier++;
            ids[pick] = grown;
        }
        return new RobotSet { partIds = ids };
    }

    /// <summary>A copy of <paramref name="last"/> with health and damage grown over <paramref name="levelsPast"/> levels.</summary>
    public SO_RobotStats GrowStats(SO_RobotStats last, int levelsPast)
    {
        var grown = last.Copy();
        grown.hitPointsMax *= MathF.Pow(1f + hitPointsPerLevel, levelsPast);
        grown.damage *= MathF.Pow(1f + damagePerLevel, levelsPast);
        return grown;
    }

    private int Rank(SkeletonPart part)
    {
        var i = slotOrder.IndexOf(part);
        return i < 0 ? slotOrder.Count : i;
    }
}
