/*
 * Answers ray and sphere casts in two passes: the library's tree finds solid colliders, then a
 * plain loop tests the triggers, which are not in that tree. BeginQuery must run first in every
 * cast, as it places waiting colliders, checks the input and stores the query in fields. The
 * filter delegates, RayTrigger and Hit all read those fields, so only one query can be in progress
 * at a time. Distances are in world units because the stored direction has length one.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Korvex.Engine;

// Ray and sphere casts. The filter delegates are made once and read the current query through fields, so a
// cast allocates nothing. A cast that starts inside a collider does not hit that collider.
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    // A comparison delegate, not a comparer: sorting through a comparer makes a delegate on every call.
    private static readonly Comparison<RaycastHit> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// The five filters are set by InitQueries, which the constructor calls, so they are non-null
    /// before any cast can run.
    /// </summary>
    private DynamicTree.RayCastFilterPre _inMask = null!;
    private DynamicTree.RayCastFilterPost _rayOutside = null!;
    private DynamicTree.RayCastFilterPost _collectRay = null!;
    private DynamicTree.SweepCastFilterPre _sweepInMask = null!;
    private DynamicTree.SweepCastFilterPost _sweepAhead = null!;
    private int _queryMask;
    private JVector _queryOrigin;
    private JVector _queryDirection;
    private float _queryMaxDistance;
    /// <summary>
    /// Non-null only while RaycastAll runs its tree pass; _collectRay writes the caller's list
    /// through it.
    /// </summary>
    private List<RaycastHit>? _collected;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        if (!BeginQuery(origin, direction, maxDistance, layerMask))
        {
            return false;
        }
        var found = false;
        // The cast of proxy below holds because _inMask lets nothing but ColliderShape through.
        if (_world.DynamicTree.RayCast(_queryOrigin, _queryDirection, _queryMaxDistance, _inMask, _rayOutside,
                out var proxy, out var normal, out var lambda))
        {
            hit = Hit(((ColliderShape)proxy!).Owner, lambda, normal);
            found = true;
        }
        if (triggers == QueryTriggerInteraction.Collide)
        {
            foreach (var trigger in _triggers)
            {
                // A trigger replaces the current hit only when strictly nearer: with a solid hit
                // at 5, a trigger at 3 wins, while one at exactly 5 leaves the solid hit in place.
                if (RayTrigger(trigger, out lambda, out normal) && (!found || lambda < hit.Distance))
                {
                    hit = Hit(trigger, lambda, normal);
                    found = true;
                }
            }
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, maxDistance, layerMask, out hit);

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit, triggers);

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, out hit);

    /// <summary>Picks what lies under a screen pixel (origin bottom-left, y up): a ray from the camera through it.</summary>
    public bool RaycastFromScreen(Camera camera, Vector2 screenPosition, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return Raycast(camera.ScreenPointToRay(screenPosition), maxDistance, layerMask, out hit, triggers);
    }

    /// <summary>Clears <paramref name="results"/> and fills it with every hit along the ray, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!BeginQuery(origin, direction, maxDistance, layerMask))
        {
            return 0;
        }
        _collected = results;
        try
        {
            // _collectRay rejects each hit after recording it, so the tree keeps searching and its
            // own outputs carry nothing of use.
            _world.DynamicTree.RayCast(_queryOrigin, _queryDirection, _queryMaxDistance, _inMask, _collectRay,
                out _, out _, out _);
        }
        finally
        {
            // Runs even if the cast throws, so the world does not hold on to the caller's list.
            _collected = null;
        }
        if (triggers == QueryTriggerInteraction.Collide)
        {
            foreach (var trigger in _triggers)
            {
                if (RayTrigger(trigger, out var lambda, out var normal))
                {
                    results.Add(Hit(trigger, lambda, normal));
                }
            }
        }
        // Needed because the tree reports hits in its own traversal order and triggers were
        // appended after them.
        results.Sort(ByDistance);
        return results.Count;
    }

    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, results, triggers);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> from <paramref name="origin"/> along <paramref name="direction"/>.
    /// The hit's distance is how far the centre travelled; its point and normal are on the surface that was hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore)
    {
        hit = default;
        // Written as a negated comparison so that NaN is refused along with negative values.
        if (!(radius >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere cast radius cannot be negative.");
        }
        if (!BeginQuery(origin, direction, maxDistance, layerMask))
        {
            return false;
        }
        // A zero radius is allowed but raised to the smallest extent the world builds, so the
        // swept shape has some size.
        radius = MathF.Max(radius, MinimumExtent);
        var found = false;
        if (_world.DynamicTree.SweepCastSphere(radius, in _queryOrigin, in _queryDirection, _queryMaxDistance, _sweepInMask,
                _sweepAhead, out var proxy, out _, out var pointB, out var normal, out var lambda))
        {
            // pointB lies on the shape that was hit, and the normal is negated to turn it into
            // that surface's own. With a unit direction, lambda is the distance the centre
            // travelled.
            hit = new RaycastHit(((ColliderShape)proxy!).Owner, pointB.ToNumerics(), -normal.ToNumerics(), lambda);
            found = true;
        }
        if (triggers == QueryTriggerInteraction.Collide)
        {
            var sphere = SupportPrimitives.CreateSphere(radius);
            var none = JVector.Zero;
            var identity = JQuaternion.Identity;
            foreach (var trigger in _triggers)
            {
                // Triggers do not pass through _sweepInMask, so the layer test is repeated here.
                if (!Layers.InMask(trigger.SceneObject.Layer, _queryMask))
                {
                    continue;
                }
                var shape = trigger.Shape!;
                var t = trigger.Transform;
                var position = t.Position.ToJ();
                var orientation = t.Rotation.ToJ();
                // The sphere moves along the unit direction and the trigger has zero sweep, so l
                // is the centre's travel. This call takes no distance limit, hence the check
                // against _queryMaxDistance; l > 0 drops triggers the sphere already overlaps at
                // the start, as _sweepAhead does for solids.
                if (NarrowPhase.Sweep(in sphere, in shape, in identity, in orientation, in _queryOrigin, in position,
                        in _queryDirection, in none, out _, out var onTrigger, out var n, out var l)
                    && l > 0f && l <= _queryMaxDistance && (!found || l < hit.Distance))
                {
                    hit = new RaycastHit(trigger, onTrigger.ToNumerics(), -n.ToNumerics(), l);
                    found = true;
                }
            }
        }
        return found;
    }

    public bool SphereCast(Ray ray, float radius, float maxDistance, int layerMask, out RaycastHit hit,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.Ignore) =>
        SphereCast(ray.Origin, radius, ray.Direction, maxDistance, layerMask, out hit, triggers);

    private void InitQueries()
    {
        _inMask = proxy => proxy is ColliderShape s && Layers.InMask(s.Owner.SceneObject.Layer, _queryMask);
        // A zero normal marks a ray that starts inside the shape; refusing it lets the search go
        // on to colliders beyond.
        _rayOutside = static result => result.Normal.LengthSquared() > 0f;
        _collectRay = result =>
        {
            if (result.Entity is ColliderShape s && result.Normal.LengthSquared() > 0f)
            {
                _collected!.Add(Hit(s.Owner, result.Lambda, result.Normal));
            }
            // Accepting a hit would let the tree discard farther ones; false keeps them all
            // coming.
            return false;
        };
        _sweepInMask = proxy => proxy is ColliderShape s && Layers.InMask(s.Owner.SceneObject.Layer, _queryMask);
        _sweepAhead = static result => result.Lambda > 0f;
    }

    private bool BeginQuery(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        // Colliders enabled since the last step are placed first, so both the tree and _triggers
        // include them. It must come before any loop over _triggers, since placing can add to that
        // list.
        Flush();
        var lengthSquared = direction.LengthSquared();
        // The negated tests also turn away NaN. A zero-length direction finds nothing, while a
        // maximum distance of zero is accepted.
        if (!(lengthSquared > 0f) || !(maxDistance >= 0f))
        {
            return false;
        }
        _queryOrigin = origin.ToJ();
        // Scaling to unit length makes lambda a distance: (0, 0, 2) has squared length 4, is
        // divided by 2 and becomes (0, 0, 1), so a lambda of 3 means 3 units.
        _queryDirection = (direction / MathF.Sqrt(lengthSquared)).ToJ();
        // Infinity becomes the largest finite float, so the limit passed on is a finite number.
        _queryMaxDistance = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        _queryMask = layerMask;
        return true;
    }

    /// <summary>
    /// Tests one trigger against the current query. The pose comes from the live transform, as a
    /// trigger has no library body of its own, so a trigger moved since the last step is hit where
    /// it is now. Its Shape is non-null because Place builds it before listing the trigger.
    /// </summary>
    private bool RayTrigger(Collider trigger, out float lambda, out JVector normal)
    {
        lambda = 0f;
        normal = default;
        if (!Layers.InMask(trigger.SceneObject.Layer, _queryMask))
        {
            return false;
        }
        var shape = trigger.Shape!;
        var t = trigger.Transform;
        var position = t.Position.ToJ();
        var orientation = t.Rotation.ToJ();
        // Zero lambda means the ray began inside the trigger, which does not count as a hit; the
        // distance limit is applied here because the call takes none.
        return NarrowPhase.RayCast(in shape, in orientation, in position, in _queryOrigin, in _queryDirection, out lambda, out normal)
            && lambda > 0f && lambda <= _queryMaxDistance;
    }

    /// <summary>
    /// Reads the fields of the query in progress: origin (1, 0, 0), direction (0, 0, 1) and lambda
    /// 3 give the point (1, 0, 3).
    /// </summary>
    private RaycastHit Hit(Collider collider, float lambda, JVector normal) =>
        new(collider, (_queryOrigin + (lambda * _queryDirection)).ToNumerics(), normal.ToNumerics(), lambda);
}
