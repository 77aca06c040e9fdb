using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The arena opponent: it wears the map's enemy parts, keeps a distance band from the player's robot with a
/// stick that turns at a limited speed, and lets the automatic punch strike. When no blow has landed for a while
/// it walks into reach, so a fight never stalls. Its health drops loot at 80, 50 and 20 % and, at zero, wins the
/// fight for the player one second later.
/// </summary>
public sealed class RobotIA : KqIA
{
    public static readonly Vector3 HOME_POSITION = new(3f, 0f, 0f);
    public static readonly Vector3 HOME_ANGLES = new(0f, -90f, 0f);
    public const float HOME_SCALE = 3f;

    /// <summary>Health fractions below which the first, second and third loot drops.</summary>
    public static readonly float[] LOOT_THRESHOLDS = { 0.8f, 0.5f, 0.2f };

    /// <summary>The distance band, in world units, kept from the player's robot.</summary>
    public float minDistance;
    public float maxDistance;

    /// <summary>How fast the simulated stick may change, in stick units per second.</summary>
    public float reactionSpeed = 1f;

    /// <summary>Seconds after the fight starts before the opponent moves.</summary>
    public float activationDelay;

    /// <summary>Game time at which the opponent starts.</summary>
    public float readyTime;

    /// <summary>Seconds without a landed blow, on either robot, after which the opponent walks into reach.</summary>
    public float closeInDelay = 5f;

    /// <summary>Game time of the last blow that took health from either robot (or of the opponent's start).</summary>
    public float lastBlowTime;

    public bool BLOCK_TEST;

    /// <summary>The opponent's base stats where the map has none of its own.</summary>
    public SO_RobotStats? defaultStats;

    private int _currentLoot;
    private DelayedCall? _routineWin;
    private float _ownHealth = 1f;
    private float _adversaryHealth = 1f;
    private Action<float>? _onOwnHealth;
    private Action<float>? _onAdversaryHealth;

    public KqCharacterRobot? KqCharacterRobot => kqCharacter as KqCharacterRobot;

    public int CurrentLoot => _currentLoot;

    /// <summary>Whether the opponent has given up its band to walk into reach.</summary>
    public bool IsClosingIn => Time.Time - lastBlowTime > closeInDelay;

    public void CheckForLoot(float health)
    {
        for (var i = 0; i < LOOT_THRESHOLDS.Length; i++)
        {
            if (health < LOOT_THRESHOLDS[i] && _currentLoot == i)
            {
                DropLoot();
            }
        }
        player.AdversaryLifeLeft = health;
    }

    public void CheckIfPlayerWin(float health)
    {
        // One win per fight: an opponent hit again at zero must not leave a second callback for the next fight.
        if (health == 0f && _routineWin is not { IsRunning: true })
        {
            _routineWin ??= new DelayedCall(this, () => game.Win());
            _routineWin.Schedule(1f);
        }
    }

    public void DropLoot()
    {
        _currentLoot++;
        player.Loot();
    }

    /// <summary>Takes the band, delay and reaction of the map's opponent.</summary>
    public void ApplyMap(Map map)
    {
        minDistance = map.minDistance;
        maxDistance = map.maxDistance;
        activationDelay = map.activationDelay;
        reactionSpeed = map.reactionSpeed;
        closeInDelay = map.closeInDelay;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        var robot = KqCharacterRobot!;
        robot.OnDamage += CheckForLoot;
        robot.OnDamage += CheckIfPlayerWin;
        _onOwnHealth ??= health => NoteBlow(ref _ownHealth, health);
        _onAdversaryHealth ??= health => NoteBlow(ref _adversaryHealth, health);
        _ownHealth = _adversaryHealth = 1f;
        robot.OnDamage += _onOwnHealth;
        player.CharacterPlayer.OnDamage += _onAdversaryHealth;
        readyTime = Time.Time + activationDelay;
        lastBlowTime = readyTime;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var robot = KqCharacterRobot!;
        robot.OnDamage -= CheckForLoot;
        robot.OnDamage -= CheckIfPlayerWin;
        robot.OnDamage -= _onOwnHealth;
        player.CharacterPlayer.OnDamage -= _onAdversaryHealth;
    }

    protected override void SimulateInput()
    {
        if (Time.Time <= readyTime || BLOCK_TEST)
        {
            return;
        }
        base.SimulateInput();
        var d = player.CharacterPlayer.Transform.Position - KqCharacterRobot!.Transform.Position;
        var squared = d.LengthSquared();
        var band = IsClosingIn
            ? (KqCharacterRobot.AdversaryInRange ? 0f : 1f)
            : squared < minDistance * minDistance ? -1f : squared > maxDistance * maxDistance ? 1f : 0f;
        var target = d.X >= 0f ? band : -band;
        var x = simulatedInput.Direction.X;
        var step = reactionSpeed * Time.DeltaTime;
        simulatedInput.Direction = new Vector2(MathF.Abs(target - x) <= step ? target : x + (MathF.Sign(target - x) * step), simulatedInput.Direction.Y);
        KqCharacterRobot.TryToPunch(false);
    }

    // Only a fall of health is a blow: a heal leaves the wait running.
    private void NoteBlow(ref float last, float health)
    {
        if (health < last)
        {
            lastBlowTime = Time.Time;
        }
        last = health;
    }

    protected override void OnSateHome()
    {
        _routineWin?.Stop();
        // The level's map is already in place: the next fight's opponent keeps its band and pace.
        if (game.map is { } map)
        {
            ApplyMap(map);
        }
        var robot = KqCharacterRobot!.Transform;
        robot.LocalPosition = HOME_POSITION;
        robot.LocalEulerAngles = HOME_ANGLES;
        robot.LocalScale = new Vector3(HOME_SCALE);
        _currentLoot = 0;
    }

    protected override void OnStatePlaying()
    {
        _routineWin?.Stop();
        var map = game.map;
        if (map is null)
        {
            return;
        }
        var robot = KqCharacterRobot!;
        var stats = map.enemyStats ?? defaultStats ?? robot._robotStats;
        robot._robotStats = resourcesManager.lossEasing?.Ease(stats, dataManager.GetLossesAtLevel()) ?? stats;
        var parts = new List<SO_RobotPart?>(map.enemySet.partIds.Count);
        foreach (var id in map.enemySet.partIds)
        {
            parts.Add(resourcesManager.GetRobotPart(id.Tier, id.SkeletonPart, SkeletonShape.Default));
        }
        robot.Set(parts);
    }
}
