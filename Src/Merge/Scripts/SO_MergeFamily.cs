using Korvex.Engine;
using Newtonsoft.Json;

namespace Korvex;

/// <summary>One merge family: the look of each tier, how its objects merge together and into other families.</summary>
public class SO_MergeFamily
{
    public MergeFamily mergeFamilyType;

    /// <summary>Template path of this family's board object; the catalogue's default when unset.</summary>
    [JsonProperty]
    private string? _templateBaseObject = null;

    public MergeConditions selfMergeConditions;

    /// <summary>Template path of the look of each tier; entry t is tier t (null: the tier does not exist).</summary>
    public List<string?> listTemplateTier = new();

    [JsonProperty]
    private List<FamilyMergeCondition> _listAdditionalFamiliesYouCanMergeWith = new();

    [JsonIgnore]
    public static SO_MergeDatas mergeDatas => SO_MergeDatas.Instance;

    /// <summary>
    /// The merge rule, asked on the family of the object that moves: may an object of tier
    /// <paramref name="yourOwnTier"/> merge into a <paramref name="familyOfYourTarget"/> object of tier
    /// <paramref name="yourTargetTier"/>? Asks the reverse question at most once.
    /// </summary>
    public ResultCanMergeWith CanMergeWith(int yourOwnTier, MergeFamily familyOfYourTarget, int yourTargetTier, bool hasCheckedTargetFamily = false)
    {
        var target = SO_MergeDatas.GetFamily_Static(familyOfYourTarget);
        if (target is null)
        {
            // A family missing from the catalogue can take part in no merge.
            return ResultCanMergeWith.No;
        }
        MergeConditions conditions;
        if (familyOfYourTarget == mergeFamilyType)
        {
            conditions = selfMergeConditions;
        }
        else if (TryGetAdditional(familyOfYourTarget, out var listed))
        {
            conditions = listed;
        }
        else
        {
            if (hasCheckedTargetFamily)
            {
                return ResultCanMergeWith.No;
            }
            return target.CanMergeWith(yourTargetTier, mergeFamilyType, yourOwnTier, true) == ResultCanMergeWith.Yes
                ? ResultCanMergeWith.No_ButYourTargetCan
                : ResultCanMergeWith.No;
        }
        return _CheckMergeConditions(conditions, yourOwnTier, target, yourTargetTier) ? ResultCanMergeWith.Yes : ResultCanMergeWith.No;
    }

    public bool CanMergeWithFamily(MergeFamily familyYouTryToMergeWith) =>
        familyYouTryToMergeWith == mergeFamilyType || TryGetAdditional(familyYouTryToMergeWith, out _);

    public bool _CheckMergeConditions(MergeConditions mergeConditions, int yourOwnTier, SO_MergeFamily yourTargetFamilySO, int yourTargetTier)
    {
        if (!yourTargetFamilySO.DoesTierExist(yourTargetTier + 1))
        {
            return false;
        }
        return yourOwnTier == yourTargetTier || (mergeConditions & MergeConditions.IgnoreTier) != 0;
    }

    public bool DoesTierExist(int tier) => GetTier(tier) is not null;

    /// <summary>The template of the tier's look, or null for a tier outside the list or an unset entry.</summary>
    public Template? GetTier(int tier)
    {
        if (tier < 0 || tier >= listTemplateTier.Count)
        {
            return null;
        }
        var path = listTemplateTier[tier];
        return string.IsNullOrEmpty(path) ? null : Content().Template(path);
    }

    /// <summary>A new board object of this family and tier, wearing the tier's look.</summary>
    public MergeGridObject? CreateObject(int tier)
    {
        var path = GetTemplateBaseObject();
        var root = path is null ? null : KQBehaviour.LoadedScene!.Instantiate(path);
        var obj = root?.GetComponent<MergeGridObject>();
        if (obj is null)
        {
            KQBehaviour.LoadedScene?.Log.Error("SO_MergeFamily : the board object template " + path + " has no MergeGridObject");
            return null;
        }
        obj.SetTier(tier);
        obj.SetFamily(mergeFamilyType);
        obj.SetObjectVisual(obj.CreateObjectVisual(tier));
        return obj;
    }

    public string? GetTemplateBaseObject() =>
        string.IsNullOrEmpty(_templateBaseObject) ? mergeDatas.templateBaseGridObject : _templateBaseObject;

    private bool TryGetAdditional(MergeFamily family, out MergeConditions conditions)
    {
        foreach (var entry in _listAdditionalFamiliesYouCanMergeWith)
        {
            if (entry.family == family)
            {
                conditions = entry.conditions;
                return true;
            }
        }
        conditions = MergeConditions.Default;
        return false;
    }

    private static ContentStore Content() => KQBehaviour.LoadedScene!.Content;
}
