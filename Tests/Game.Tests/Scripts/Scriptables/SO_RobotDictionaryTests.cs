/*
 * Covers the robot part catalogue, the part ids that address it and the list-backed dictionary
 * that can be stored as JSON. A part is found by tier, then shape, then slot, and a gap at any of
 * these levels gives null. The first tests use the small catalogue built by Catalogue, while the
 * last two load the authored assets from the default content root and check rules that their data
 * must keep.
 */
using Korvex.Engine;
using Newtonsoft.Json;

namespace Korvex.Tests.Scripts.Scriptables;

public class SO_RobotDictionaryTests
{
    /// <summary>
    /// The name spells out tier and slot, as in P2Head, so a test can tell which part a lookup
    /// returned.
    /// </summary>
    private static SO_RobotPart Part(int tier, SkeletonPart part) => new() { name = "P" + tier + part, robotPartId = new RobotPartId(part, tier) };

    /// <summary>
    /// Deliberately leaves gaps: tier 2 has only the Default shape, with a head and a null entry
    /// for the arms, and tier 5 has only a Heavy head.
    /// </summary>
    private static SO_RobotDictionary Catalogue()
    {
        var catalogue = new SO_RobotDictionary();
        var tier2 = new TierDictionary();
        var shape = new ShapeDictionary();
        shape.PartDictionary[SkeletonPart.Head] = Part(2, SkeletonPart.Head);
        shape.PartDictionary[SkeletonPart.Arms] = null;
        tier2.ShapeDictionary[SkeletonShape.Default] = shape;
        catalogue.TierDictionary[2] = tier2;
        var tier5 = new TierDictionary();
        tier5.ShapeDictionary[SkeletonShape.Heavy] = new ShapeDictionary();
        tier5.ShapeDictionary[SkeletonShape.Heavy].PartDictionary[SkeletonPart.Head] = Part(5, SkeletonPart.Head);
        catalogue.TierDictionary[5] = tier5;
        return catalogue;
    }

    /// <summary>
    /// Each row fails at a different point of the lookup, and each must give null instead of
    /// throwing. The first row also shows that a missing Default shape does not fall back to the
    /// Heavy one.
    /// </summary>
    [Theory]
    [InlineData(5, SkeletonPart.Head, SkeletonShape.Default)] // the tier has no Default shape
    [InlineData(-1, SkeletonPart.Legs, SkeletonShape.Default)] // empty slots are not authored
    [InlineData(7, SkeletonPart.Head, SkeletonShape.Default)] // no such tier
    [InlineData(2, SkeletonPart.Legs, SkeletonShape.Default)] // no such slot
    [InlineData(2, SkeletonPart.Arms, SkeletonShape.Default)] // an authored but empty entry
    public void A_missing_level_of_the_catalogue_yields_nothing(int tier, SkeletonPart part, SkeletonShape shape) =>
        Assert.Null(Catalogue().GetRobotPart(tier, part, shape));

    [Fact]
    public void Look_ups_follow_the_keys_and_need_a_catalogue()
    {
        GameFixture.Load(GameContent.Empty);
        var resources = KQBehaviour.resourcesManager;
        resources._robotParts = null;
        // Without a catalogue the manager answers null, just as it does for a missing part.
        Assert.Null(resources.GetRobotPart(2, SkeletonPart.Head));

        resources._robotParts = Catalogue();
        Assert.Equal("P2Head", resources.GetRobotPart(2, SkeletonPart.Head)!.name);
        Assert.Equal("P5Head", resources.GetRobotPart(5, SkeletonPart.Head, SkeletonShape.Heavy)!.name);
    }

    [Fact]
    public void A_part_id_from_a_slot_alone_is_the_empty_slot_and_with_a_tier_takes_the_default_shape()
    {
        var empty = new RobotPartId(SkeletonPart.Arms);
        var tiered = new RobotPartId(SkeletonPart.Arms, 2);

        Assert.Equal((-1, SkeletonPart.Arms, SkeletonShape.Default), (empty.Tier, empty.SkeletonPart, empty.SkeletonShape));
        Assert.Equal((2, SkeletonShape.Default), (tiered.Tier, tiered.SkeletonShape));
        // A bare set still has four ids, one per slot from Head to Legs, each with tier -1 to mark
        // it as empty.
        Assert.Equal(new[] { -1, -1, -1, -1 }, RobotSet.Bare().partIds.ConvertAll(p => p.Tier));
        Assert.Equal(new[] { SkeletonPart.Head, SkeletonPart.Body, SkeletonPart.Arms, SkeletonPart.Legs }, RobotSet.Bare().partIds.ConvertAll(p => p.SkeletonPart));
    }

