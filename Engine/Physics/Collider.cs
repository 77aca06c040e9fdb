using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Korvex.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest enabled <see cref="Rigidbody"/> on its own
/// object or a parent (placed at its offset inside that body); without one it is a static collider. Sizes follow
/// the object's world scale. Queries and triggers filter on the object's layer and tag.
/// A trigger collider is never pushed and pushes nothing; it reports overlaps through <see cref="ITriggerHandler"/>.
/// Moving the object under a different body takes effect when the collider is disabled and enabled again.
/// </summary>
public abstract class Collider : Component, IReusable
{
    private Vector3 _center;
    private bool _isTrigger;
    private bool _shapeDirty = true;
    private Vector3 _syncedScale;
    private Vector3 _syncedOffset;
    private Quaternion _syncedRotation;
    private Vector3 _staticPosition;
    private Quaternion _staticRotation;
    private PhysicsWorld? _world;
    private PhysicsWorld? _home;

    /// <summary>Shape centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; _shapeDirty = true; }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            Resync();
        }
    }

    /// <summary>Layers a trigger reports; other colliders are not seen at all. Every layer by default.</summary>
    public int TriggerLayers { get; set; } = Layers.AllMask;

    /// <summary>
    /// Tag a trigger reports (null: any). A collider passes when its own object or its attached body's object
    /// carries the tag, so a volume can watch a whole robot whatever child its colliders sit on.
    /// </summary>
    public string? TriggerTag { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True when the collider's own object or its attached body's object carries <paramref name="tag"/>.</summary>
    public bool HasTag(string tag) =>
        SceneObject.CompareTag(tag) || (AttachedRigidbody is { } body && body.SceneObject.CompareTag(tag));

    internal long Id { get; set; }

    /// <summary>True while the collider's shape is in the world (or, for a trigger, in the trigger list).</summary>
    internal bool Placed { get; set; }

    /// <summary>Colliders this one passes through (see <see cref="PhysicsWorld.IgnoreCollision"/>).</summary>
    internal List<Collider> IgnoredWith { get; } = new();

    internal ColliderShape? Shape { get; private set; }

    /// <summary>The static body of a collider with no attached body (null for triggers and attached colliders).</summary>
    internal RigidBody? StaticBody { get; set; }

    /// <summary>Overlaps of a trigger as of the last physics step, and the ones found in the current step.</summary>
    internal List<Collider> Inside { get; } = new();

    internal List<Collider> Found { get; } = new();

    /// <summary>Rotation that turns the library shape's own axes into the collider's (capsules along X or Z).</summary>
    private protected virtual Quaternion AxisRotation => Quaternion.Identity;

    private protected void MarkShapeDirty() => _shapeDirty = true;

    private protected abstract RigidBodyShape CreateBaseShape();

    /// <summary>Writes the collider's dimensions, scaled by <paramref name="absScale"/>, into its library shape.</summary>
    private protected abstract void ApplySize(RigidBodyShape shape, Vector3 absScale);

    protected internal override void OnEnable()
    {
        _world = _home = Scene.Physics;
        _world.AddCollider(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveCollider(this);
        _world = null;
    }

    protected internal override void OnDestroy() => _home?.ForgetIgnores(this);

    // A fresh collider passes through nothing.
    void IReusable.OnReuse() => _home?.ForgetIgnores(this);

    internal ColliderShape EnsureShape()
    {
        Shape ??= new ColliderShape(CreateBaseShape(), this);
        _shapeDirty = true;
        return Shape;
    }

    /// <summary>
    /// Brings the library shape in line with the transform and the authored values. Attached colliders are
    /// placed relative to their body; static and trigger colliders relative to their own object.
    /// Returns true when the shape's size or placement changed.
    /// </summary>
    internal bool SyncShape()
    {
        var shape = Shape!;
        var t = Transform;
        var scale = t.LossyScale;
        var changed = false;
        if (_shapeDirty || scale != _syncedScale)
        {
            _shapeDirty = false;
            _syncedScale = scale;
            ApplySize(shape.OriginalShape, JitterMath.Abs(scale));
            changed = true;
        }
        Vector3 offset;
        Quaternion rotation;
        var body = _isTrigger ? null : AttachedRigidbody;
        if (body is null)
        {
            offset = _center * scale;
            rotation = AxisRotation;
        }
        else
        {
            var bodyTransform = body.Transform;
            var inverse = Quaternion.Inverse(bodyTransform.Rotation);
            var worldRotation = t.Rotation;
            var centre = t.Position + Vector3.Transform(_center * scale, worldRotation);
            offset = Vector3.Transform(centre - bodyTransform.Position, inverse);
            rotation = inverse * worldRotation * AxisRotation;
        }
        if (offset != _syncedOffset || rotation != _syncedRotation)
        {
            _syncedOffset = offset;
            _syncedRotation = rotation;
            shape.Translation = offset.ToJ();
            var q = rotation.ToJ();
            shape.Transformation = JMatrix.CreateFromQuaternion(q);
            changed = true;
        }
        return changed;
    }

    /// <summary>Moves the static body to the object's pose; true when it moved.</summary>
    internal bool SyncStaticPose()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == _staticPosition && rotation == _staticRotation)
        {
            return false;
        }
        _staticPosition = position;
        _staticRotation = rotation;
        StaticBody!.Position = position.ToJ();
        StaticBody.Orientation = rotation.ToJ();
        return true;
    }

    internal void ForgetStaticPose()
    {
        _staticPosition = new Vector3(float.NaN);
    }

    private void Resync()
    {
        if (_world is not null)
        {
            _world.RemoveCollider(this);
            _world.AddCollider(this);
        }
    }
}
