/*
 * Checks how a level number becomes the map and opponent that the home state places in the scene.
 * Most tests load a temporary folder of ten generated maps through Start, enter Home, and read the
 * chosen map back from the tier of its first part; two tests load the default content instead.
 * Early levels take maps in order, later ones draw at random, and mapLast keeps the drawn map
 * until it is cleared. The rest covers opponent growth past the last map, index wrapping, an empty
 * folder and the default part set. The managers are reached through static KQBehaviour members, so
 * a test must start its game before it touches them.
 */
using Korvex.Engine;

namespace Korvex.Tests.Scripts.Map;

public class MapTests
{
    // A content folder of ten small maps whose opponents' head tiers name the map (map i: head tier i).
    private static readonly string TenMaps = MakeTenMaps();

    /// <summary>
    /// Runs once, from the static field initializer, so the tests of this class share one folder
    /// and should only read it. Map i has a single head part of tier i, which is what lets MapIndex
    /// tell the maps apart.
    /// </summary>
    private static string MakeTenMaps()
    {
        var root = Directory.CreateTempSubdirectory("korvex-maps-").FullName;
        Directory.CreateDirectory(Path.Combine(root, "Maps"));
        for (var i = 0; i < 10; i++)
        {
            File.WriteAllText(Path.Combine(root, "Maps", "Map" + i + ".json"),
                "{\"enemySet\":{\"partIds\":[{\"Tier\":" + i + ",\"SkeletonPart\":0,\"SkeletonShape\":0}]},\"floor\":\"Arena/Floor/Ice\"}");
        }
        return root;
    }

