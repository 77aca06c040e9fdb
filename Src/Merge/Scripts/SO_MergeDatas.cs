using Korvex.Engine;
using Newtonsoft.Json;

namespace Korvex;

/// <summary>
/// The merge catalogue: every family with its tier looks and merge rules, and the default board-object
/// templates. Loaded once from the data asset "MergeDatas"; templates are named by content path.
/// </summary>
public class SO_MergeDatas
{
    public const string RESOURCE_PATH = "MergeDatas";

    private static SO_MergeDatas? _instance;

    public List<SO_MergeFamily> listMergeFamillies = new();

    /// <summary>Template path of the default board object.</summary>
    public string? templateBaseGridObject;

    /// <summary>Template path of the bubble variant of the board object.</summary>
    public string? templateBubble;

    /// <summary>The catalogue of the running game, loaded on first use (again after a new scene is built).</summary>
    [JsonIgnore]
    public static SO_MergeDatas Instance
    {
        get
        {
            var content = KQBehaviour.LoadedScene?.Content
                ?? throw new InvalidOperationException("The merge catalogue is read before a scene is loaded.");
            if (_instance is null)
            {
                _instance = content.Load<SO_MergeDatas>(RESOURCE_PATH) ?? new SO_MergeDatas();
            }
            return _instance;
        }
    }

    internal static void ResetStatics() => _instance = null;

    /// <summary>
    /// Why the catalogue in <paramref name="content"/> cannot be played with (no content folder, a missing or
    /// unreadable file, no families), or null when it can. The game refuses to start on such a catalogue: every
    /// stored board object would load as nothing.
    /// </summary>
    public static string? Problem(ContentStore content)
    {
        if (content.Root is null)
        {
            return "no Content folder next to the program";
        }
        var catalogue = content.Load<SO_MergeDatas>(RESOURCE_PATH);
        if (catalogue is null || catalogue.listMergeFamillies.Count == 0 || catalogue.listMergeFamillies.Contains(null!))
        {
            return "the merge catalogue " + Path.Combine(content.Root, RESOURCE_PATH + ".json") + " is missing or unreadable";
        }
        return null;
    }

    /// <summary>Whether the catalogue has that family with that tier (nothing is logged).</summary>
    public static bool HasTier(MergeFamily family, int tier) => GetFamily_Static(family, logError: false)?.DoesTierExist(tier) == true;

    /// <summary>
    /// <paramref name="tier"/> lowered to the highest tier <paramref name="family"/> has, so nothing the game makes
    /// lies beyond the board's catalogue; a catalogue without that family limits nothing.
    /// </summary>
    public static int ClampTier(MergeFamily family, int tier)
    {
        var count = GetFamily_Static(family, logError: false)?.listTemplateTier.Count ?? 0;
        return count > 0 ? Math.Min(tier, count - 1) : tier;
    }

    /// <summary>The first family asset of that type, or null (logged unless <paramref name="logError"/> is false).</summary>
    public SO_MergeFamily? GetFamily(MergeFamily mergeFamillyType, bool logError = true)
    {
        foreach (var f in listMergeFamillies)
        {
            if (f.mergeFamilyType == mergeFamillyType)
            {
                return f;
            }
        }
        if (logError)
        {
            KQBehaviour.LoadedScene?.Log.Error("SO_MergeDatas : Cant find any MergeFamilly of type " + mergeFamillyType);
        }
        return null;
    }

    public static SO_MergeFamily? GetFamily_Static(MergeFamily mergeFamillyType, bool logError = true) =>
        Instance.GetFamily(mergeFamillyType, logError);

    /// <summary>A new board object of that family and tier, or null when the family or the tier does not exist.</summary>
    public static MergeGridObject? CreateGridObject(MergeFamily family, int tier)
    {
        var f = GetFamily_Static(family);
        return f is null || !f.DoesTierExist(tier) ? null : f.CreateObject(tier);
    }
}
