/*
 * Releases dragged objects at chosen screen points and checks which target takes them: a forge
 * pad, the bin, or none, in which case the object returns to its cell. Points on pads and on the
 * bin are given in the world and projected to the screen, while the misses are plain screen
 * points. The outcome is read from the forge's saved parts, the board cell and the state of the
 * object.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>A release reaches what is drawn under the pointer: each pad up to its rim, the bin only on or near it, nothing from the bars.</summary>
public class DropReachTests
{
    public static TheoryData<SkeletonPart, int, float> PadRims()
    {
        var data = new TheoryData<SkeletonPart, int, float>();
        // Counting upwards from Head to Legs relies on these enum values being consecutive and on
        // each having a pad.
        for (var part = SkeletonPart.Head; part <= SkeletonPart.Legs; part++)
        {
            // Eight directions around the pad, each tried at every rim height.
            for (var angle = 0; angle < 360; angle += 45)
            {
                foreach (var height in ForgeSlotLooks.RimHeights)
                {
                    data.Add(part, angle, height);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PadRims))]
    public void A_drop_on_a_pads_rim_reaches_that_pad_and_no_other(SkeletonPart part, int angle, float height)
    {
        var home = HomeFixture.Cleared();
        home.Board.Grid.Add(MergeFamily.Resource, 1, 2, 0);
        // Sine goes to x and cosine to z, so angle 0 points along z, and 90 moves the point 0.64
        // along x.
        var rad = angle * MathUtil.Deg2Rad;
        // Just inside the drawn edge (foot and trim reach 0.68 from the centre).
        var rim = home.Slot(part).Transform.Position + new Vector3(MathF.Sin(rad) * 0.64f, height, MathF.Cos(rad) * 0.64f);

        home.Board.DragToScreen((2, 0), home.Board.ScreenOfWorld(rim));

        // Going through all the parts shows that a neighbouring pad did not take the object as
        // well.
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            Assert.Equal(p == part, home.Forge.GetForgeSaveDatas(p).HasValue);
        }
        Assert.Null(home.Board.At(2, 0));
    }

    /// <summary>
    /// Screen points with y growing upwards. Negative values, and the x of 1300 and 1320, lie in
    /// the bars outside the picture.
    /// </summary>
    public static TheoryData<string, float, float> MissedReleases() => new()
    {
        { "below the middle of the board", 624f, 260f },
        { "below the left of the board", 200f, 300f },
        { "low in the middle", 624f, 60f },
        { "left of the bin", 880f, 200f },
        { "left bar", -60f, 1200f },
        { "right bar beside the bin", 1320f, 304f },
        { "right bar beside the arms pad", 1300f, 1850f },
        { "bar under the screen", 1131f, -20f },
    };

    [Theory]
    [MemberData(nameof(MissedReleases))]
    public void A_release_below_the_board_away_from_the_bin_or_in_the_bars_returns_the_object(string where, float x, float y)
    {
        var home = HomeFixture.Cleared();
        var obj = home.Board.Grid.Add(MergeFamily.Resource, 3, 3, 1)!;

        home.Board.DragToScreen((3, 1), new Vector2(x, y));
        // Half a second lets the return finish, and would also let a late trashing show.
        home.Host.StepSeconds(0.5f);

        Assert.True(obj.IsAlive, where);
        Assert.Same(obj, home.Board.At(3, 1));
        Assert.Equal(0, home.Board.Played("Trash"));
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            Assert.False(home.Forge.GetForgeSaveDatas(p).HasValue, where);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 0.6f)]
    [InlineData(0.35f, 0.3f)]
    [InlineData(-0.35f, 0.9f)]
    public void A_release_on_the_bin_as_drawn_trashes_the_object(float dx, float up)
    {
        var home = HomeFixture.Cleared();
        var obj = home.Board.Grid.Add(MergeFamily.Resource, 3, 3, 1)!;
        // The offsets are in world units from the bin's position, up to 0.35 to either side and
        // 0.9 upwards.
        var onBin = HomeArea.TrashBinPosition + new Vector3(dx, up, 0f);

        home.Board.DragToScreen((3, 1), home.Board.ScreenOfWorld(onBin));
        home.Host.StepSeconds(0.5f);

        Assert.True(obj.SceneObject.IsDestroyed);
        Assert.Null(home.Board.At(3, 1));
    }
}
