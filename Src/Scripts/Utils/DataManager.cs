using System.Globalization;
using Korvex.Engine;
using Newtonsoft.Json.Linq;

namespace Korvex;

/// <summary>
/// The player's progress, read from and written straight to the service layer's store (no copy kept here).
/// Also owns the game-wide save-now event, raised when the application is paused or quits.
/// </summary>
[ExecutionOrder(-6)]
public sealed class DataManager : KQBehaviour
{
    public static readonly string PSEUDO = "PSEUDO";
    public static readonly string LEVEL = "LEVEL";
    public static readonly string NUMCHARACTER = "NUMCHARACTER";
    public static readonly string NB_LEVEL_WIN = "NB_LEVEL_WIN";
    public static readonly string RESOURCE_LEVEL = "RESOURCE_LEVEL";
    public static readonly string LASTCONNECTION = "LASTCONNECTION";
    public static readonly string AFKFARMSTOCK = "AFKFARMSTOCK";
    public static readonly string AFKFARMNEXTTIME = "AFKFARMNEXTTIME";
    public static readonly string PENDING_LOOTS = "PENDING_LOOTS";
    public static readonly string PENDING_STEAL = "PENDING_STEAL";
    public static readonly string LOSSES_IN_A_ROW = "LOSSES_IN_A_ROW";
    public static readonly string LOSSES_LEVEL = "LOSSES_LEVEL";

    public static readonly int DEFAULT_LEVEL = 1;

    /// <summary>The one text form of stored dates: culture-invariant, UTC, whole seconds.</summary>
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Save now (raised on application pause and quit).</summary>
    public event Action? onSave;

    /// <summary>Raised with the new count whenever the won-fight count is written.</summary>
    public event Action<int>? onSetNbLevelWin;

    // Keys whose stored number was out of range, warned about once until they are written again.
    private readonly HashSet<string> _warnedOutOfRange = new(StringComparer.Ordinal);

    public int GetLevel() => GetIntAtLeast(LEVEL, DEFAULT_LEVEL, DEFAULT_LEVEL);

    public int NextLevel()
    {
        var level = Saturated(GetLevel(), 1);
        SetInt(LEVEL, level);
        return level;
    }

    public int PrevLevel()
    {
        var level = Math.Max(DEFAULT_LEVEL, GetLevel() - 1);
        SetInt(LEVEL, level);
        return level;
    }

    public string GetPseudo() => ADataManager.GetString(PSEUDO, "Player");

    public void SetPseudo(string pseudo) => ADataManager.SetString(PSEUDO, pseudo);

    public int GetNumCharacter() => ADataManager.GetInt(NUMCHARACTER, -1);

    public void SetNumCharacter(int num) => ADataManager.SetInt(NUMCHARACTER, num);

    public void UnlockNumCharacter(int num) => ADataManager.SetInt(CharacterKey(num), 1);

    /// <summary>Character 0 is always unlocked (the check writes its flag every time).</summary>
    public bool IsUnlockNumCharacter(int num)
    {
        UnlockNumCharacter(0);
        return ADataManager.GetInt(CharacterKey(num), 0) == 1;
    }

    public int GetResourceLevel() => GetIntAtLeast(RESOURCE_LEVEL, 1, 1);

    public void AddResourceLevel(int add) => SetResourceLevel(Saturated(GetResourceLevel(), add));

    public void SetResourceLevel(int set) => SetInt(RESOURCE_LEVEL, set);

    public int GetNbLevelWin() => GetIntAtLeast(NB_LEVEL_WIN, 0, 0);

    public void IncrementLevelWin() => SetNbLevelWin(Saturated(GetNbLevelWin(), 1));

    public void SetNbLevelWin(int newNbValue)
    {
        SetInt(NB_LEVEL_WIN, newNbValue);
        onSetNbLevelWin?.Invoke(newNbValue);
    }

    /// <summary>Fights lost in a row at the current level; any other level (after a win) starts from none.</summary>
    public int GetLossesAtLevel() =>
        ADataManager.GetInt(LOSSES_LEVEL, 0) == GetLevel() ? GetIntAtLeast(LOSSES_IN_A_ROW, 0, 0) : 0;

    /// <summary>Counts one more loss at the current level, kept across restarts.</summary>
    public void AddLossAtLevel()
    {
        var losses = Saturated(GetLossesAtLevel(), 1);
        ADataManager.Atomically(() =>
        {
            SetInt(LOSSES_LEVEL, GetLevel());
            SetInt(LOSSES_IN_A_ROW, losses);
        });
    }

    /// <summary>Keeps a finished fight's drops until they are on the board, so closing the game on its end screen loses none.</summary>
    public void SetPendingLoots(List<int> tiers) => ADataManager.SetArray(PENDING_LOOTS, tiers);

    /// <summary>The kept drops of a finished fight not on the board yet, or null when none wait.</summary>
    public List<int>? GetPendingLoots() => ADataManager.HasKey(PENDING_LOOTS) ? GetIntegers(PENDING_LOOTS) : null;

    /// <summary>Keeps a stolen part's tier until it is on the board.</summary>
    public void SetPendingSteal(int tier) => ADataManager.SetInt(PENDING_STEAL, tier);

    /// <summary>The tier of a stolen part not on the board yet, or -1.</summary>
    public int GetPendingSteal() => ADataManager.GetInt(PENDING_STEAL, -1);

    /// <summary>The kept drops and steal are on the board (or forfeited): forget them.</summary>
    public void ClearPendingWinnings()
    {
        ADataManager.DeleteKey(PENDING_LOOTS);
        ADataManager.DeleteKey(PENDING_STEAL);
    }

