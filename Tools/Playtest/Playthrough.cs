/*
 * Drives the game through a whole run and gathers what it measured. Run loads the scene and calls
 * PlayLevel until the target level is won or a level defeats the player; PlayLevel repeats home
 * visit, fight and result screen. FightOnce adds to the shared fight list, from which the result
 * and the ability usage are built at the end. Game state is read through class-wide KQBehaviour
 * members, so a process can hold one playthrough at a time.
 */
using System.Diagnostics;
using Korvex.Engine;

namespace Korvex.Playtest;

/// <summary>
/// One seeded playthrough from a fresh install: the real main scene in the headless host, its clock moved by
/// the frames, played by the scripted player level after level, every fight recorded.
/// </summary>
public sealed class Playthrough
{
    /// <summary>A level still not won after this many fights of the player's own ends the run: the player is stuck.</summary>
    public const int MAX_TRIES = 25;

    private readonly PlaytestOptions _options;
    private readonly PlayerProfile _profile;
    private readonly int _seed;
    private readonly Choices _choices;
    private readonly GameHost _host;
    private readonly ScreenPlayer _screens;
    private readonly HomePlayer _home;
    private readonly FightPlayer _fight;
    private readonly SkillsPlayer _skills;
    private readonly List<FightRecord> _fights = new();
    private readonly List<Unlock> _unlocked = new();
    /// <summary>
    /// The player's robot at the previous fight, revived fights and earlier levels included; null
    /// before the first.
    /// </summary>
    private RobotSnapshot? _lastRobot;
    /// <summary>
    /// Negative means no win yet; the result passes -1 on with that meaning.
    /// </summary>
    private float _firstWin = -1f;

    public Playthrough(PlaytestOptions options, PlayerProfile profile, int seed)
    {
        _options = options;
        _profile = profile;
        _seed = seed;
        _host = new GameHost(new GameHostOptions { Seed = seed, FrameTime = options.FrameTime, IsTestBuild = false });
        // The helpers share one Choices and one ScreenPlayer, so the advert counts read from
        // _screens in Run cover what each of them did through it.
        var choices = _choices = new Choices(seed, profile.AdvertRate);
        _screens = new ScreenPlayer(_host, choices);
        _home = new HomePlayer(_host, _screens, choices);
        _fight = profile.Casual ? new CasualFightPlayer(_host, _screens, choices) : new ExpertFightPlayer(_host, _screens, choices);
        _skills = new SkillsPlayer(_host, _screens, choices);
    }

    private static Game Game => KQBehaviour.game;

    private static int Level => KQBehaviour.dataManager.GetLevel();

    /// <summary>Plays from first launch until level <see cref="PlaytestOptions.Levels"/> is won or a level is never won; reports each level done.</summary>
    public PlaythroughResult Run(Action<int>? levelDone = null)
    {
        var wall = Stopwatch.StartNew();
        MainScene.Load(_host.Scene);
        _host.Step();
        // The handler reads Level when the ability arrives, so an unlock carries the level of that
        // moment. Abilities added before this line are not recorded.
        InventoryManager.Instance!.inventoryAbilityOwned.onAddElement += a => _unlocked.Add(new Unlock(a, Level));
        // Level is read from the game again on each pass; the loop advances because the game
        // raises it after a win.
        while (Level <= _options.Levels)
        {
            var level = Level;
            if (!PlayLevel(level))
            {
                break;
            }
            levelDone?.Invoke(level);
        }
        return new PlaythroughResult
        {
            Profile = _profile.Key,
            Seed = _seed,
            Reaction = _profile.Casual ? _choices.CasualReaction : -1f,
            Levels = _options.Levels,
            Fights = _fights,
            FirstWinAfter = _firstWin,
            Unlocked = _unlocked,
            UsedAbilities = UsedAfterUnlock(),
            BoardMoves = _home.Moves,
            MissedMoves = _home.MissedMoves,
            FarmCollections = _home.FarmCollections,
            RewardedWatched = _screens.RewardedWatched,
            Interstitials = _screens.InterstitialsSeen,
            LoggedErrors = _host.LogCapture.Entries.Count(e => e.Level >= LogLevel.Error),
            WallSeconds = wall.Elapsed.TotalSeconds,
        };
    }

