using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// The player's side of the game loop. At home it poses its robot and spawns the last fight's loot onto the
/// board; in a fight it builds the robot from the forge, steers it with the touch stick, punches whenever it
/// can, declares the loss at zero health and records the loot the opponent drops. It also keeps the resource
/// level, from which the idle farm's average tier follows.
/// </summary>
[ExecutionOrder(-1)]
public sealed class Player : KQAdvancedBehaviour
{
    public static readonly Vector3 HOME_POSITION = new(-3f, 0f, 0f);
    public static readonly Vector3 HOME_ANGLES = new(0f, 90f, 0f);
    public const float HOME_SCALE = 3f;

    // Loot grows out of the board one piece after another.
    private const float LOOT_SPAWN_STEP = 0.25f;
    private const float LOOT_GROW_DURATION = 0.35f;

    public KqCharacterRobot? _characterPlayer;
    public KqController? _controllerPlayer;
    public Joystick3D? _joystick3D_skills;

    /// <summary>How many drops one fight can yield; enters the loot tier formula.</summary>
    public int _lootMax = 3;

    private float _adversaryLifeLeft = 1f;
    private DelayedCall? _routineLose;

    // The level being fought, read when the fight starts: reading the save at every drop allocates mid-fight.
    private int? _fightLevel;

    /// <summary>Cached copy of the stored resource level.</summary>
    public int resourceLevel;

    /// <summary>The loot tiers of the current fight, in drop order; emptied by the next spawn at home.</summary>
    public readonly List<int> Loots = new();

    /// <summary>Raised with the drop's index and tier.</summary>
    public event Action<int, int>? OnLootSet;

    /// <summary>Raised on every return home once the loot is on the board (also when there was none).</summary>
    public event Action? OnlootSpawnEnd;

    /// <summary>Carried for scene objects to listen to; the skill grid raises it.</summary>
    public Action? OnFirstSkillButtonUnlocked;

    public KqCharacterRobot CharacterPlayer => _characterPlayer!;

    public KqController ControllerPlayer => _controllerPlayer!;

    /// <summary>The 3D joystick beside the ability buttons, tilted by the same input as the robot.</summary>
    public Joystick3D? CurrentJoystick => _joystick3D_skills;

    /// <summary>The opponent's last reported health fraction; back to 1 at every return home.</summary>
    public float AdversaryLifeLeft
    {
        get => _adversaryLifeLeft;
        set => _adversaryLifeLeft = value;
    }

    /// <summary>The tier the idle farm produces.</summary>
    public int averageTier { get; set; }

    /// <summary>Records one drop of the opponent; its tier rises with the level and with each drop of the fight, up to the top tier.</summary>
    public void Loot()
    {
        var count = Loots.Count;
        // In 64 bits: at the largest levels the sum would wrap to a negative tier.
        var formula = ((long)(_fightLevel ?? dataManager.GetLevel()) + (5L * count) - (5L * _lootMax) + 15L) / 15L;
        var tier = SO_MergeDatas.ClampTier(MergeFamily.Resource, (int)Math.Clamp(formula, int.MinValue, int.MaxValue));
        OnLootSet?.Invoke(count, tier);
        Loots.Add(tier);
    }

    /// <summary>Re-reads the resource level; each doubling of it raises the average tier by one.</summary>
    public void UpdateResourceLevel()
    {
        resourceLevel = dataManager.GetResourceLevel();
        var x = (float)Math.Log2(resourceLevel) - 4f;
        var r = (int)MathF.Round(x, MidpointRounding.ToEven);
        // log2(0) is minus infinity, which rounds to no valid integer: the tier is 0 then, as for any negative.
        averageTier = SO_MergeDatas.ClampTier(MergeFamily.Resource, float.IsFinite(x) && r > 0 ? r : 0);
    }

    /// <summary>Keeps the finished fight's drops in the save, so they reach the board even if the game closes first.</summary>
    public void KeepLoots() => dataManager.SetPendingLoots(Loots);

    /// <summary>The fight is given up: its drops are not brought home.</summary>
    public void ForfeitLoots()
    {
        Loots.Clear();
        dataManager.ClearPendingWinnings();
    }

    /// <summary>The forge's four slots resolved through the catalogue (empty slots stay empty, with a warning each).</summary>
    public SO_RobotPart?[] GetArrRobotParts() => ForgeManager.Instance!.CreateRobotPartArray();

    /// <summary>The boosted skip mode, for buttons.</summary>
    public void ActivateSkip() => CharacterPlayer.SetCheatMode();

    /// <summary>The fight under way was lost and goes on after a video: its win is not the robot's own.</summary>
    public bool Revived { get; private set; }

    /// <summary>The loss screen's revive: the same fight again, with the robot boosted.</summary>
    public void Revive()
    {
        // Marked first: the fight screen shown by the state change offers no second boost.
        Revived = true;
        game.state = Game.States.Playing;
        CharacterPlayer.SetCheatMode();
    }

