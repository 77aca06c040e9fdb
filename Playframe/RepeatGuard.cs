using Korvex.Engine;

namespace Korvex.Playframe;

/// <summary>Drops a request that comes back under the same name and key sooner than its delta (real seconds) after the last one that went through.</summary>
public sealed class RepeatGuard
{
    private readonly Dictionary<(string Name, string Key), float> _lastStart = new();
    private readonly GameTime _time;

    public RepeatGuard(GameTime time) => _time = time;

    public bool TryStart(string name, string key, float delta)
    {
        var now = _time.UnscaledTime;
        var id = (name, key);
        if (_lastStart.TryGetValue(id, out var last) && now - last < delta)
        {
            return false;
        }
        _lastStart[id] = now;
        return true;
    }
}
