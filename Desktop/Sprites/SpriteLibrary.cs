using Korvex.Desktop.Ui;
using Korvex.Engine;

namespace Korvex.Desktop.Sprites;

/// <summary>
/// Every procedural sprite, looked up by name, on the UI's shared atlas (<see cref="AtlasPages"/>), so
/// consecutive UI items keep one texture and raylib's batch is not broken. Their pixels are got ready on another
/// thread from the start (from the <see cref="SpriteCache"/>, or painted). An unknown name draws as a plain
/// rectangle and is reported once.
/// </summary>
internal sealed class SpriteLibrary
{
    public const string Fallback = "Square";

    private readonly Dictionary<string, int> _index;
    private readonly int[] _borders;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly AtlasPages _atlas;
    private readonly int _source;
    private readonly Task<string?> _problem;
    private bool _told;

    /// <param name="cacheFolder">Folder of the sprite cache; null paints them at every start.</param>
    public SpriteLibrary(Log log, string? cacheFolder, AtlasPages atlas)
    {
        _log = log;
        _atlas = atlas;
        var sprites = SpriteArt.Build().Select(p => (p.Key, p.Value)).ToArray();
        _index = new Dictionary<string, int>(sprites.Length, StringComparer.Ordinal);
        for (var i = 0; i < sprites.Length; i++)
        {
            _index[sprites[i].Key] = i;
        }
        _borders = sprites.Select(r => (int)MathF.Round(r.Value.Border * r.Value.Size)).ToArray();
        var cache = new SpriteCache(cacheFolder);
        var loading = Task.Run(() => cache.Load(sprites));
        _problem = loading.ContinueWith(t => t.Result.Problem, TaskScheduler.Default);
        _source = atlas.Add(loading.ContinueWith(
            t => t.Result.Pixels.Select((p, i) => new AtlasImage(sprites[i].Value.Size, sprites[i].Value.Size, p)).ToArray(),
            TaskScheduler.Default));
    }

    /// <summary>The sprite called <paramref name="name"/>; null or empty is the plain rectangle.</summary>
    public SpriteTexture Get(string? name)
    {
        if (!_told)
        {
            // Told on the main thread, once the sprites are first needed.
            _told = true;
            if (_problem.Result is { } problem)
            {
                _log.Warning(problem);
            }
        }
        if (string.IsNullOrEmpty(name))
        {
            name = Fallback;
        }
        if (!_index.TryGetValue(name, out var i))
        {
            if (_reported.Add(name))
            {
                _log.Warning("Sprites: no sprite named " + name + "; drawing a plain rectangle");
            }
            i = _index[Fallback];
        }
        var (texture, source) = _atlas.Get(_source, i);
        return new SpriteTexture(texture, source, _borders[i]);
    }
}
