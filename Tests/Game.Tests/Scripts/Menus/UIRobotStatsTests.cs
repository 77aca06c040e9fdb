/*
 * Checks the robot's stat card on the home screen and the polygon chart in it. Chart builds a bare
 * chart by hand to test marker placement, while the other tests change parts through ForgeManager
 * and read the figures, colours and captions that UIRobotStats shows in response. The view has to
 * keep its Values, its texts and the chart's stats in step, all using the same stat index, with
 * health at 0 and speed last.
 */
using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scripts.Menus;

public class UIRobotStatsTests
{
    /// <summary>
    /// Builds a chart of 200 by 200 with the given number of stats and a web polygon nested under
    /// the graph, where Set has to find it to adjust its sides and inset.
    /// </summary>
    private static StatsUI Chart(MenusFixture f, int stats, int inset)
    {
        var rect = UiFactory.Rect(f.Game.menuHome.Transform, "Chart", Vector2.Zero, new Vector2(200f, 200f));
        var graph = UiFactory.Fill(rect.Transform, "Graph");
        UiFactory.Fill(graph.Transform, "Web").SceneObject.AddComponent<UIPolygon>().inset = inset;
        var chart = rect.SceneObject.AddComponent<StatsUI>();
        chart._proceduralGraph = graph.Transform;
        for (var i = 0; i < stats; i++)
        {
            chart.Stats.Add(new KqStat(i, 10, 0, null));
        }
        return chart;
    }

    /// <summary>
    /// Columns are the stats, the inset before, the markers expected and the inset after. A polygon
    /// needs three corners, so 2 or 0 stats still give three markers. Only the first row changes
    /// the inset, from 5 to 6 on a six-sided web.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 6, 6)]
    [InlineData(4, 2, 4, 2)]
    [InlineData(2, 3, 3, 3)]
    [InlineData(0, 2, 3, 2)]
    public void Set_puts_one_marker_per_stat_and_at_least_three_on_a_circle_around_the_chart(int stats, int inset, int markers, int insetAfter)
    {
        var f = MenusFixture.Start();
        var chart = Chart(f, stats, inset);

        // Called twice on purpose: the second call must replace the markers of the first, leaving
        // one container and no doubled markers.
        chart.Set();
        chart.Set();

        var container = chart._cache!;
        // Keeps direct children only, so the container itself, whose name also begins with Marker,
        // and anything nested inside a marker are not counted.
        var placed = container.GetComponentsInChildren<RectTransform>().Where(r => r.Transform.Parent == container.Transform && r.Name.StartsWith("Marker", StringComparison.Ordinal)).ToList();
        Assert.Equal(markers, placed.Count);
        Assert.Single(chart.SceneObject.Transform.Children, c => c.SceneObject.Name == "Markers");
        for (var j = 0; j < markers; j++)
        {
            // Markers start at the top and run counterclockwise at equal angles. With four of them
            // the first is at (0, 120) and the second at (-120, 0). The radius of 120 puts them
            // outside the chart's half width of 100.
            var angle = (j * 2f * MathF.PI / markers) + (MathF.PI / 2f);
            var expected = new Vector2(120f * MathF.Cos(angle), 120f * MathF.Sin(angle));
            Assert.Equal(expected.X, placed[j].AnchoredPosition.X, 0.01f);
            Assert.Equal(expected.Y, placed[j].AnchoredPosition.Y, 0.01f);
        }
        var web = chart._proceduralGraph!.SceneObject.GetComponentInChildren<UIPolygon>()!;
        Assert.Equal(markers, web.sides);
        Assert.Equal(insetAfter, web.inset);
    }

    [Fact]
    public void The_home_stats_follow_every_forge_change_the_way_the_fighter_loads_them()
    {
        var f = MenusFixture.Start();
        var view = f.Scene.FindObjectOfType<UIRobotStats>()!;
        var health = view.Values[0];
        Assert.Equal((int)f.Own._robotStats.hitPointsMax, health);

        ForgeManager.Instance!.SetMaterial(SkeletonPart.Body, 3);

        var part = KQBehaviour.resourcesManager.GetRobotPart(3, SkeletonPart.Body)!;
        // Expected health is the fighter's own figure plus what the fitted part adds, rounded to a
        // whole number. The text and the chart must show that same figure, and the chart's maximum
        // may not fall below it.
        Assert.Equal((int)MathF.Round(f.Own._robotStats.hitPointsMax + part.hitPointsMax), view.Values[0]);
        Assert.Equal(view.Values[0].ToString(System.Globalization.CultureInfo.InvariantCulture), view.valueTexts[0].Value);
        Assert.Equal(view.Values[0], view.statsUI.Stats[0].currentValue);
        Assert.True(view.statsUI.Stats[0].maxValue >= view.Values[0]);
    }

