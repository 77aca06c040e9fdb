using System.Numerics;
using Korvex.Engine;
using Newtonsoft.Json;

namespace Korvex;

/// <summary>
/// An arena: its scenery (floor, backdrop and props, each a registered template) and the opponent that fights
/// there. Loaded from a data asset as a template; <see cref="CreateCopy"/> places a live copy that builds its
/// scenery when it is created.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class Map : KQBehaviour
{
    /// <summary>Where arenas stand, under the game's object: far behind the home board, out of the home camera's view.</summary>
    public static readonly Vector3 ARENA_POSITION = new(0f, 0f, 40f);

    /// <summary>The opponent's part ids, in slot order head, body, arms, legs.</summary>
    [JsonProperty]
    public RobotSet enemySet = RobotSet.Bare();

    /// <summary>The opponent's base stats, before its parts; none: the opponents' common base.</summary>
    [JsonProperty]
    public SO_RobotStats? enemyStats;

    /// <summary>The distance band, in world units, the opponent keeps from the player's robot.</summary>
    [JsonProperty]
    public float minDistance = 3f;

    [JsonProperty]
    public float maxDistance = 3.8f;

    /// <summary>Seconds the opponent waits before it moves.</summary>
    [JsonProperty]
    public float activationDelay = 1f;

    /// <summary>How fast the opponent's stick may turn, in stick units per second.</summary>
    [JsonProperty]
    public float reactionSpeed = 1f;

    /// <summary>Seconds without a landed blow after which the opponent leaves its band and walks into reach.</summary>
    [JsonProperty]
    public float closeInDelay = 5f;

    [JsonProperty]
    public string floor = "";

    [JsonProperty]
    public string backdrop = "";

    [JsonProperty]
    public List<MapProp> props = new();

    /// <summary>The template's name ("Map3"), given to its copies.</summary>
    public string templateName = "Map";

    /// <summary>Back to an opponent with four empty slots, as a freshly authored map starts.</summary>
    public void Reset() => enemySet = RobotSet.Bare();

    /// <summary>A live copy of this map under <paramref name="parent"/>, with its own scenery.</summary>
    public Map CreateCopy(Transform parent)
    {
        var copy = Copy();
        var obj = parent.SceneObject.Scene.CreateObject(templateName, parent);
        obj.Transform.LocalPosition = ARENA_POSITION;
        obj.AddComponent(copy);
        return copy;
    }

    /// <summary>
    /// A template with this map's scenery and the opponent of <paramref name="opponent"/> (its band and pace) in
    /// the parts <paramref name="parts"/> and base stats <paramref name="stats"/>.
    /// </summary>
    public Map WithOpponent(Map opponent, RobotSet parts, SO_RobotStats? stats)
    {
        var map = opponent.Copy();
        map.enemySet = parts;
        map.enemyStats = stats;
        map.floor = floor;
        map.backdrop = backdrop;
        map.props = props;
        map.templateName = templateName;
        return map;
    }

    private Map Copy() => new()
    {
        enemySet = new RobotSet { partIds = new List<RobotPartId>(enemySet.partIds ?? new List<RobotPartId>()) },
        enemyStats = enemyStats,
        minDistance = minDistance,
        maxDistance = maxDistance,
        activationDelay = activationDelay,
        reactionSpeed = reactionSpeed,
        closeInDelay = closeInDelay,
        floor = floor,
        backdrop = backdrop,
        props = props,
        templateName = templateName,
    };

    protected override void Awake()
    {
        base.Awake();
        Place(floor, Vector3.Zero, 0f, 1f);
        Place(backdrop, Vector3.Zero, 0f, 1f);
        foreach (var prop in props)
        {
            Place(prop.template, prop.position, prop.yaw, prop.scale);
        }
    }

    private void Place(string template, Vector3 position, float yaw, float scale)
    {
        if (template.Length == 0)
        {
            return;
        }
        var obj = Scene.Instantiate(template, Transform);
        if (obj is null)
        {
            return;
        }
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        obj.Transform.LocalScale *= scale;
    }
}
