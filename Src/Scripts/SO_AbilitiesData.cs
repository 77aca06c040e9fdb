using Korvex.Engine;
using Newtonsoft.Json;

namespace Korvex;

/// <summary>
/// The ability catalogue: the icon of every ability that has one. Loaded from the data asset "AbilitiesData" on
/// first use (again after a new scene is built) and kept.
/// </summary>
public sealed class SO_AbilitiesData
{
    public const string RESOURCE_PATH = "AbilitiesData";

    private static SO_AbilitiesData? _instance;

    public AbilitySkilldataDictionary dictioAbilitiesData = new();

    [JsonIgnore]
    public static SO_AbilitiesData Instance
    {
        get
        {
            var content = KQBehaviour.LoadedScene?.Content
                ?? throw new InvalidOperationException("The ability catalogue is read before a scene is loaded.");
            if (_instance is null)
            {
                // A missing asset is logged by the content store once; an empty catalogue stands in for it.
                _instance = content.Load<SO_AbilitiesData>(RESOURCE_PATH) ?? new SO_AbilitiesData();
            }
            return _instance;
        }
    }

    internal static void ResetStatics() => _instance = null;

    /// <summary>The ability's entry, or null when the catalogue has none. Logs nothing: callers say what is missing.</summary>
    public static AbilityData? GetData(RobotAbility ability) =>
        Instance.dictioAbilitiesData.TryGetValue(ability, out var data) ? data : null;
}