    [Fact]
    public void A_stat_that_rises_flashes_green_one_that_falls_red_and_an_unchanged_one_stays_white()
    {
        var f = MenusFixture.Start();
        var view = f.Scene.FindObjectOfType<UIRobotStats>()!;
        var forge = ForgeManager.Instance!;

        forge.SetMaterial(SkeletonPart.Body, 6);
        Assert.Equal(UiKit.Green, view.valueTexts[0].Color);
        // The flash is over within a second, so the red seen after the next change cannot be
        // mistaken for a remnant of this one.
        f.Host.StepSeconds(1f);
        Assert.Equal(Color.White, view.valueTexts[0].Color);

        forge.SetMaterial(SkeletonPart.Body, 0);
        Assert.Equal(UiKit.Red, view.valueTexts[0].Color);
        // Index 5 is the speed, which a body part leaves alone.
        Assert.Equal(Color.White, view.valueTexts[5].Color);
    }

    /// <summary>
    /// The sign is always written. Below ten one decimal is kept, and dropped when it is zero:
    /// -0.96 rounds to -1.0 and reads "-1". From ten up only whole numbers appear, so 12.3 reads
    /// "+12".
    /// </summary>
    [Theory]
    [InlineData(0.4f, "+0.4")]
    [InlineData(-1.5f, "-1.5")]
    [InlineData(2f, "+2")]
    [InlineData(12.3f, "+12")]
    [InlineData(-0.96f, "-1")]
    public void A_change_reads_signed_with_a_tenth_under_ten(float change, string text) =>
        Assert.Equal(text, UIRobotStats.FormatChange(change));

    [Fact]
    public void Legs_that_add_less_than_one_speed_show_the_tenths_and_the_change_beside_them()
    {
        var f = MenusFixture.Start();
        var view = f.Scene.FindObjectOfType<UIRobotStats>()!;
        var speed = view.valueTexts[UIRobotStats.SPEED];
        // Read before the legs are fitted, as the starting point for the expected total.
        var before = f.Own._robotStats.movementSpeed;
        Assert.Equal(UIRobotStats.Format(UIRobotStats.SPEED, before), speed.Value);

        ForgeManager.Instance!.SetMaterial(SkeletonPart.Legs, 4);

        var gain = KQBehaviour.resourcesManager.GetRobotPart(4, SkeletonPart.Legs)!.movementSpeed;
        // Guards the premise of the test: the gain must be under one whole unit yet large enough
        // to show as a tenth. If the part's figures are retuned out of this range, the checks
        // below no longer cover the case.
        Assert.InRange(gain, 0.05f, 0.99f);
        Assert.Equal((before + gain).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture), speed.Value);
        Assert.Equal(UIRobotStats.FormatChange(gain), view.changeTexts[UIRobotStats.SPEED].Value);
        Assert.Equal(UiKit.Green, view.changeTexts[UIRobotStats.SPEED].Color);
    }

    [Fact]
    public void The_stat_captions_stand_at_least_twelve_pixels_high_in_a_540_by_1170_window()
    {
        // The game's rectangle in that window; capitals of the interface font stand 0.73 of its size.
        var f = MenusFixture.Start(new GameHostOptions { ScreenWidth = 540, ScreenHeight = 1163 });
        var card = f.Scene.FindObjectOfType<UIRobotStats>()!;
        var captions = card.GetComponentsInChildren<Text>().Where(t => t.Name == "Name").ToList();

        // The list order is also the index order of the stats, so moving a caption means moving
        // its value as well.
        Assert.Equal(new[] { "HEALTH", "ENERGY", "DAMAGE", "ARMOR", "RECHARGE", "SPEED" }, captions.Select(c => c.Value));
        // Turns font units into window pixels. A caption needs 12 / 0.73, about 16.4 pixels of
        // font size after scaling; at a scale of 0.5 that would be a font size of 33.
        var scale = card.GetComponentInParent<Canvas>()!.ScaleFactor;
        Assert.All(captions, c => Assert.True(c.FontSize * scale * 0.73f >= 12f, c.Value + " stands " + (c.FontSize * scale * 0.73f) + " px"));
    }
}
