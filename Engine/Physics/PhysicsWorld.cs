using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Korvex.Engine;

/// <summary>
/// The scene's physics: bodies, colliders, trigger reports and queries over the physics library. Stepped once per
/// physics step after every component's physics-step hook: code-made moves go in, the world steps (one thread,
/// deterministic solver), poses come back to the transforms, then triggers report. Queries see the world as of
/// the last step, plus colliders added since.
/// </summary>
public sealed partial class PhysicsWorld : ISceneSystem, IDisposable
{
    /// <summary>Smallest box edge, radius or capsule radius the world builds (a zero size is not a shape).</summary>
    public const float MinimumExtent = 1e-4f;

    private readonly World _world = new();
    private readonly IgnoredPairs _ignored = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _unplaced = new();
    private readonly List<Arbiter> _arbiters = new();
    private long _nextColliderId;

    public PhysicsWorld(Scene scene)
    {
        Scene = scene;
        _world.SolveMode = SolveMode.Deterministic;
        _world.BroadPhaseFilter = _ignored;
        InitQueries();
    }

    public Scene Scene { get; }

    /// <summary>Runs after systems of lower order; physics comes first among the built-in systems.</summary>
    public int Order => -100;

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJ();
    }

    public bool IsDisposed => _world.IsDisposed;

    /// <summary>Makes two colliders pass through each other (or collide again). Lasts until either is destroyed.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        EnsureId(a);
        EnsureId(b);
        _ignored.Set(a, b, ignore);
        if (ignore)
        {
            if (!a.IgnoredWith.Contains(b))
            {
                a.IgnoredWith.Add(b);
                b.IgnoredWith.Add(a);
            }
            Flush();
            DropContacts(a, b);
        }
        else
        {
            a.IgnoredWith.Remove(b);
            b.IgnoredWith.Remove(a);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && _ignored.Contains(a, b);

    void ISceneSystem.FixedStep(float dt) => Step(dt);

    void ISceneSystem.Shutdown() => Dispose();

    public void Dispose()
    {
        if (!_world.IsDisposed)
        {
            _world.Dispose();
        }
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        Flush();
        DeliverPendingExits();
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].BeforeStep(dt);
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            SyncCollider(_colliders[i]);
        }
        _world.Step(dt, multiThread: false);
        for (var i = 0; i < _bodies.Count; i++)
        {
            _bodies[i].AfterStep();
        }
        UpdateTriggers();
    }

    internal void AddBody(Rigidbody rb)
    {
        rb.Attach(_world.CreateRigidBody());
        _bodies.Add(rb);
        // Colliders below the new body now belong to it.
        foreach (var c in _colliders)
        {
            if (c.Placed && c.AttachedRigidbody != rb && c.Transform.IsChildOf(rb.Transform) && FindBody(c) == rb)
            {
                Unplace(c);
            }
        }
    }

    internal void RemoveBody(Rigidbody rb)
    {
        foreach (var c in _colliders)
        {
            if (c.Placed && c.AttachedRigidbody == rb)
            {
                Unplace(c);
            }
        }
        var body = rb.Body!;
        rb.Detach();
        _world.Remove(body);
        _bodies.Remove(rb);
    }

    internal void AddCollider(Collider c)
    {
        EnsureId(c);
        _colliders.Add(c);
        _unplaced.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Placed)
        {
            Unplace(c);
        }
        _unplaced.Remove(c);
        _colliders.Remove(c);
        LeaveTrigger(c);
    }

    internal void ForgetIgnores(Collider c)
    {
        foreach (var other in c.IgnoredWith)
        {
            _ignored.Set(c, other, false);
            other.IgnoredWith.Remove(c);
        }
        c.IgnoredWith.Clear();
    }

    /// <summary>Builds the library side of colliders enabled (or re-attached) since the last step or query.</summary>
    private void Flush()
    {
        for (var i = 0; i < _unplaced.Count; i++)
        {
            Place(_unplaced[i]);
        }
        _unplaced.Clear();
    }

    private void Place(Collider c)
    {
        var shape = c.EnsureShape();
        var rb = FindBody(c);
        c.AttachedRigidbody = rb;
        c.Placed = true;
        c.SyncShape();
        if (c.IsTrigger)
        {
            _triggers.Add(c);
        }
        else if (rb is not null)
        {
            rb.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.ShapesChanged();
        }
        else
        {
            var body = _world.CreateRigidBody();
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = MotionType.Static;
            body.Tag = c;
            c.StaticBody = body;
            c.ForgetStaticPose();
            c.SyncStaticPose();
        }
    }

    private void Unplace(Collider c)
    {
        if (c.IsTrigger)
        {
            _triggers.Remove(c);
        }
        else if (c.StaticBody is { } body)
        {
            _world.Remove(body);
            c.StaticBody = null;
        }
        else if (c.AttachedRigidbody?.Body is { } owner)
        {
            owner.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            c.AttachedRigidbody.ShapesChanged();
        }
        c.AttachedRigidbody = null;
        c.Placed = false;
        if (!_unplaced.Contains(c) && _colliders.Contains(c))
        {
            _unplaced.Add(c);
        }
    }

    private void SyncCollider(Collider c)
    {
        var changed = c.SyncShape();
        if (c.IsTrigger)
        {
            return;
        }
        if (c.StaticBody is { } body)
        {
            if (!c.SyncStaticPose() && changed)
            {
                // Re-placing the body refreshes its bounds in the tree after a size change.
                body.Position = body.Position;
            }
        }
        else if (changed)
        {
            c.AttachedRigidbody!.ShapesChanged();
        }
    }

    /// <summary>The nearest body in the world on the collider's object or above it.</summary>
    private static Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Body: not null } rb)
                {
                    return rb;
                }
            }
        }
        return null;
    }

    private void EnsureId(Collider c)
    {
        if (c.Id == 0)
        {
            c.Id = ++_nextColliderId;
        }
    }

    // A contact made before the ignore would otherwise keep the two apart.
    private void DropContacts(Collider a, Collider b)
    {
        var bodyA = a.Shape?.RigidBody;
        var bodyB = b.Shape?.RigidBody;
        if (bodyA is null || bodyB is null || bodyA == bodyB)
        {
            return;
        }
        _arbiters.Clear();
        foreach (var arbiter in bodyA.Contacts)
        {
            if (arbiter.Body1 == bodyB || arbiter.Body2 == bodyB)
            {
                _arbiters.Add(arbiter);
            }
        }
        foreach (var arbiter in _arbiters)
        {
            _world.Remove(arbiter);
        }
        _arbiters.Clear();
        bodyA.SetActivationState(true);
        bodyB.SetActivationState(true);
    }
}
