using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The robot side of the home screen: the resources manager with the part catalogue and the maps, the arena
/// and robot templates, and the player's robot standing in the arena.
/// </summary>
public static class HomeArea
{
    public const string RobotDictionaryPath = "RobotDictionary";
    public const string RobotStatsPath = "RobotStats";

    /// <summary>Where the player's robot stands on the home screen: in the workshop beyond the board.</summary>
    public static readonly Vector3 HomeRobotPosition = new(0f, 0f, 9.6f);

    public static void Build(Scene scene)
    {
        RegisterTemplates(scene.Content);
        BuildResources(scene);
        BuildHomeRobot(scene);
    }

    private static void RegisterTemplates(ContentStore content)
    {
        RobotModel.Register(content);
        ArenaFloors.Register(content);
        ArenaBackdrops.Register(content);
        ArenaProps.Register(content);
    }

    private static void BuildResources(Scene scene)
    {
        var resources = scene.CreateObject("ResourcesManager").AddComponent<ResourcesManager>();
        resources._robotParts = scene.Content.Load<SO_RobotDictionary>(RobotDictionaryPath);
        resources.numberMaps = resources.GetCount(ResourcesManager.PATH_MAP, "Map*");
        // Past the last map, replay the harder half at random so a strong robot keeps meeting its match.
        resources.ignoreFirstMapRandom = 10;
    }

    private static VisualRobot BuildHomeRobot(Scene scene)
    {
        // Built in place, not copied from the template: a copy made inside the scene build would run its
        // creation step at once, ahead of the managers.
        var robot = RobotModel.Build(scene);
        robot.Name = "HomeRobot";
        robot.Transform.LocalPosition = HomeRobotPosition;
        robot.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        robot.Transform.LocalScale = new Vector3(1.5f);
        return robot.GetComponent<VisualRobot>()!;
    }
}
