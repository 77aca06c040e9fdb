using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Fixtures;

/// <summary>The main scene with the shipped content, at home after its first frame, with the two arena robots at hand.</summary>
public sealed class FightFixture : GameFixture
{
    private FightFixture(GameHostOptions? options)
        : base(GameContent.Shipped, options)
    {
        Own = KQBehaviour.player.CharacterPlayer;
        Ai = Host.Scene.FindObjectOfType<RobotIA>()!;
        Enemy = Ai.KqCharacterRobot!;
    }

    /// <summary>The player's robot.</summary>
    public KqCharacterRobot Own { get; }

    public RobotIA Ai { get; }

    public KqCharacterRobot Enemy { get; }

    public static FightFixture Home(GameHostOptions? options = null) => new(options);

    /// <summary>Half a second into a fight (the robots in their stance), the opponent held still (it neither walks nor punches) and nothing played yet.</summary>
    public static FightFixture Playing(GameHostOptions? options = null)
    {
        var f = new FightFixture(options);
        f.Ai.BLOCK_TEST = true;
        f.Game.state = Game.States.Playing;
        f.Host.StepSeconds(0.5f);
        f.Host.Audio.Clear();
        return f;
    }

    /// <summary>Gives a robot exactly these stats and no parts (full health, empty gauge).</summary>
    public static void Stats(KqCharacterRobot robot, float hitPoints = 100f, float damage = 10f, float armor = 0f, float chargeMax = 100f,
        float chargeSpeed = 10f, float kickBonusDamage = 0.5f, float guardingDuration = 1.5f)
    {
        robot._robotStats = new SO_RobotStats
        {
            hitPointsMax = hitPoints,
            damage = damage,
            armor = armor,
            chargeMax = chargeMax,
            chargeSpeed = chargeSpeed,
            movementSpeed = 3f,
            kickBonusDamage = kickBonusDamage,
            guardingDuration = guardingDuration,
        };
        robot.LoadStats(new List<SO_RobotPart>());
    }

    /// <summary>Fills the gauge of <paramref name="robot"/> to <paramref name="fraction"/> of its maximum.</summary>
    public static void ChargeTo(KqCharacterRobot robot, float fraction) =>
        robot.Charge((fraction * robot.CurrentChargeMax) - robot.CurrentCharge);

    /// <summary>Puts the two robots at these world X positions, at rest.</summary>
    public void PlaceAt(float ownX, float enemyX)
    {
        Own.Transform.Position = new Vector3(ownX, 0f, Map.ARENA_POSITION.Z);
        Enemy.Transform.Position = new Vector3(enemyX, 0f, Map.ARENA_POSITION.Z);
        Own.ResetPhysic();
        Enemy.ResetPhysic();
    }

    public float EnemyStick => Ai.simulatedInput.Direction.X;

    /// <summary>How many resources the home board holds.</summary>
    public static int ResourcesOnBoard()
    {
        var n = 0;
        foreach (var row in GridManagerExample.Instance!.grid.list2DSlots!.listArrays)
        {
            n += row.listCells.Count(c => c.gridObject is { family: MergeFamily.Resource });
        }
        return n;
    }

    /// <summary>Plays one fight from Playing to its end screen; returns the end state and how long the fight took.</summary>
    public (Game.States End, float Seconds) PlayFight()
    {
        Game.state = Game.States.Playing;
        var start = Scene.Time.Time;
        var knockedOut = FightUntilKnockOut();
        Host.StepUntil(() => Game.state != Game.States.Playing, 120);
        var ended = Scene.Time.Time;
        // The result comes one second (of game time) after the knock-out, not before.
        Assert.InRange(ended - knockedOut, 1f, 1.05f);
        return (Game.state, knockedOut - start);
    }

    /// <summary>Holds the stick toward the opponent until some robot's health reaches zero; returns that game time.</summary>
    private float FightUntilKnockOut()
    {
        var knockedOut = -1f;
        void Watch(float health)
        {
            if (health == 0f && knockedOut < 0f)
            {
                knockedOut = Scene.Time.Time;
            }
        }
        Own.OnDamage += Watch;
        Enemy.OnDamage += Watch;
        Host.Press(Host.ScreenCentre);
        Host.Step();
        for (var frame = 0; knockedOut < 0f && frame < 60 * 120; frame++)
        {
            // Wiggle a pixel so every frame brings a fresh drag report.
            Host.Move(Host.ScreenCentre + new Vector2(frame % 2 == 0 ? 200f : 199f, 0f));
            Host.Step();
            if (frame == 10)
            {
                // The drag reaches the robot through the gestures and the touch controller.
                Assert.Equal(1f, Own.Horizontal, 2);
            }
        }
        Host.Release();
        Host.Step();
        Own.OnDamage -= Watch;
        Enemy.OnDamage -= Watch;
        Assert.True(knockedOut >= 0f, "nobody was knocked out within two minutes");
        return knockedOut;
    }
}
