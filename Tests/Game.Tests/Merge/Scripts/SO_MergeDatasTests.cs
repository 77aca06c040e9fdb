/*
 * Pins down what SO_MergeDatas.Problem says about a content folder: null when the catalogue is
 * usable, otherwise one message that names the full path or the lack of a folder. xUnit builds the
 * class anew for each case, so each gets its own temporary folder, which Dispose removes with
 * whatever the case wrote there.
 */
using Korvex.Engine;

namespace Korvex.Tests.Merge.Scripts;

public sealed class SO_MergeDatasTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("korvex-catalogue-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(null, "is missing or unreadable")]
    [InlineData("{\"listMergeFamillies\":[", "is missing or unreadable")]
    [InlineData("{\"listMergeFamillies\":[]}", "is missing or unreadable")]
    [InlineData("{\"listMergeFamillies\":[null]}", "is missing or unreadable")]
    [InlineData("null", "is missing or unreadable")]
    public void A_catalogue_the_game_cannot_play_with_is_named(string? text, string problem)
    {
        // A null text leaves the folder empty, so an absent file must give the same message as
        // broken or empty JSON.
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(_root, "MergeDatas.json"), text);
        }
        var message = SO_MergeDatas.Problem(new ContentStore(_root, null));
        Assert.Equal("the merge catalogue " + Path.Combine(_root, "MergeDatas.json") + " " + problem, message);
    }

    [Fact]
    public void No_content_folder_and_the_shipped_catalogue()
    {
        Assert.Equal("no Content folder next to the program", SO_MergeDatas.Problem(new ContentStore(null, null)));
        Assert.Null(SO_MergeDatas.Problem(new ContentStore(ContentStore.FindDefaultRoot(), null)));
    }
}
