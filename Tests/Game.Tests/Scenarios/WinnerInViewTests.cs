using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Scenarios;

/// <summary>
/// The winner stands whole on the win and loss screens: its parts, projected through the camera that frames it,
/// lie inside the screen and outside every panel, button and text of the end screen. The screens are the game's
/// rectangle in windows of 540x1170, 1000x800 and 400x1300 (the reference aspect fitted in each).
/// </summary>
public class WinnerInViewTests
{
    public static TheoryData<int, int, bool, int> Cases()
    {
        var cases = new TheoryData<int, int, bool, int>();
        foreach (var (w, h) in new[] { (540, 1163), (371, 800), (400, 862) })
        {
            foreach (var playerWins in new[] { true, false })
            {
                // The tallest robot, and one of the middle tiers.
                cases.Add(w, h, playerWins, ResourceLook.TierCount - 1);
                cases.Add(w, h, playerWins, 6);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_panel_of_the_end_screen_covers_the_winner(int width, int height, bool playerWins, int tier)
    {
        var f = MenusFixture.Start(new GameHostOptions { ScreenWidth = width, ScreenHeight = height });
        f.Fight();
        var parts = new List<SO_RobotPart?>();
        foreach (var slot in new[] { SkeletonPart.Head, SkeletonPart.Body, SkeletonPart.Arms, SkeletonPart.Legs })
        {
            parts.Add(KQBehaviour.resourcesManager.GetRobotPart(tier, slot));
        }
        var winner = playerWins ? f.Own : f.Enemy;
        var beaten = playerWins ? f.Enemy : f.Own;
        winner.Set(parts);
        beaten.TakeDamageFrom(winner, 1000f);
        f.Host.StepSeconds(4f);
        Assert.Equal(playerWins ? Game.States.Win : Game.States.Lose, f.Game.state);

        var body = ScreenBounds(f.Scene, winner);
        Assert.True(body.X >= 0f && body.Y >= 0f && body.XMax <= width && body.YMax <= height, "the winner leaves the screen: " + body);
        var screen = playerWins ? f.Game.menuWin.baseUI : f.Game.menuLose.baseUI;
        foreach (var graphic in screen.GetComponentsInChildren<Graphic>())
        {
            if (graphic.SceneObject == screen || graphic.RectTransform is not { } rect)
            {
                continue;
            }
            var r = rect.ScreenRect;
            var overlaps = r.X < body.XMax && body.X < r.XMax && r.Y < body.YMax && body.Y < r.YMax;
            Assert.False(overlaps, graphic.Name + " " + r + " covers the winner " + body);
        }
    }

    // The box round the winner's parts on screen, its side-colour marks left out.
    private static UiRect ScreenBounds(Scene scene, KqCharacterRobot robot)
    {
        var camera = scene.Cameras.Main!;
        var accents = robot._sideAccent!.pieces;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in robot.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled || accents.Contains(r))
            {
                continue;
            }
            var m = r.DrawMatrix;
            var half = LookBounds.HalfExtents(r.Mesh);
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                var p = camera.WorldToScreenPoint(Vector3.Transform(corner, m));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