    /// <summary>
    /// Keys and values are paired by position. A repeated key keeps its last value, so A takes 1
    /// and then 3, and whatever has no partner in the shorter list is dropped.
    /// </summary>
    [Theory]
    [InlineData("[\"A\",\"B\",\"A\"]", "[1,2,3]", "A=3,B=2")]
    [InlineData("[\"A\",\"B\"]", "[1]", "A=1")]
    [InlineData("[]", "[1,2]", "")]
    public void The_map_is_rebuilt_from_the_stored_lists(string keys, string values, string expected)
    {
        var map = JsonConvert.DeserializeObject<ListBackedSerializedDictionary<string, int>>("{\"keyData\":" + keys + ",\"valueData\":" + values + "}")!;

        var pairs = new List<string>();
        foreach (var pair in map)
        {
            pairs.Add(pair.Key + "=" + pair.Value);
        }
        // Sorted because a dictionary promises no enumeration order.
        pairs.Sort(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(",", pairs));
    }

    [Fact]
    public void Storing_writes_the_map_as_two_parallel_lists_only()
    {
        var map = new ListBackedSerializedDictionary<SkeletonPart, float> { [SkeletonPart.Body] = 1.5f, [SkeletonPart.Legs] = 2f };
        map.keyData.Add(SkeletonPart.Head); // stale list content from an earlier store is replaced

        var json = JsonConvert.SerializeObject(map);

        // Enum keys are written as numbers, Body as 1 and Legs as 3. The stale Head is gone
        // because the lists are refilled from the map on storing, and nothing but the two lists is
        // written.
        Assert.Equal("{\"keyData\":[1,3],\"valueData\":[1.5,2.0]}", json);
        var back = JsonConvert.DeserializeObject<ListBackedSerializedDictionary<SkeletonPart, float>>(json)!;
        Assert.Equal(2f, back[SkeletonPart.Legs]);
        Assert.Equal(2, back.Count);
    }

    /// <summary>
    /// Walks each slot through the tiers. Each part must carry the id it is filed under, and the
    /// sum of its six bonuses must grow with every tier, although a single bonus may fall. Since
    /// the comparison starts at 0, the lowest tier needs a positive sum too.
    /// </summary>
    [Fact]
    public void The_authored_catalogue_files_every_tier_and_slot_under_its_own_id_with_growing_bonuses()
    {
        var catalogue = new ContentStore(ContentStore.FindDefaultRoot(), null).Load<SO_RobotDictionary>(HomeArea.RobotDictionaryPath)!;

        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            var previous = 0f;
            for (var tier = 0; tier < ResourceLook.TierCount; tier++)
            {
                var part = catalogue.GetRobotPart(tier, p)!;
                Assert.Equal((tier, p, SkeletonShape.Default), (part.robotPartId.Tier, part.robotPartId.SkeletonPart, part.robotPartId.SkeletonShape));
                var total = part.hitPointsMax + part.chargeMax + part.damage + part.armor + part.chargeSpeed + part.movementSpeed;
                Assert.True(total > previous, p + " tier " + tier + " is no stronger than the tier below");
                previous = total;
            }
            // The tier just past the last one must be absent, so a catalogue extended without
            // raising TierCount fails here.
            Assert.Null(catalogue.GetRobotPart(ResourceLook.TierCount, p));
        }
    }

    [Fact]
    public void The_authored_base_stats_load()
    {
        var stats = new ContentStore(ContentStore.FindDefaultRoot(), null).Load<SO_RobotStats>(HomeArea.RobotStatsPath)!;
        Assert.True(stats.hitPointsMax >= 1f && stats.damage >= 1f && stats.movementSpeed >= 1f);
    }
}
