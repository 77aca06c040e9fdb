using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex.Tests.Fixtures;

/// <summary>The main scene with the shipped content, at home after its first frame; buttons are pressed through the UI.</summary>
public sealed class MenusFixture : GameFixture
{
    private MenusFixture(GameHostOptions? options)
        : base(GameContent.Shipped, options)
    {
    }

    public KqConfig Config => KQBehaviour.kqManager.kqConfig;

    public KqCharacterRobot Own => Player.CharacterPlayer;

    public KqCharacterRobot Enemy => Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!;

    public MergeGrid Board => GridManagerExample.Instance!.grid;

    public static MenusFixture Start(GameHostOptions? options = null) => new(options);

    /// <summary>Adverts can show at once: no interval between interstitials, no beginner's grace and a rewarded video loaded.</summary>
    public MenusFixture WithAds()
    {
        Config.InterstitialInterval = 0f;
        Config.InterstitialFirstLevel = 0;
        Config.FirstLaunchGrace = 0f;
        Host.StepSeconds(Config.RewardedLoadTime);
        return this;
    }

    /// <summary>Waits out the interstitial's countdown and closes it.</summary>
    public void CloseInterstitial()
    {
        Assert.Equal(AdKind.Interstitial, Ads.Showing);
        Host.StepSeconds(Config.InterstitialCountdown + 0.1f);
        Ads.Close();
        Host.Step();
    }

    public void WatchRewarded()
    {
        Assert.Equal(AdKind.Rewarded, Ads.Showing);
        Host.StepSeconds(Config.RewardedDuration + 0.1f);
    }

    public void CloseRewardedEarly()
    {
        Assert.Equal(AdKind.Rewarded, Ads.Showing);
        Host.StepSeconds(1f);
        Ads.Close();
        Host.Step();
    }

    /// <summary>Wins the fight on <paramref name="level"/> against that level's opponent: the win screen then shows the next level.</summary>
    public void WinLevel(int level)
    {
        ADataManager.SetInt(DataManager.LEVEL, level);
        KQBehaviour.resourcesManager.mapLast = null;
        Game.Reset();
        Fight();
        Game.Win();
        Host.Step();
    }

    /// <summary>Dresses the opponent of the fight under way in parts of <paramref name="tier"/>, so it has something to steal.</summary>
    public void DressEnemy(int tier = 0)
    {
        var parts = new List<SO_RobotPart?>();
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            parts.Add(KQBehaviour.resourcesManager.GetRobotPart(tier, p));
        }
        Enemy.Set(parts);
    }

    public void LoseFight()
    {
        Fight();
        Game.Lose();
        Host.Step();
    }

    /// <summary>Holds the stick toward the opponent (away with <paramref name="flee"/>) until the fight is over, three minutes at the most, then lets go.</summary>
    public void SteerToTheEnd(bool flee = false)
    {
        var x = flee ? -200f : 200f;
        Host.Press(Host.ScreenCentre);
        Host.Step();
        for (var frame = 0; Game.state == Game.States.Playing && frame < 60 * 180; frame++)
        {
            // Wiggle a pixel so every frame brings a fresh drag report.
            Host.Move(Host.ScreenCentre + new Vector2(frame % 2 == 0 ? x : x - 1f, 0f));
            Host.Step();
        }
        Host.Release();
        Host.Step();
    }

    public int BoardCount()
    {
        var count = 0;
        for (var y = 0; y < Board.gridSize.y; y++)
        {
            for (var x = 0; x < Board.gridSize.x; x++)
            {
                count += Board.IsSlotEmpty(x, y) ? 0 : 1;
            }
        }
        return count;
    }
}
