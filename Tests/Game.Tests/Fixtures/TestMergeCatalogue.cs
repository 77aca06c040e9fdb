using Korvex.Engine;
using Newtonsoft.Json;

namespace Korvex.Tests.Fixtures;

/// <summary>A merge catalogue of the tests' own, its looks plain objects, put in place before the scene is built.</summary>
internal static class TestMergeCatalogue
{
    // Resource: 10 tiers, plain rules, lists MicroChip twice (the first entry counts).
    // MicroChip: 6 tiers, lists nothing. CubeTest: 8 tiers, any two tiers merge.
    private const string Catalogue = """
    {
      "templateBaseGridObject": "Test/Object",
      "listMergeFamillies": [
        { "mergeFamilyType": 2, "_templateBaseObject": "Test/Mergeable", "selfMergeConditions": 0,
          "listTemplateTier": ["T","T","T","T","T","T","T","T","T","T"],
          "_listAdditionalFamiliesYouCanMergeWith": [ { "family": 3, "conditions": 0 }, { "family": 3, "conditions": 1 } ] },
        { "mergeFamilyType": 3, "_templateBaseObject": "Test/Mergeable", "selfMergeConditions": 0,
          "listTemplateTier": ["T","T","T","T","T","T"] },
        { "mergeFamilyType": 1, "_templateBaseObject": "Test/Mergeable", "selfMergeConditions": 1,
          "listTemplateTier": ["T","T","T","T","T","T","T","T"] },
        { "mergeFamilyType": 2, "selfMergeConditions": 1, "listTemplateTier": [] }
      ]
    }
    """;

    public static void Use(ContentStore content)
    {
        content.RegisterAsset(SO_MergeDatas.RESOURCE_PATH, JsonConvert.DeserializeObject<SO_MergeDatas>(Catalogue)!);
        content.RegisterTemplate("T", s => s.CreateObject("look"));
        content.RegisterTemplate("Test/Object", s => BoardTemplatesForTests.Object<MergeGridObject>(s));
        content.RegisterTemplate("Test/Mergeable", s => BoardTemplatesForTests.Object<MergeGridObjectMergeable>(s));
    }
}