    // Home, fight, result screen, until the level is won; false when the player could not win it.
    private bool PlayLevel(int level)
    {
        // A try is one home visit with its fight; fights after a revive belong to the same try and
        // do not use up another.
        for (var tries = 1; tries <= MAX_TRIES; tries++)
        {
            VisitHome();
            _home.Play();
            // Without a started fight there is nothing to record, so the run ends here as it does
            // for a stuck player.
            if (Game.state != Game.States.Playing)
            {
                return false;
            }
            var revived = false;
            while (true)
            {
                var record = FightOnce(level, tries, revived);
                if (record.Outcome.Won)
                {
                    // Wins after a revive don't count: if level 1 is won that way, the time comes
                    // from the next win without one.
                    if (_firstWin < 0f && !revived)
                    {
                        _firstWin = record.SinceLaunch;
                    }
                    _screens.HandleWin();
                    return true;
                }
                // The order matters: after giving up, HandleLose is not called, and the next try
                // begins with the home visit.
                if (record.Outcome.GaveUp || !_screens.HandleLose())
                {
                    break;
                }
                revived = true;
            }
        }
        return false;
    }

    private void VisitHome()
    {
        _home.ArriveHome();
        _screens.DismissNotice();
        if (_profile.CollectsFarm)
        {
            _home.Farm();
        }
        _skills.Skills();
        _home.EquipAndMerge();
    }

    private FightRecord FightOnce(int level, int tries, bool revived)
    {
        // The fight's first frame has dressed both robots from the forge and the map.
        _host.Step();
        var own = RobotSnapshot.Of(KQBehaviour.player.CharacterPlayer, SlotTiers());
        var opponent = RobotSnapshot.Of(_host.Scene.FindObjectOfType<RobotIA>()!.KqCharacterRobot!, MapTiers());
        var fill = BoardFill();
        // Compare before _lastRobot is replaced, or the robot would be measured against itself.
        // Going from tiers 1 0 0 0 to 1 1 0 0 counts as changed; a drop alone does not.
        var changed = _lastRobot is not null && own.TierRoseFrom(_lastRobot);
        _lastRobot = own;
        var outcome = _fight.Fight();
        // The clock is read after Fight returns, so the time marks the fight's end, before the
        // result screen.
        var record = new FightRecord(level, tries, outcome, revived, own, opponent, fill, changed, _host.Time.UnscaledTime);
        _fights.Add(record);
        return record;
    }

    private static int[] SlotTiers() =>
        Enumerable.Range(0, ForgeManager.SLOT_COUNT).Select(p => HomePlayer.SlotTier((SkeletonPart)p)).ToArray();

    /// <summary>
    /// Starts at -1, which RobotSnapshot treats as an empty slot. Parts outside Head to Legs have
    /// no slot here and are skipped; without a map the slots stay empty.
    /// </summary>
    private static int[] MapTiers()
    {
        var tiers = Enumerable.Repeat(-1, ForgeManager.SLOT_COUNT).ToArray();
        foreach (var id in Game.map?.enemySet.partIds ?? new List<RobotPartId>())
        {
            if (id.SkeletonPart is >= SkeletonPart.Head and <= SkeletonPart.Legs)
            {
                tiers[(int)id.SkeletonPart] = id.Tier;
            }
        }
        return tiers;
    }

    /// <summary>
    /// Resources per cell: 10 on a 5 by 4 board give 0.5. The cast prevents integer division, and a
    /// board without cells gives 0.
    /// </summary>
    private static float BoardFill()
    {
        var board = GridManagerExample.Instance!.grid;
        var cells = board.gridSize.x * board.gridSize.y;
        return cells == 0 ? 0f : HomePlayer.Resources().Count / (float)cells;
    }

    /// <summary>
    /// Matches by level: an ability unlocked on level 4 counts if a fight on level 4 or later fired
    /// it. Distinct merges repeated unlocks.
    /// </summary>
    private List<RobotAbility> UsedAfterUnlock() =>
        _unlocked.Where(u => _fights.Any(f => f.Level >= u.Level && f.Outcome.Abilities.Contains(u.Ability))).Select(u => u.Ability).Distinct().ToList();
}
