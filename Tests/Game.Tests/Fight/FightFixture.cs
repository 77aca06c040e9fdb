using System.Numerics;
using Korvex.Engine;

namespace Korvex.Tests.Fight;

/// <summary>The main scene with the shipped content, at home after its first frame, with the two arena robots at hand.</summary>
public sealed class FightFixture : ShippedGame
{
    private FightFixture(GameHostOptions? options)
        : base(options)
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
}
