using Newtonsoft.Json;

namespace Korvex.Engine;

/// <summary>
/// Authored content by resource path ("MergeDatas", "Maps/Map3"): JSON data assets read from the content folder
/// and registered templates. Both are cached after the first load. A missing path logs an error and gives null.
/// </summary>
public sealed class ContentStore
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly Log? _log;

    /// <param name="root">Folder that holds the data assets (path + ".json"); null for templates only.</param>
    /// <param name="log">Where load failures are reported.</param>
    public ContentStore(string? root, Log? log)
    {
        Root = root;
        _log = log;
    }

    public string? Root { get; }

    /// <summary>
    /// The content folder shipped next to the program, else the repository's one (beside Korvex.sln) when running
    /// from a build tree such as a test project's; null when there is neither. Only those two places count, so a
    /// source folder that happens to be named "Content" (the content tests) is never taken for it.
    /// </summary>
    public static string? FindDefaultRoot()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "Content");
        if (Directory.Exists(shipped))
        {
            return shipped;
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Content");
            if (File.Exists(Path.Combine(dir.FullName, "Korvex.sln")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    public void RegisterTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _templates[template.Name] = template;
    }

    public void RegisterTemplate(string path, Func<Scene, SceneObject> build) => RegisterTemplate(new Template(path, build));

    public bool HasTemplate(string path) => _templates.ContainsKey(path);

    /// <summary>The template registered under <paramref name="path"/>, or null with a logged error.</summary>
    public Template? Template(string path)
    {
        if (_templates.TryGetValue(path, out var t))
        {
            return t;
        }
        _log?.Error("Content: no template at path " + path);
        return null;
    }

    /// <summary>True when a data asset or template exists at <paramref name="path"/> (nothing is logged).</summary>
    public bool Exists(string path)
    {
        if (_assets.ContainsKey(path) || _templates.ContainsKey(path))
        {
            return true;
        }
        var file = FileOf(path);
        return file is not null && File.Exists(file);
    }

    /// <summary>Registers an asset made in code under a path, as if it had been loaded from the folder.</summary>
    public void RegisterAsset<T>(string path, T asset) where T : class => _assets[path] = asset;

    /// <summary>Loads the JSON data asset at <paramref name="path"/> as <typeparamref name="T"/>, cached after the first load.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (_assets.TryGetValue(path, out var cached))
        {
            if (cached is T hit)
            {
                return hit;
            }
            _log?.Error("Content: asset " + path + " is a " + cached.GetType().Name + ", not a " + typeof(T).Name);
            return null;
        }
        var file = FileOf(path);
        if (file is null || !File.Exists(file))
        {
            _log?.Error("Content: nothing at path " + path);
            return null;
        }
        try
        {
            var asset = JsonConvert.DeserializeObject<T>(File.ReadAllText(file));
            if (asset is null)
            {
                _log?.Error("Content: " + file + " holds no value");
                return null;
            }
            _assets[path] = asset;
            return asset;
        }
        catch (JsonException e)
        {
            _log?.Error("Content: malformed JSON in " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// Paths of the data assets directly inside a content folder ("Maps" gives "Maps/Map0", …; "" the top level),
    /// sorted. A folder outside the content folder gives nothing.
    /// </summary>
    public IReadOnlyList<string> List(string folder)
    {
        var dir = Resolve(folder);
        if (dir is null || !Directory.Exists(dir))
        {
            return Array.Empty<string>();
        }
        var prefix = folder.Trim('/');
        prefix = prefix.Length == 0 ? string.Empty : prefix + "/";
        return Directory.GetFiles(dir, "*.json")
            .Select(f => prefix + Path.GetFileNameWithoutExtension(f))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToArray();
    }

    private string? FileOf(string path)
    {
        var file = path.Length == 0 ? null : Resolve(path);
        return file is null ? null : file + ".json";
    }

    /// <summary>The file-system path of a resource path, or null when it could leave the content folder.</summary>
    private string? Resolve(string path)
    {
        if (Root is null || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path))
        {
            return null;
        }
        return Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
    }
}