    /// <summary>
    /// The saved level goes into the preferences before loading, and ignoreFirstMapRandom is set
    /// between Load and the first Step, so that the first pick made by Home already sees both. A
    /// value set after the Step would come too late for that pick.
    /// </summary>
    private static GameFixture Start(int level, string? contentRoot = null)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt("LEVEL1", level);
        var t = GameFixture.Load(GameContent.In(contentRoot ?? TenMaps), new GameHostOptions { Preferences = prefs });
        KQBehaviour.resourcesManager.ignoreFirstMapRandom = 3;
        t.Host.Step();
        return t;
    }

    /// <summary>
    /// Holds only for the TenMaps folder, where the first part's tier equals the map's number. It
    /// throws if Home has placed no map.
    /// </summary>
    private static int MapIndex(GameFixture t) => t.Game.map!.enemySet.partIds[0].Tier;

    /// <summary>
    /// Levels count from 1 and maps from 0, so level n plays map n - 1. Level 10 is the last one
    /// that still follows the order with ten maps.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 3)]
    [InlineData(10, 9)]
    public void The_first_levels_play_the_maps_in_order(int level, int map)
    {
        var t = Start(level);

        Assert.Equal(10, KQBehaviour.resourcesManager.numberMaps);
        Assert.Equal(map, MapIndex(t));
        Assert.Equal("Map" + map, t.Game.map!.SceneObject.Name);
        Assert.Same(t.Game.Transform, t.Game.map.Transform.Parent);
    }

    [Fact]
    public void Later_levels_draw_past_the_ignored_maps_a_loss_replays_and_a_win_draws_again()
    {
        var seen = new HashSet<int>();
        // Level 11 is the first past the ten maps, so it draws at random. Each seed starts a new
        // game, and with the first three maps ignored the draw must land on 3 to 9.
        for (var seed = 0; seed < 40; seed++)
        {
            var prefs = new MemoryPreferences();
            prefs.SetInt("LEVEL1", 11);
            var t = GameFixture.Load(GameContent.In(TenMaps), new GameHostOptions { Preferences = prefs, Seed = seed });
            KQBehaviour.resourcesManager.ignoreFirstMapRandom = 3;
            t.Host.Step();
            var first = MapIndex(t);
            Assert.InRange(first, 3, 9);
            seen.Add(first);

            // Going back to Home places a map again. After a loss it must be the same one, because
            // Lose leaves mapLast in place.
            t.Game.state = Game.States.Playing;
            t.Game.Lose();
            t.Game.state = Game.States.Home;
            Assert.Equal(first, MapIndex(t));

            // One seed is enough for the win path: Win clears mapLast, and the next entry to Home
            // fills it with a new draw. Only the range is checked, since the new draw may land on
            // the same map again.
            if (seed == 0)
            {
                t.Game.state = Game.States.Playing;
                t.Game.Win();
                Assert.Null(KQBehaviour.resourcesManager.mapLast);
                t.Game.state = Game.States.Home;
                Assert.NotNull(KQBehaviour.resourcesManager.mapLast);
                Assert.InRange(MapIndex(t), 3, 9);
            }
        }
        // Seven maps are allowed (3 to 9); forty seeds must reach at least five of them.
        Assert.True(seen.Count >= 5, "the random pick is not spread over the allowed maps");
    }

    [Fact]
    public void Each_entry_to_home_replaces_the_map_copy_and_keeps_the_template_apart()
    {
        // Level 2 plays map index 1, so _GetMap(1) returns the template that the placed copy was
        // made from.
        var t = Start(2);
        var first = t.Game.map!;
        var template = KQBehaviour.resourcesManager._GetMap(1)!;
        Assert.NotSame(template, first);
        Assert.NotNull(first.Transform.Find("Floor_Ice"));

        // Home has to be left before it can be entered again; the step then gives the old copy a
        // frame to be gone.
        t.Game.state = Game.States.Playing;
        t.Game.state = Game.States.Home;
        t.Host.Step();

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.NotSame(first, t.Game.map);
        Assert.Single(t.Game.SceneObject.GetComponentsInChildren<Korvex.Map>());
    }

    [Fact]
    public void Map_indices_wrap_around_the_number_of_maps()
    {
        var t = Start(1);
        var resources = KQBehaviour.resourcesManager;
        // With ten maps, 13 wraps to 3 and -1 wraps to 9, so a negative index counts back from the
        // end.
        Assert.Same(resources._GetMap(3), resources._GetMap(13));
        Assert.Same(resources._GetMap(9), resources._GetMap(-1));
    }

    [Fact]
    public void Without_any_map_home_places_nothing_and_says_so()
    {
        var t = GameFixture.Start(GameContent.Empty);
        Assert.Null(t.Game.map);
        Assert.True(t.Host.LogCapture.Contains(LogLevel.Error, "ResourcesManager : there are no maps"));
    }

    [Fact]
    public void The_authored_maps_load_with_their_scenery_and_opponents_that_grow_with_the_level()
    {
        var t = Start(1, ContentStore.FindDefaultRoot());
        var resources = KQBehaviour.resourcesManager;
        Assert.True(resources.numberMaps >= 20);
        var floors = new HashSet<string>();
        // Starts below -1, the lowest average four slots can have, so the first map passes the
        // comparison whatever its tiers.
        var previousAverage = -2f;
        for (var i = 0; i < resources.numberMaps; i++)
        {
            var map = resources._GetMap(i)!;
            // The order matters as well as the presence: equality of the two lists fixes head,
            // body, arms, legs as the slot order.
            Assert.Equal(new[] { SkeletonPart.Head, SkeletonPart.Body, SkeletonPart.Arms, SkeletonPart.Legs }, map.enemySet.partIds.ConvertAll(p => p.SkeletonPart));
            var sum = 0f;
            foreach (var id in map.enemySet.partIds)
            {
                Assert.InRange(id.Tier, -1, ResourceLook.TierCount - 1);
                sum += id.Tier;
            }
            // Equal averages are allowed, so neighbouring maps may be level in tier, but none may
            // drop.
            Assert.True(sum / 4f >= previousAverage, "map " + i + " is easier than the map before it");
            previousAverage = sum / 4f;
            floors.Add(map.floor);
            Assert.True(t.Scene.Content.HasTemplate(map.floor) && t.Scene.Content.HasTemplate(map.backdrop));
            foreach (var prop in map.props)
            {
                Assert.True(t.Scene.Content.HasTemplate(prop.template), prop.template);
            }
        }
        Assert.True(floors.Count >= 5);
        Assert.InRange(resources.ignoreFirstMapRandom, 1, resources.numberMaps - 1);
        Assert.DoesNotContain(t.Host.LogCapture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Past_the_last_map_the_opponent_keeps_growing_from_the_last_ones_with_no_plateau()
    {
        var t = Start(1, ContentStore.FindDefaultRoot());
        var resources = KQBehaviour.resourcesManager;
        var growth = resources.opponentGrowth!;
        var count = resources.numberMaps;
        var last = resources._GetMap(count - 1)!;
        // Saved as the last authored level, so the first NextLevel in the loop gives count + 1,
        // the first level that needs a grown opponent.
        ADataManager.SetInt(DataManager.LEVEL, count);
        int Total(Korvex.Map m) => m.enemySet.partIds.Sum(p => p.Tier);
        var authored = last.enemySet.partIds.Select(p => p.Tier).ToArray();
        var (tiers, health, damage) = (Total(last), last.enemyStats!.hitPointsMax, last.enemyStats.damage);
        Korvex.Map? map = null;
        for (var level = count + 1; level <= count + 200; level++)
        {
            KQBehaviour.dataManager.NextLevel();
            // Stands in for a win: while mapLast is set, GetMap would hand back the same opponent
            // instead of building the next one.
            resources.mapLast = null;
            map = resources.GetMap()!;

            Assert.True(Total(map) >= tiers, "level " + level + " has fewer part tiers than the level before");
            Assert.True(map.enemyStats!.hitPointsMax > health && map.enemyStats.damage > damage, "level " + level + " is no stronger");
            Assert.All(map.enemySet.partIds, p => Assert.InRange(p.Tier, 0, ResourceLook.TierCount - 1));
            // Whole division gives the tiers gained, capped by the room left under the top tier in
            // the four slots. With levelsPerTier at 4, levels count + 1 to count + 3 add nothing,
            // count + 4 adds one and count + 8 adds two.
            Assert.Equal(Total(last) + Math.Min((level - count) / growth.levelsPerTier, (4 * (ResourceLook.TierCount - 1)) - Total(last)), Total(map));
            // The scenery still changes with the level; the band and pace are the last opponent's.
            Assert.InRange(int.Parse(map.templateName[3..]), resources.ignoreFirstMapRandom, count - 1);
            Assert.Equal((last.minDistance, last.maxDistance, last.reactionSpeed), (map.minDistance, map.maxDistance, map.reactionSpeed));
            (tiers, health, damage) = (Total(map), map.enemyStats.hitPointsMax, map.enemyStats.damage);
        }
        // Every slot at the top of the catalogue by then; the authored last map itself untouched.
        Assert.Equal(4 * (ResourceLook.TierCount - 1), tiers);
        Assert.Equal(authored, last.enemySet.partIds.Select(p => p.Tier));

        // The fight at home next is against that opponent, and a loss replays it.
        t.Game.state = Game.States.Playing;
        // The last map built by the loop is still in mapLast, so this entry to Home places that
        // opponent and not a new draw. Entering Playing then brings in the fighter whose health is
        // read below.
        t.Game.state = Game.States.Home;
        t.Game.state = Game.States.Playing;
        // Full health is the opponent's own hitPointsMax plus that of each of its four parts.
        Assert.Equal(map!.enemyStats!.hitPointsMax + map.enemySet.partIds.Sum(p => resources.GetRobotPart(p.Tier, p.SkeletonPart)!.hitPointsMax),
            t.Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!.CurrentHitPointsMax, 2);
        t.Game.Lose();
        t.Game.state = Game.States.Home;
        Assert.Same(map, resources.mapLast);
    }

    [Theory]
    // tiers head, body, arms, legs of the last opponent; levels past it; tiers then (one gained every four levels,
    // to the lowest slot, body before legs before head before arms; none past the top tier)
    [InlineData(new[] { 10, 10, 9, 10 }, 3, new[] { 10, 10, 9, 10 })]
    [InlineData(new[] { 10, 10, 9, 10 }, 4, new[] { 10, 10, 10, 10 })]
    [InlineData(new[] { 10, 10, 9, 10 }, 12, new[] { 10, 11, 10, 11 })]
    [InlineData(new[] { 12, 12, 11, 12 }, 400, new[] { 12, 12, 12, 12 })]
    public void Gained_tiers_go_to_the_lowest_slot_in_the_authored_order(int[] from, int levelsPast, int[] to)
    {
        var growth = new SO_OpponentGrowth();
        var last = new RobotSet { partIds = from.Select((tier, i) => new RobotPartId((SkeletonPart)i, tier)).ToList() };

        // Twelve levels gain three tiers. From 10, 10, 9, 10 the first lifts the arms to 10; all
        // slots are then equal, so the body and then the legs go to 11, giving 10, 11, 10, 11. The
        // callback refuses tiers above 12, which is why 400 levels stop at four twelves.
        var grown = growth.GrowParts(last, levelsPast, (tier, _) => tier <= 12);

        Assert.Equal(to, grown.partIds.Select(p => p.Tier));
        // GrowParts must build a new set: the one passed in belongs to the last map, and changing
        // it would raise the starting point of every later level.
        Assert.Equal(from, last.partIds.Select(p => p.Tier));
    }

    [Fact]
    public void A_fresh_map_faces_four_empty_slots()
    {
        var map = new Korvex.Map();
        // Emptied first, so the four slots counted below can only come from Reset. Tier -1 marks a
        // slot with no part in it.
        map.enemySet.partIds.Clear();
        map.Reset();
        Assert.Equal(4, map.enemySet.partIds.Count);
        Assert.All(map.enemySet.partIds, id => Assert.Equal(-1, id.Tier));
    }
}
