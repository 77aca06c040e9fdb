using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korvex.Engine;

namespace Korvex.Benchmarks;

/// <summary>
/// The arena duel headless: the player's robot pushed forward by a held drag, the opponent driven by its AI,
/// both animated, detecting each other, charging and raising their bars. A steady frame is one of the frames
/// between blows; an exchange frame averages over blows with their effects, sounds and shakes; an ability frame
/// also has the player's robot fire every ability in turn (guard, kick, charge, heal, gun shot, hadoken: auras,
/// shots and their impacts, timers, the buttons' and bars' tweens); a whole fight runs the first level from the
/// start of the fight to the win screen.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmarks
{
    // One scene at a time: the game's class-wide references follow the last scene loaded.
    private GameHost _host = null!;
    private int _frame;

    // Endless fights: nobody can fall. The steady one never fills its gauge, so no blow is thrown.
    [GlobalSetup(Target = nameof(SteadyFightFrame))]
    public void SetupSteady() => _host = Fight(chargeMax: 1e9f);

    [GlobalSetup(Target = nameof(ExchangeFrame))]
    public void SetupExchange() => _host = Fight(chargeMax: 60f);

    // One ability every second and a half of game time, in this order.
    private const int ABILITY_FRAMES = 90;
    private static readonly RobotAbility[] Abilities =
    {
        RobotAbility.Guard, RobotAbility.Kick, RobotAbility.Charge, RobotAbility.Heal, RobotAbility.GunShot, RobotAbility.Hadoken,
    };

    [GlobalSetup(Target = nameof(AbilityFrame))]
    public void SetupAbilities()
    {
        // Health low enough for a blow to show in it (so a heal has something to mend), high enough never to fall.
        _host = Fight(chargeMax: 60f, hitPointsMax: 1e6f);
        // Every ability has played (and made what it keeps) before the measured frames.
        for (var i = 0; i < ABILITY_FRAMES * Abilities.Length * 2; i++)
        {
            AbilityFrame();
        }
    }

    [Benchmark(Description = "one steady fight frame (walk, AI, animation, detection, bars)")]
    public void SteadyFightFrame() => Frame(_host);

    [Benchmark(Description = "one fight frame averaged over blows (hits, effects, shakes)")]
    public void ExchangeFrame() => Frame(_host);

    [Benchmark(Description = "one fight frame averaged over blows and every ability in turn (auras, shots, timers)")]
    public void AbilityFrame()
    {
        if (_frame % ABILITY_FRAMES == 0)
        {
            KQBehaviour.player.CharacterPlayer.ActivateAbility(Abilities[(_frame / ABILITY_FRAMES) % Abilities.Length]);
        }
        Frame(_host);
    }

    [GlobalSetup(Target = nameof(WholeFight))]
    public void SetupWholeFight()
    {
        _host = ShippedGame.Home();
        ForgeManager.Instance!.SetMaterial(SkeletonPart.Arms, 0);
    }

    /// <summary>
    /// The first level fought from the start of the fight to the win screen (about 14 s of game time, the
    /// one-second wait included), then home again for the next run: compare with it for the speed over real time.
    /// </summary>
    [Benchmark(Description = "a whole first-level fight, Playing to Win, then home")]
    public float WholeFight()
    {
        var host = _host;
        var game = KQBehaviour.game;
        game.state = Game.States.Playing;
        var start = host.Time.Time;
        host.Press(host.ScreenCentre);
        while (game.state == Game.States.Playing)
        {
            Frame(host);
        }
        host.Release();
        var seconds = host.Time.Time - start;
        // The same opponent next time: the level the win advanced goes back.
        KQBehaviour.dataManager.PrevLevel();
        KQBehaviour.resourcesManager.mapLast = null;
        game.state = Game.States.Home;
        host.Step();
        return seconds;
    }

    private GameHost Fight(float chargeMax, float hitPointsMax = 1e9f)
    {
        var host = ShippedGame.Home();
        KQBehaviour.game.state = Game.States.Playing;
        foreach (var robot in host.Scene.FindObjectsOfType<KqCharacterRobot>())
        {
            robot._robotStats = new SO_RobotStats
            {
                hitPointsMax = hitPointsMax,
                chargeMax = chargeMax,
                chargeSpeed = 30f,
                damage = 12f,
                movementSpeed = 2.6f,
                guardingDuration = 1.2f,
            };
            robot.LoadStats(new List<SO_RobotPart>());
        }
        host.Press(host.ScreenCentre);
        host.Step();
        // Past the opening: the robots have met and every path has run once.
        for (var i = 0; i < 600; i++)
        {
            Frame(host);
        }
        return host;
    }

    // The finger wiggles a pixel so every frame brings a fresh drag report. The headless host records every sound
    // played: the record is emptied so that its growth is not counted as the game's.
    private void Frame(GameHost host)
    {
        host.Audio.Clear();
        host.Move(host.ScreenCentre + new Vector2(_frame % 2 == 0 ? 200f : 199f, 0f));
        host.Step();
        _frame++;
    }
}
