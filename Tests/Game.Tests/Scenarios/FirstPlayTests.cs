using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Scenarios;

/// <summary>A new player's first minutes through the real scene: the lessons, a first fight, and the farm after a break.</summary>
public class FirstPlayTests
{
    private static readonly DateTime Start = new(2026, 5, 6, 18, 0, 0, DateTimeKind.Utc);

    private static Vector2 Cell(MenusFixture f, int x, int y) => f.Host.ScreenOf(f.Board.gridParent.Position + new Vector3(x, 0f, y));

    private static void DragTo(MenusFixture f, Vector2 from, Vector2 to)
    {
        f.Host.Drag(from, to, frames: 12);
        f.Host.StepSeconds(0.5f);
    }

    private static SceneObject Finger => KQBehaviour.LoadedScene!.FindObjectOfType<TutorialManager>()!._fingerPointer!;

    private static List<(int X, int Y)> Occupied(MenusFixture f)
    {
        var cells = new List<(int, int)>();
        for (var y = 0; y < f.Board.gridSize.y; y++)
        {
            for (var x = 0; x < f.Board.gridSize.x; x++)
            {
                if (f.Board.GetSlot(x, y)!.gridObject is not null)
                {
                    cells.Add((x, y));
                }
            }
        }
        return cells;
    }

    [Fact]
    public void A_first_play_from_a_fresh_save_learns_to_equip_wins_learns_to_merge_and_later_collects_the_farm()
    {
        var prefs = new MemoryPreferences();
        var f = MenusFixture.Start(new GameHostOptions { Preferences = prefs, ClockStartUtc = Start }).WithAds();
        var home = f.Game.menuHome;

        // The finger shows the way from the first resource to the legs; Play waits.
        Assert.True(Finger.ActiveSelf);
        Assert.False(home.bPlay.Interactable);
        f.Tap(home.bPlay);
        Assert.Equal(Game.States.Home, f.Game.state);
        var legs = ForgeManager.Instance!.GetForgePart(SkeletonPart.Legs)!;
        DragTo(f, Cell(f, 2, 2), f.Host.ScreenOf(legs.Transform.Position + new Vector3(0f, 0.5f, 0f)));
        Assert.NotNull(ForgeManager.Instance.GetForgeSaveDatas(SkeletonPart.Legs));
        Assert.False(Finger.ActiveSelf);
        Assert.True(home.bPlay.Interactable);

        // Play, then a first fight, won.
        f.Tap(home.bPlay);
        f.CloseInterstitial();
        Assert.Equal(Game.States.Playing, f.Game.state);
        f.SteerToTheEnd();
        Assert.Equal(Game.States.Win, f.Game.state);
        Assert.Equal(2, f.Data.GetLevel());
        // Steering was the lesson of that fight.
        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_DRAG));

        // Home again: the loot lands, and the finger shows a first merge.
        f.Tap(f.Game.menuWin.bNext);
        if (f.Ads.Showing == AdKind.Interstitial)
        {
            f.CloseInterstitial();
        }
        Assert.Equal(Game.States.Home, f.Game.state);
        f.Host.StepSeconds(1.5f);
        var loot = Occupied(f);
        Assert.Equal(3, loot.Count);
        Assert.True(Finger.ActiveSelf);
        Assert.False(ManagerTrashBin.Instance!.canTrash);
        DragTo(f, Cell(f, loot[0].X, loot[0].Y), Cell(f, loot[1].X, loot[1].Y));
        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_MERGE));
        Assert.False(Finger.ActiveSelf);
        Assert.Equal(2, Occupied(f).Count);

        // Some wins later the player quits, and comes back after 2 h and 20 s: the farm has produced.
        f.Data.SetNbLevelWin(home.nbWinToUnlockFarm);
        f.Host.Quit();
        var back = MenusFixture.Start(new GameHostOptions { Preferences = prefs, ClockStartUtc = f.Host.Clock.UtcNow + new TimeSpan(2, 0, 20) });
        Assert.False(Finger.ActiveSelf);
        // The farm, unlocked now, is taught on its button.
        Assert.True(back.Game.menuHome.bAfkFarm.Transform.Find("FarmHint")!.Find("Look")!.SceneObject.ActiveInHierarchy);
        back.Tap(back.Game.menuHome.bAfkFarm);
        Assert.True(ADataManager.GetBool(TutorialManager.TUTO_FARM));
        var farm = back.Game.menuHome.abAfkFarm!.GetComponent<AbAfkFarm>()!;
        back.Host.Step();
        // Never opened before, the farm has no due time stored: its first resource comes at once.
        Assert.Single(farm.stockedResourceIndexes);
        var before = Occupied(back).Count;
        back.Tap(farm.bCollect);

        Assert.Equal(before + 1, Occupied(back).Count);
        Assert.True(farm.IsFarmEmpty);
        back.Tap(farm.bBack);
        Assert.True(back.Game.menuHome.SceneObject.ActiveSelf);
    }
}
