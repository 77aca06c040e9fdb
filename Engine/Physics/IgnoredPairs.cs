/*
 * Stores each ignored pair as a tuple of two collider ids, which the world edits through Set and
 * the library's broad phase tests through Filter, where false drops the pair.
 */
using Jitter2.Collision;

namespace Korvex.Engine;

/// <summary>Collider pairs that pass through each other; consulted by the world before it builds a contact.</summary>
internal sealed class IgnoredPairs : IBroadPhaseFilter
{
    private readonly HashSet<(long, long)> _pairs = new();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        _pairs.Count == 0 || proxyA is not ColliderShape a || proxyB is not ColliderShape b || !_pairs.Contains(Key(a.Owner, b.Owner));

    public bool Contains(Collider a, Collider b) => _pairs.Contains(Key(a, b));

    public void Set(Collider a, Collider b, bool ignore)
    {
        if (ignore)
        {
            _pairs.Add(Key(a, b));
        }
        else
        {
            _pairs.Remove(Key(a, b));
        }
    }

    /// <summary>
    /// Smaller id first, so ids 7 and 3 give (3, 7) in either argument order. Both ids must be
    /// assigned before a pair is stored.
    /// </summary>
    private static (long, long) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);
}
