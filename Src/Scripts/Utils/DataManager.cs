using System.Globalization;
using Korvex.Engine;
using Newtonsoft.Json;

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

    public static readonly int DEFAULT_LEVEL = 1;

    /// <summary>The one text form of stored dates: culture-invariant, UTC, whole seconds.</summary>
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Save now (raised on application pause and quit).</summary>
    public event Action? onSave;

    /// <summary>Raised with the new count whenever the won-fight count is written.</summary>
    public event Action<int>? onSetNbLevelWin;

    public int GetLevel() => ADataManager.GetInt(LEVEL, DEFAULT_LEVEL);

    public int NextLevel()
    {
        var level = GetLevel() + 1;
        ADataManager.SetInt(LEVEL, level);
        return level;
    }

    public int PrevLevel()
    {
        var level = Math.Max(DEFAULT_LEVEL, GetLevel() - 1);
        ADataManager.SetInt(LEVEL, level);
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

    public int GetResourceLevel() => ADataManager.GetInt(RESOURCE_LEVEL, 1);

    public void AddResourceLevel(int add) => SetResourceLevel(GetResourceLevel() + add);

    public void SetResourceLevel(int set) => ADataManager.SetInt(RESOURCE_LEVEL, set);

    public int GetNbLevelWin() => ADataManager.GetInt(NB_LEVEL_WIN, 0);

    public void IncrementLevelWin() => SetNbLevelWin(GetNbLevelWin() + 1);

    public void SetNbLevelWin(int newNbValue)
    {
        ADataManager.SetInt(NB_LEVEL_WIN, newNbValue);
        onSetNbLevelWin?.Invoke(newNbValue);
    }

    /// <summary>End of the previous run (UTC); now when never stored.</summary>
    public DateTime GetLastConnection() => GetDate(LASTCONNECTION);

    public void SetLastConnection() => SetDate(LASTCONNECTION, Scene.Clock.UtcNow);

    /// <summary>The idle farm's next production (UTC); now when never stored.</summary>
    public DateTime GetNextResourceTime() => GetDate(AFKFARMNEXTTIME);

    public void SetNextResourceTime(DateTime time) => SetDate(AFKFARMNEXTTIME, time);

    /// <summary>Tiers waiting in the idle farm, as a new list the caller owns.</summary>
    public List<int> GetAfkFarmResources()
    {
        try
        {
            return new List<int>(ADataManager.GetArray<int>(AFKFARMSTOCK, "[]"));
        }
        catch (JsonException e)
        {
            // A damaged record must not stop the home screen: start from an empty farm.
            Scene.Log.Warning("DataManager : unreadable " + AFKFARMSTOCK + ", starting empty : " + e.Message, SceneObject);
            return new List<int>();
        }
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
        Scene.Log.Warning("DataManager : unreadable date under " + key + " : " + text, SceneObject);
        return DateTime.SpecifyKind(now, DateTimeKind.Utc);
    }
}
