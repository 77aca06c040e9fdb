/*
 * Exercises the content store against real files in a temporary folder: loading JSON by path
 * without extension, caching, registered assets and templates, folder listing and the default
 * root. The constructor makes a content root nested in an outer folder, and a host that reads from
 * it. Tests write files or register items, load them through the current scene's store, then check
 * the result together with the host's captured log, since failed loads are reported as null plus
 * an error entry and not as an exception. Dispose removes the folder tree.
 */
namespace Korvex.Engine.Tests.Content;

public sealed class ContentStoreTests : IDisposable
{
    /// <summary>
    /// Parent of the content root, so a test can put a real file where a path that climbs out of
    /// the root would find it. It is set before the constructor body runs, which builds _root from
    /// it.
    /// </summary>
    private readonly string _outside = Directory.CreateTempSubdirectory("korvex-content-").FullName;
    private readonly string _root;
    private readonly GameHost _host;

    public ContentStoreTests()
    {
        _root = Path.Combine(_outside, "Content");
        Directory.CreateDirectory(Path.Combine(_root, "Maps"));
        _host = new GameHost(new GameHostOptions { ContentRoot = _root });
    }

    /// <summary>
    /// Read from the host's scene at each use, so it follows whatever scene the host holds after a
    /// load.
    /// </summary>
    private ContentStore Content => _host.Scene.Content;

    public void Dispose() => Directory.Delete(_outside, recursive: true);

    public sealed class Stats
    {
        public int Health;
        public float Speed;
        public List<string> Parts = new();
    }

    private sealed class Probe : Component
    {
        public int Tier;
        /// <summary>
        /// Starts at -1 so that "Awake has not run" differs from "Awake ran while Tier was still
        /// 0".
        /// </summary>
        public int TierSeenInAwake = -1;

        protected internal override void Awake() => TierSeenInAwake = Tier;
    }

    /// <summary>
    /// Takes paths with forward slashes. The folder must exist already: the constructor makes the
    /// root and Maps, and File.WriteAllText does not create others.
    /// </summary>
    private void Write(string relative, string text) =>
        File.WriteAllText(Path.Combine(_root, relative.Replace('/', Path.DirectorySeparatorChar)), text);

