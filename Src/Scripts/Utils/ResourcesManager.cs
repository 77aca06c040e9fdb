using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The scene-wide door to loadable content: the robot part catalogue, the arena map of the current level, and
/// effects and projectiles spawned by name.
/// </summary>
[ExecutionOrder(-1)]
public sealed class ResourcesManager : KQBehaviour
{
    public static string PATH_MAP = "Maps/";

    /// <summary>Kept for authoring; no operation reads it.</summary>
    public Map? forceMap;

    /// <summary>How many leading maps the random pick after the last map never chooses.</summary>
    public int ignoreFirstMapRandom;

    /// <summary>How many map assets there are ("Maps/Map0" up to "Maps/Map" + (numberMaps - 1)).</summary>
    public int numberMaps;

    /// <summary>The effects and projectiles that can be spawned by id.</summary>
    public Dictionary<string, Template> TemplateDictionary = new(StringComparer.Ordinal);

    /// <summary>Templates copied into their pools at the first frame, with how many copies a fight can have out at once.</summary>
    public readonly List<(Template Template, int Count)> warmUp = new();

    /// <summary>How opponents grow past the last map; none: later levels replay a random map as it is.</summary>
    public SO_OpponentGrowth? opponentGrowth;

    /// <summary>How a level lost in a row eases its opponent; none: every try meets it as authored.</summary>
    public SO_LossEasing? lossEasing;

    /// <summary>The opponents' common base stats, grown past the last map when it has none of its own.</summary>
    public SO_RobotStats? defaultEnemyStats;

    /// <summary>The part catalogue.</summary>
    public SO_RobotDictionary? _robotParts;

    private Map?[] _maps = Array.Empty<Map?>();

    /// <summary>The map of the current level; cleared on a win so a lost level is replayed on the same map.</summary>
    public Map? mapLast { get; set; }

    /// <summary>
    /// The map for the current level: levels 1..n play the maps in order; later ones the scenery of a random map
    /// past the first <see cref="ignoreFirstMapRandom"/>, against the last map's opponent grown by
    /// <see cref="opponentGrowth"/> for each level beyond it (as authored when there is no growth).
    /// </summary>
    public Map? GetMap()
    {
        if (mapLast is not null)
        {
            return mapLast;
        }
        var n = dataManager.GetLevel() - 1;
        var count = _maps.Length;
        if (n < count)
        {
            mapLast = _GetMap(n);
            return mapLast;
        }
        var scenery = _GetMap(Scene.Random.Range(ignoreFirstMapRandom, count));
        var last = _GetMap(count - 1);
        mapLast = scenery is null || last is null || opponentGrowth is null ? scenery : GrownOpponent(scenery, last, n - count + 1);
        return mapLast;
    }

    /// <summary><paramref name="scenery"/> against the opponent of <paramref name="last"/> grown over <paramref name="levelsPast"/> levels.</summary>
    public Map GrownOpponent(Map scenery, Map last, int levelsPast)
    {
        var growth = opponentGrowth!;
        var parts = growth.GrowParts(last.enemySet, levelsPast, (tier, part) => GetRobotPart(tier, part) is not null);
        var stats = last.enemyStats ?? defaultEnemyStats;
        return scenery.WithOpponent(last, parts, stats is null ? null : growth.GrowStats(stats, levelsPast));
    }

    /// <summary>The map with index <paramref name="num"/> (wrapped to the number of maps), loaded on first use.</summary>
    public Map? _GetMap(int num)
    {
        if (_maps.Length == 0)
        {
            DebugLogError("ResourcesManager : there are no maps");
            return null;
        }
        var i = ((num % _maps.Length) + _maps.Length) % _maps.Length;
        if (_maps[i] is null)
        {
            var path = PATH_MAP + "Map" + i;
            var map = Scene.Content.Load<Map>(path);
            if (map is not null)
            {
                map.templateName = "Map" + i;
            }
            _maps[i] = map;
        }
        return _maps[i];
    }