    /// <summary>End of the previous run (UTC); now when never stored.</summary>
    public DateTime GetLastConnection() => GetDate(LASTCONNECTION);

    public void SetLastConnection() => SetDate(LASTCONNECTION, Scene.Clock.UtcNow);

    /// <summary>The idle farm's next production (UTC); now when never stored.</summary>
    public DateTime GetNextResourceTime() => GetDate(AFKFARMNEXTTIME);

    public void SetNextResourceTime(DateTime time) => SetDate(AFKFARMNEXTTIME, time);

    /// <summary>Tiers waiting in the idle farm, as a new list the caller owns.</summary>
    public List<int> GetAfkFarmResources() => GetIntegers(AFKFARMSTOCK);

    /// <summary>
    /// The resource tiers of <paramref name="tiers"/> the catalogue has, at most <paramref name="capacity"/> of them,
    /// with one warning naming <paramref name="key"/> when some had to go (a damaged or edited save).
    /// </summary>
    public List<int> KeepResourceTiers(List<int> tiers, string key, int capacity = int.MaxValue)
    {
        var kept = tiers.FindAll(t => SO_MergeDatas.HasTier(MergeFamily.Resource, t));
        var impossible = tiers.Count - kept.Count;
        var over = Math.Max(0, kept.Count - capacity);
        if (over > 0)
        {
            kept.RemoveRange(capacity, over);
        }
        if (impossible > 0 || over > 0)
        {
            var what = impossible > 0 ? impossible + " tiers the board does not have" : string.Empty;
            if (over > 0)
            {
                what += (what.Length > 0 ? " and " : string.Empty) + over + " entries beyond its " + capacity + " places";
            }
            Scene.Log.Warning("DataManager : " + key + " held " + what + "; they are dropped : " + Quote(ADataManager.GetString(key)), SceneObject);
        }
        return kept;
    }

    public void SetAfkFarmResources(List<int> list) => ADataManager.SetArray(AFKFARMSTOCK, list);

    public void Save() => onSave?.Invoke();

    /// <summary>The text a date is stored as.</summary>
    public static string FormatDate(DateTime time) => time.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        base.Awake();
        dataManager = this;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    protected override void OnApplicationQuit()
    {
        Save();
        base.OnApplicationQuit();
    }

    private static string CharacterKey(int num) => NUMCHARACTER + num.ToString(CultureInfo.InvariantCulture);

    private static string Quote(string stored) => Engine.Log.Quote(stored);

    // Counters never wrap: a huge stored value stays at the top instead of turning negative.
    private static int Saturated(int value, int add) => (int)Math.Clamp((long)value + add, int.MinValue, int.MaxValue);

    private void SetInt(string key, int value)
    {
        ADataManager.SetInt(key, value);
        _warnedOutOfRange.Remove(key);
    }

    /// <summary>The stored number, or <paramref name="fallback"/> with one warning naming the key when it lies below <paramref name="min"/>.</summary>
    private int GetIntAtLeast(string key, int defaultValue, int min)
    {
        var value = ADataManager.GetInt(key, defaultValue);
        if (value >= min)
        {
            return value;
        }
        if (_warnedOutOfRange.Add(key))
        {
            Scene.Log.Warning("DataManager : " + ADataManager.StoredKey(key) + " holds " + value.ToString(CultureInfo.InvariantCulture)
                + ", below " + min.ToString(CultureInfo.InvariantCulture) + "; reading " + defaultValue.ToString(CultureInfo.InvariantCulture), SceneObject);
        }
        return defaultValue;
    }

    /// <summary>
    /// A stored JSON array of integers read entry by entry: what is no 32-bit integer is dropped with one warning;
    /// text that is no array at all reads as empty with a warning.
    /// </summary>
    private List<int> GetIntegers(string key)
    {
        var list = new List<int>();
        if (!ADataManager.HasKey(key))
        {
            return list;
        }
        if (!ADataManager.TryGetJson(key, out var json, out var problem) || json is not JArray array)
        {
            Scene.Log.Warning("DataManager : unreadable " + key + ", starting empty : "
                + (problem.Length > 0 ? problem : "not a list") + " : " + Quote(ADataManager.GetString(key)), SceneObject);
            return list;
        }
        foreach (var entry in array)
        {
            // Integers beyond 64 bits come as big integers, never as a long.
            if (entry is JValue { Value: long l } && l is >= int.MinValue and <= int.MaxValue)
            {
                list.Add((int)l);
            }
        }
        if (list.Count < array.Count)
        {
            Scene.Log.Warning("DataManager : " + key + " held " + (array.Count - list.Count) + " entries that are no integer; they are dropped : "
                + Quote(ADataManager.GetString(key)), SceneObject);
        }
        return list;
    }

    private void SetDate(string key, DateTime time) => ADataManager.SetString(key, FormatDate(time));

    private DateTime GetDate(string key)
    {
        var now = Scene.Clock.UtcNow;
        var text = ADataManager.GetString(key, FormatDate(now));
        if (DateTime.TryParseExact(text, DATE_FORMAT, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var parsed))
        {
            return parsed;
        }
        // Unreadable text (an older format, a damaged value) counts as never stored; recorded in every build.
        Scene.Log.Warning("DataManager : unreadable date under " + key + " : " + Quote(text), SceneObject);
        return DateTime.SpecifyKind(now, DateTimeKind.Utc);
    }
}