    [Fact]
    public void Json_asset_is_read_with_default_settings_and_cached()
    {
        Write("Maps/Map3.json", "{ \"Health\": 120, \"Speed\": 1.5, \"Parts\": [\"head\", \"legs\"] }");

        var first = Content.Load<Stats>("Maps/Map3");
        // With the file gone, the second load can succeed only from the cache, and it must return
        // the very same object.
        File.Delete(Path.Combine(_root, "Maps", "Map3.json"));
        var second = Content.Load<Stats>("Maps/Map3");

        Assert.NotNull(first);
        Assert.Equal(120, first.Health);
        Assert.Equal(1.5f, first.Speed, 1e-6f);
        Assert.Equal(new[] { "head", "legs" }, first.Parts);
        Assert.Same(first, second);
        Assert.Empty(_host.LogCapture.Entries);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("Maps/Nope")]
    [InlineData("")]
    [InlineData("../Secret")]
    [InlineData("Maps/../../Secret")]
    public void Missing_or_escaping_path_gives_null_and_logs_an_error(string path)
    {
        // A real file just outside the content folder, which an escaping path would reach.
        File.WriteAllText(Path.Combine(_outside, "Secret.json"), "{ \"Health\": 1 }");

        Assert.Null(Content.Load<Stats>(path));
        Assert.False(Content.Exists(path));

        // Load and Exists were both called with the bad path, so a single entry also proves that
        // Exists reports nothing.
        var entry = Assert.Single(_host.LogCapture.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal("Content: nothing at path " + path, entry.Message);
    }

    [Fact]
    public void Absolute_path_is_rejected()
    {
        // Path.Combine drops its first argument when the second is rooted, so simply joining the
        // root and this path would reach the file. The extension is added for the file alone,
        // because load paths leave it out.
        var absolute = Path.Combine(_outside, "Secret");
        File.WriteAllText(absolute + ".json", "{ \"Health\": 1 }");

        Assert.Null(Content.Load<Stats>(absolute));
        Assert.True(_host.LogCapture.Contains(LogLevel.Error, "Content: nothing at path " + absolute));
    }

    [Theory]
    [InlineData("{\n  \"Health\": 10,\n  \"Speed\": ]\n}", "line 3, position 12")]
    [InlineData("{\n  \"Health\": \"lots\"\n}", "line 2, position 18")]
    [InlineData("{ \"Health\": 10 } trailing", "line 1, position 17")]
    public void Malformed_json_logs_an_error_naming_the_file_and_position(string text, string position)
    {
        Write("Broken.json", text);

        Assert.Null(Content.Load<Stats>("Broken"));

        var entry = Assert.Single(_host.LogCapture.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith("Content: malformed JSON in " + Path.Combine(_root, "Broken.json") + ": ", entry.Message, StringComparison.Ordinal);
        // Passes the message itself as the failure text, so a mismatch shows what was logged.
        Assert.True(entry.Message.Contains(position, StringComparison.Ordinal), entry.Message);
    }

    [Fact]
    public void Loading_a_cached_asset_as_another_type_gives_null_and_an_error()
    {
        // No file backs this asset; registering it is enough for Load to find it. The List`1
        // expected below is the runtime's name for a generic type with one type parameter.
        Content.RegisterAsset("MergeDatas", new Stats());

        Assert.Null(Content.Load<List<int>>("MergeDatas"));
        Assert.True(_host.LogCapture.Contains(LogLevel.Error, "Content: asset MergeDatas is a Stats, not a List`1"));
    }

    [Fact]
    public void Template_is_instantiated_by_path_with_fields_set_before_awake_and_fresh_each_time()
    {
        Content.RegisterTemplate("Merge/Object", scene =>
        {
            var obj = scene.CreateObject("MergeObject");
            // Tier is set after AddComponent returns, so Awake sees 3 only if the creation steps
            // wait until the template has finished building. The load callback below gives that
            // delay.
            obj.AddComponent<Probe>().Tier = 3;
            return obj;
        });
        SceneObject? a = null;
        SceneObject? b = null;
        _host.LoadScene(s =>
        {
            a = s.Instantiate("Merge/Object");
            b = s.Instantiate("Merge/Object");
        });

        Assert.NotNull(a);
        Assert.NotNull(b);
        // The template delegate runs anew for every Instantiate, unlike a loaded asset, which is
        // shared.
        Assert.NotSame(a, b);
        Assert.Equal(3, a.GetComponent<Probe>()!.TierSeenInAwake);
        Assert.Equal(3, b.GetComponent<Probe>()!.TierSeenInAwake);
        Assert.True(Content.Exists("Merge/Object"));
    }

    [Fact]
    public void Instantiating_an_unknown_template_gives_null_and_logs_an_error()
    {
        Assert.Null(_host.Scene.Instantiate("Merge/Missing"));
        Assert.True(_host.LogCapture.Contains(LogLevel.Error, "Content: no template at path Merge/Missing"));
    }

    [Theory]
    [InlineData("Maps", new[] { "Maps/Map0", "Maps/Map1", "Maps/Map10" })]
    [InlineData("Maps/", new[] { "Maps/Map0", "Maps/Map1", "Maps/Map10" })]
    [InlineData("", new[] { "AbilitiesData", "MergeDatas" })]
    [InlineData("Nowhere", new string[0])]
    [InlineData("..", new string[0])]
    public void List_gives_the_sorted_loadable_paths_directly_inside_a_folder(string folder, string[] expected)
    {
        // Written out of order to prove the sorting. Map10 comes before Map2 would, as names are
        // compared as text. The .txt file must be left out, the empty folder name must not descend
        // into Maps, and ".." must give nothing although Secret.json lies there.
        foreach (var f in new[] { "Maps/Map1.json", "Maps/Map10.json", "Maps/Map0.json", "Maps/notes.txt", "MergeDatas.json", "AbilitiesData.json" })
        {
            Write(f, "{}");
        }
        File.WriteAllText(Path.Combine(_outside, "Secret.json"), "{}");

        var listed = Content.List(folder);

        Assert.Equal(expected, listed);
        foreach (var path in listed)
        {
            // A listed path must be usable as it stands by Load; the {} content simply gives a
            // Stats with its default values.
            Assert.NotNull(Content.Load<Stats>(path));
        }
    }

    [Fact]
    public void Default_root_is_the_repository_content_folder_not_a_test_folder_named_Content()
    {
        var root = ContentStore.FindDefaultRoot();

        Assert.NotNull(root);
        Assert.Equal("Content", Path.GetFileName(root));
        // The name check alone would accept a test folder called Content too. Having Korvex.sln
        // beside it is what identifies the repository's folder.
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(root)!, "Korvex.sln")), root);
    }
}