    /// <summary>How many files "exp" with "*" replaced by 0, 1, 2… exist under <paramref name="path"/> in a row.</summary>
    public int GetCount(string path, string exp)
    {
        var folder = path.TrimEnd('/');
        var n = 0;
        while (Scene.Content.Exists(folder + "/" + exp.Replace("*", n.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)))
        {
            n++;
        }
        return n;
    }

    public SO_RobotPart? GetRobotPart(int tier, SkeletonPart part, SkeletonShape shape = SkeletonShape.Default) =>
        _robotParts?.GetRobotPart(tier, part, shape);

    /// <summary>A copy of the template filed under <paramref name="id"/>, or null when there is none.</summary>
    public SceneObject? SpawnTemplate(string id, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null,
        float timeToDestroy = 5f, float scale = 1f) =>
        TemplateDictionary.TryGetValue(id, out var template)
            ? KqInstantiate(template, position, rotation, parent, timeToDestroy, scale)
            : null;

    /// <summary>
    /// A copy of <paramref name="template"/> from its pool placed in the world, scaled, parented (keeping its world
    /// placement) and given back after <paramref name="timeToDestroy"/> seconds when positive; give it back sooner
    /// with <see cref="Scene.Despawn(SceneObject?)"/>.
    /// </summary>
    public SceneObject KqInstantiate(Template template, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null,
        float timeToDestroy = -1f, float scale = 1f)
    {
        var obj = Scene.Spawn(template, position, rotation ?? Quaternion.Identity);
        obj.Transform.LocalScale *= scale;
        if (parent is not null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: true);
        }
        if (timeToDestroy > 0f)
        {
            Scene.Despawn(obj, timeToDestroy);
        }
        return obj;
    }



    /// <summary>Spawns the template <paramref name="id"/> and sends it along <paramref name="aim"/> (its own forward when zero).</summary>
    public SceneObject? ShootTemplate(string id, Vector3 position = default, Quaternion? rotation = null, float speed = 100f,
        Vector3 aim = default, float lifeTime = 10f, float scale = 1f)
    {
        var obj = SpawnTemplate(id, position, rotation, null, lifeTime, scale);
        if (obj is null)
        {
            DebugLogError("ResourcesManager : no template to shoot with id " + id);
            return null;
        }
        var dir = aim.LengthSquared() < 1e-10f ? obj.Transform.Forward : aim;
        var length = dir.Length();
        dir = length <= 1e-5f ? Vector3.Zero : dir / length;
        if (dir != Vector3.Zero)
        {
            obj.Transform.Rotation = MathUtil.LookRotation(dir, Vector3.UnitY);
        }
        var forward = obj.Transform.Forward;
        var body = obj.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.AddForce(forward * speed, ForceMode.VelocityChange);
        }
        else
        {
            obj.Transform.TweenMove(forward * speed, lifeTime);
        }
        return obj;
    }

    /// <summary>Spawns the effect <paramref name="id"/> and tints its particles with <paramref name="color"/>.</summary>
    public SceneObject? PlayFx(Color color, string id, Vector3 position = default, Quaternion? rotation = null, Transform? parent = null,
        float timeToDestroy = 5f, float scale = 1f)
    {
        var obj = SpawnTemplate(id, position, rotation, parent, timeToDestroy, scale);
        if (obj is null)
        {
            DebugLogError("ResourcesManager : no effect with id " + id);
            return null;
        }
        ChangeParticleColor(obj, color);
        return obj;
    }

    /// <summary>Gives every coloured (not white) start colour and colour-over-lifetime key of the effect the new colour; transparent black changes nothing.</summary>
    public static void ChangeParticleColor(SceneObject go, Color newParticleColor)
    {
        var tint = go.GetComponent<ParticleTint>() ?? go.AddComponent<ParticleTint>();
        tint.Apply(newParticleColor);
    }

    protected override void Awake()
    {
        base.Awake();
        _maps = new Map?[Math.Max(0, numberMaps)];
        resourcesManager = this;
    }

    // After the scene's build, so the copies are made (and their particle buffers with them) before any fight.
    protected override void Start()
    {
        foreach (var (template, count) in warmUp)
        {
            Scene.WarmPool(template, count);
        }
    }
}
