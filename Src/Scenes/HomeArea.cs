using System.Numerics;
using Korvex.Engine;
using Korvex.Playframe;

namespace Korvex;

/// <summary>
/// The robot side of the home screen: the resources manager with the part catalogue and the maps, the arena and
/// robot templates, the workshop where the player's robot waits beyond the board, the four forge slots flanking
/// it, the board's owner and the trash bin.
/// </summary>
public static class HomeArea
{
    public const string RobotDictionaryPath = "RobotDictionary";
    public const string RobotStatsPath = "RobotStats";

    /// <summary>The layer of the forge slots' colliders, hit by the board owner's forge ray.</summary>
    public const int ForgeLayer = 9;
    public const string FORGE_LAYER = "Forge";

    /// <summary>Where the player's robot stands on the home screen: in the workshop beyond the board.</summary>
    public static readonly Vector3 HomeRobotPosition = new(0f, 0f, 9.6f);

    /// <summary>Forge slots by <see cref="SkeletonPart"/>: head and body on the robot's right, arms and legs on its left.</summary>
    public static readonly Vector3[] ForgeSlotPositions =
    {
        new(-2.9f, 0f, 11f),
        new(-2.9f, 0f, 8.1f),
        new(2.9f, 0f, 11f),
        new(2.9f, 0f, 8.1f),
    };

    public static readonly Vector3 TrashBinPosition = new(2.25f, 0f, -1.75f);

    /// <param name="board">The home board's object (grid and cursor), whose owner this area provides.</param>
    public static void Build(Scene scene, Game game, SceneObject board)
    {
        scene.Layers.Register(FORGE_LAYER, ForgeLayer);
        RegisterTemplates(scene.Content);
        BuildResources(scene);
        WorkshopLooks.Build(scene, HomeRobotPosition);
        var robot = BuildHomeRobot(scene);
        BuildBoardOwner(board);
        var forge = BuildForge(scene, robot, game.menuHome);
        BuildTrashBin(scene, game.menuHome);
        BuildTierBadges(scene, board, forge, game.menuHome);
        BuildNotice(game.menuHome);
    }

    // A dark strip across the middle of the board that fades in with a reason and out again.
    private static void BuildNotice(MenuHome menu)
    {
        var rect = UiFactory.Rect(menu.Transform, "HomeNotice", new Vector2(0f, -330f), new Vector2(1060f, 130f));
        var back = UiFactory.PassiveImage(rect, new Color(0.06f, 0.07f, 0.1f, 0.88f));
        back.Sprite = UiFactory.RoundedSprite;
        var label = UiKit.Label(rect.Transform, "Text", "", Vector2.Zero, new Vector2(1020f, 120f), 50f, Color.FromHex("#FFD166"));
        label.Bold = true;
        var notice = rect.SceneObject.AddComponent<HomeNotice>();
        notice.label = label;
        notice.group = rect.SceneObject.AddComponent<CanvasGroup>();
        notice.group.BlocksRaycasts = false;
    }

    // Under every other interface (their own canvas draws first), shown with the home screen.
    private static void BuildTierBadges(Scene scene, SceneObject board, ForgeManager forge, MenuHome menu)
    {
        var canvas = UiFactory.Canvas(scene, "TierBadges", -1);
        var badges = canvas.SceneObject.AddComponent<TierBadges>();
        badges.grid = board.GetComponent<MergeGrid>();
        badges.forge = forge;
        badges.screen = menu;
        badges.layer = canvas.GetComponent<RectTransform>();
    }

    private static void RegisterTemplates(ContentStore content)
    {
        RobotModel.Register(content);
        ArenaFloors.Register(content);
        ArenaBackdrops.Register(content);
        ArenaProps.Register(content);
        TrashBinLooks.Register(content);
    }

    private static void BuildResources(Scene scene)
    {
        var resources = scene.CreateObject("ResourcesManager").AddComponent<ResourcesManager>();
        resources._robotParts = scene.Content.Load<SO_RobotDictionary>(RobotDictionaryPath);
        resources.numberMaps = resources.GetCount(ResourcesManager.PATH_MAP, "Map*");
        // Past the last map, the scenery of the later maps at random, against an opponent that keeps growing.
        resources.ignoreFirstMapRandom = 10;
        if (scene.Content.Exists(SO_OpponentGrowth.PATH))
        {
            resources.opponentGrowth = scene.Content.Load<SO_OpponentGrowth>(SO_OpponentGrowth.PATH);
        }
        if (scene.Content.Exists(SO_LossEasing.PATH))
        {
            resources.lossEasing = scene.Content.Load<SO_LossEasing>(SO_LossEasing.PATH);
        }
        if (scene.Content.Exists(FightArea.EnemyStatsPath))
        {
            resources.defaultEnemyStats = scene.Content.Load<SO_RobotStats>(FightArea.EnemyStatsPath);
        }
        FightEffects.Register(resources);
    }

    private static VisualRobot BuildHomeRobot(Scene scene)
    {
        var robot = scene.Instantiate(RobotModel.TemplatePath)!;
        robot.Name = "HomeRobot";
        robot.Transform.LocalPosition = HomeRobotPosition;
        robot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        robot.Transform.LocalScale = new Vector3(1.7f);
        return robot.GetComponent<VisualRobot>()!;
    }

    // The board's owner forwards touches to the cursor, spawns resources and saves the board.
    private static void BuildBoardOwner(SceneObject board)
    {
        var owner = board.AddComponent<GridManagerExample>();
        owner.layerMask = board.Scene.Layers.GetMask(FORGE_LAYER, MergeGridCursor.PLANE_LAYER);
    }

    private static ForgeManager BuildForge(Scene scene, VisualRobot robot, MenuHome menu)
    {
        var root = scene.CreateObject("Forge");
        var manager = root.AddComponent<ForgeManager>();
        manager._visualRobot = robot;
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            var forge = ForgeSlotLooks.Build(scene, root.Transform, p, ForgeSlotPositions[(int)p]);
            // On the merge panel, so the slots' hints go away with it when the skill grid opens.
            ForgeSlotUi.Build(menu.GetSubMenu(HomeSubMenu.Merge)!.Transform, forge);
            manager._listMergeForge.Add(forge);
        }
        return manager;
    }

    private static void BuildTrashBin(Scene scene, MenuHome menu)
    {
        var bin = TrashBinLooks.Build(scene, TrashBinPosition);
        // On or just beside the bin (its radius is 0.4): a release anywhere else below the board returns the object.
        bin._maxDistToTriggerGrinder = 0.9f;
        bin._yOpacityBeginFade = 700f;
        bin._yOpacityTotalyFade = 380f;
        // The home screen's interface fades while an object is dragged down toward the bin.
        bin._uiMenu = menu.GetSubMenu(HomeSubMenu.Merge);
    }
}