    /// <summary>The robot's health fraction: exactly zero loses the fight one second later.</summary>
    public void CheckIfPlayerLoose(float health)
    {
        // One loss per fight: a robot hit again at zero must not leave a second callback for the next fight.
        if (health == 0f && _routineLose is not { IsRunning: true })
        {
            _routineLose ??= new DelayedCall(this, () => game.Lose());
            _routineLose.Schedule(1f);
        }
    }

    public void OnKqInputChanged(object sender, KqInput input)
    {
        CharacterPlayer.HandleInput(input);
        _joystick3D_skills?.HandleDirection(input);
    }

    protected override void Awake()
    {
        base.Awake();
        player = this;
        _joystick3D_skills?.SceneObject.SetActive(true);
        UpdateResourceLevel();
    }

    protected override void OnEnable()
    {
        KqController.OnKqInputChange += OnKqInputChanged;
        CharacterPlayer.OnDamage += CheckIfPlayerLoose;
    }

    protected override void OnDisable()
    {
        KqController.OnKqInputChange -= OnKqInputChanged;
        CharacterPlayer.OnDamage -= CheckIfPlayerLoose;
    }

    protected override void Update() => CharacterPlayer.TryToPunch(false);

    protected override void OnStatePlaying()
    {
        _routineLose?.Stop();
        _fightLevel = dataManager.GetLevel();
        var forge = ForgeManager.Instance!;
        var parts = new List<SO_RobotPart?>(ForgeManager.SLOT_COUNT);
        for (var p = SkeletonPart.Head; p <= SkeletonPart.Legs; p++)
        {
            var record = forge.GetForgeSaveDatas(p);
            parts.Add(record is { } r ? resourcesManager.GetRobotPart(r.tier, r.partType, r.partShape) : null);
        }
        CharacterPlayer.Set(parts);
        cam.ChangeCam("PlayerCam");
    }

    protected override void OnSateHome()
    {
        _routineLose?.Stop();
        _fightLevel = null;
        cam.ChangeCam("MergeCam");
        _adversaryLifeLeft = 1f;
        Revived = false;
        var robot = CharacterPlayer.Transform;
        robot.LocalPosition = HOME_POSITION;
        robot.LocalEulerAngles = HOME_ANGLES;
        robot.LocalScale = new Vector3(HOME_SCALE);
        DeliverWinnings();
        OnlootSpawnEnd?.Invoke();
        // Loot that found no cell is lost.
        Loots.Clear();
    }

    // The last fight's drops and a stolen part are kept in the save until they are on the board: the board, the
    // resource level and forgetting them are stored in one go, so each arrives exactly once, even after a restart.
    private void DeliverWinnings()
    {
        var stored = dataManager.GetPendingLoots();
        if (stored is not null)
        {
            Loots.Clear();
            Loots.AddRange(dataManager.KeepResourceTiers(stored, DataManager.PENDING_LOOTS));
        }
        var steal = dataManager.GetPendingSteal();
        var manager = GridManagerExample.Instance;
        if (manager is null || (stored is null && steal < 0 && Loots.Count == 0))
        {
            return;
        }
        ADataManager.Atomically(() =>
        {
            SpawnLoots(manager.grid);
            if (steal >= 0)
            {
                SpawnSteal(manager, steal);
            }
            manager.grid.Save();
            dataManager.ClearPendingWinnings();
        });
    }

    private void SpawnSteal(GridManagerExample manager, int tier)
    {
        if (SO_MergeDatas.HasTier(MergeFamily.Resource, tier))
        {
            manager.AddResource(tier);
        }
        else
        {
            Scene.Log.Warning("Player : " + DataManager.PENDING_STEAL + " holds " + tier + ", no tier of the board; the stolen part is dropped", SceneObject);
        }
    }

    private void SpawnLoots(MergeGrid grid)
    {
        for (var i = 0; i < Loots.Count; i++)
        {
            if (!grid.HasSpace())
            {
                break;
            }
            var tier = Loots[i];
            // A tier the board refuses is lost like loot that finds no cell.
            if (grid.Add(MergeFamily.Resource, tier) is not { } loot)
            {
                continue;
            }
            var t = loot.Transform;
            t.LocalScale = Vector3.Zero;
            dataManager.AddResourceLevel(1 << tier);
            UpdateResourceLevel();
            InvokeCallback((i * LOOT_SPAWN_STEP) + LOOT_SPAWN_STEP, () =>
            {
                if (!loot.IsAlive)
                {
                    return;
                }
                t.TweenScale(1f, LOOT_GROW_DURATION).SetEase(Ease.OutBack);
                PlayEffect("Spawn", 1f);
            });
        }
    }
}
