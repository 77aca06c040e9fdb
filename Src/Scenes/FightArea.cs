using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The arena duel: the player's robot and the opponent facing each other across the level's map, each with its
/// body, its in-range volume that sees only the other robot, and its animation; the player who steers one and
/// the AI that drives the other.
/// </summary>
public static class FightArea
{
    public const string PlayerStatsPath = HomeArea.RobotStatsPath;
    public const string EnemyStatsPath = "RobotStatsEnemy";

    public const string PLAYER_TAG = "Player";
    public const string ENEMY_TAG = "Enemy";
    public const string PLAYER_ROBOT_LAYER = "PlayerRobot";
    public const string ENEMY_ROBOT_LAYER = "EnemyRobot";
    public const int PlayerRobotLayer = 11;
    public const int EnemyRobotLayer = 12;

    /// <summary>
    /// The fight's own scale: the robots' authored home poses (±3 along X, scale 3) become robots that tower over
    /// the arena props and fill the fight camera's view, a short walk apart.
    /// </summary>
    public const float FIGHT_SCALE = 0.8f;

    /// <summary>How far from the arena's middle the invisible side walls stand, in world units: both robots stay in view.</summary>
    public const float WALL_X = 5.6f;

    // The robot's body in model units: shoulders and arms across (a shot from the gun arm hits it), and as deep
    // as a torso is wide, so robots pressed together stand a body's width apart and never pass into each other.
    private static readonly Vector3 BodySize = new(2f, 2.2f, 1.4f);
    private static readonly Vector3 BodyCenter = new(0f, 1.1f, 0f);

    // The reach of a punch in model units: a ball in front of the chest ending 0.85 ahead of the centre, so a
    // punch lands while the bodies are less than 0.15 apart.
    private static readonly Vector3 ReachCenter = new(0f, 1.1f, 0.4f);
    private const float ReachRadius = 0.45f;

    // Slows a robot that no longer drives itself (there is no floor friction along the fight's axis).
    private const float BodyDrag = 1.5f;

    public static void Build(Scene scene, KqController controller)
    {
        scene.Layers.Register(PLAYER_ROBOT_LAYER, PlayerRobotLayer);
        scene.Layers.Register(ENEMY_ROBOT_LAYER, EnemyRobotLayer);
        var root = scene.CreateObject("Fight");
        root.Transform.LocalPosition = Map.ARENA_POSITION;
        root.Transform.LocalScale = new Vector3(FIGHT_SCALE);

        Walls(scene);
        var playerStats = scene.Content.Load<SO_RobotStats>(PlayerStatsPath) ?? new SO_RobotStats();
        var enemyStats = scene.Content.Load<SO_RobotStats>(EnemyStatsPath) ?? new SO_RobotStats();
        var own = Robot(scene, root.Transform, "PlayerRobot", PLAYER_TAG, PlayerRobotLayer, ENEMY_TAG, EnemyRobotLayer, playerStats,
            SideAccent.PlayerColor);
        var enemy = Robot(scene, root.Transform, "EnemyRobot", ENEMY_TAG, EnemyRobotLayer, PLAYER_TAG, PlayerRobotLayer, enemyStats,
            SideAccent.OpponentColor);
        Place(own.Transform, Player.HOME_POSITION, Player.HOME_ANGLES, Player.HOME_SCALE);
        Place(enemy.Transform, RobotIA.HOME_POSITION, RobotIA.HOME_ANGLES, RobotIA.HOME_SCALE);

        var player = scene.CreateObject("Player").AddComponent<Player>();
        player._characterPlayer = own;
        player._controllerPlayer = controller;
        player._lootMax = 0;

        var ai = enemy.SceneObject.AddComponent<RobotIA>();
        ai.kqCharacter = enemy;
        ai.defaultStats = enemyStats;

        scene.CreateObject("FightDebugKeys").AddComponent<FightDebugKeys>();
    }

    private static KqCharacterRobot Robot(Scene scene, Transform parent, string name, string tag, int layer, string adversaryTag,
        int adversaryLayer, SO_RobotStats stats, Color accent)
    {
        var obj = scene.Instantiate(RobotModel.TemplatePath, parent)!;
        obj.Name = name;
        obj.Tag = tag;
        obj.Layer = layer;

        var body = obj.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        body.Drag = BodyDrag;
        body.Frictionless = true;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = BodySize;
        box.Center = BodyCenter;

        var animation = RobotAnimatorController.Attach(obj);
        var robot = obj.AddComponent<KqCharacterRobot>();
        robot._characterRigidbody = body;
        robot._robotAnimation = animation;
        robot._robotStats = stats;
        robot._visualRobot = obj.GetComponent<VisualRobot>();
        // The sparks of its blows take the side's colour too.
        robot._visualRobot!._color = accent;
        robot._sideAccent = SideAccentLooks.Attach(obj, accent);
        robot._head = obj.Transform.FindDeep("HeadPivot");
        robot._detectorBrain = ReachVolume(scene, obj.Transform, adversaryTag, adversaryLayer);
        return robot;
    }

    // The "AdversaryInRange" volume: only the other robot's tag on the other robot's layer is seen.
    private static DetectorBrain ReachVolume(Scene scene, Transform robot, string adversaryTag, int adversaryLayer)
    {
        var brainObj = scene.CreateObject("DetectorBrain", robot);
        var brain = brainObj.AddComponent<DetectorBrain>();
        brain.ApplyDefaults();
        var volume = brain.CreateSubDetectorSphere();
        volume.Transform.LocalPosition = ReachCenter;
        volume._detectionRange = ReachRadius;
        volume._detectedTag = adversaryTag;
        volume._detectedLayer = 1 << adversaryLayer;
        volume.Validate();
        brain.SubDetectorElements[0] = new SubDetectorElement(KqCharacterRobot.ADVERSARY_IN_RANGE, volume);
        return brain;
    }

    // The fight runs along X only: two walls keep the robots between the props and inside the camera's view.
    private static void Walls(Scene scene)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = scene.CreateObject(side < 0f ? "WallLeft" : "WallRight");
            wall.Transform.Position = Map.ARENA_POSITION + new Vector3(side * (WALL_X + 0.5f), 3f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 6f, 6f);
        }
    }

    private static void Place(Transform t, Vector3 position, Vector3 angles, float scale)
    {
        t.LocalPosition = position;
        t.LocalEulerAngles = angles;
        t.LocalScale = new Vector3(scale);
    }
}
