using System.Numerics;
using Jitter2.Dynamics;

namespace Korvex.Engine;

/// <summary>
/// A simulated body. Colliders on its object and below it (down to the next body) make up its shape. After every
/// physics step the body's pose is written to the transform; a transform moved by code is taken into the world
/// before the next step (a teleport for a dynamic body, a sweep at the matching velocity for a kinematic one, so
/// it pushes what it meets). Forces and accelerations act over the next step; impulses and velocity changes at once.
/// </summary>
public sealed class Rigidbody : Component, IReusable
{
    private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _frictionless;
    private RigidbodyConstraints _constraints;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _pendingAcceleration;
    private Vector3? _targetPosition;
    private Quaternion? _targetRotation;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private bool _driven;
    private bool _driveRequested;
    private Vector3 _drivePosition;
    private Quaternion _driveRotation;
    private Vector3 _restoreVelocity;
    private Vector3 _restoreAngularVelocity;
    private PhysicsWorld? _world;

    /// <summary>Mass in kilograms, spread over the body's colliders by their volumes. Can change at any time.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive and finite.");
            }
            if (_mass == value)
            {
                return;
            }
            _mass = value;
            Body?.SetMassInertia(value);
        }
    }

    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Velocity.ToNumerics();
        set
        {
            _velocity = value;
            if (Body is not null)
            {
                Body.Velocity = value.ToJ();
            }
        }
    }

    /// <summary>Angular velocity in radians per second around the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.AngularVelocity.ToNumerics();
        set
        {
            _angularVelocity = value;
            if (Body is not null)
            {
                Body.AngularVelocity = value.ToJ();
            }
        }
    }

    /// <summary>Moved by code (transform, <see cref="MovePosition"/> or its velocity), never by contacts or gravity.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (Body is not null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
            }
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null)
            {
                Body.AllowedMotion = AllowedMotion(value);
            }
        }
    }

    /// <summary>Linear drag per second (0: speed is kept exactly).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = CheckDrag(value);
            ApplyDamping();
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = CheckDrag(value);
            ApplyDamping();
        }
    }

    /// <summary>
    /// Contacts of this body slide without friction, whatever the other side's surface (a walking robot that
    /// sets its own speed every step must not be slowed by the floor).
    /// </summary>
    public bool Frictionless
    {
        get => _frictionless;
        set
        {
            if (_frictionless == value)
            {
                return;
            }
            _frictionless = value;
            if (Body is not null)
            {
                SubscribeFriction(Body, value);
            }
        }
    }

    /// <summary>World position of the body as the physics world sees it.</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Position.ToNumerics();

    public Quaternion Rotation => Body is null ? Transform.Rotation : Body.Orientation.ToNumerics();

    /// <summary>True while the world has put the body to sleep (it wakes on any velocity change or contact).</summary>
    public bool IsSleeping => Body is { IsActive: false } && !_isKinematic;

    internal RigidBody? Body { get; private set; }

    public void WakeUp() => Body?.SetActivationState(true);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic)
        {
            return;
        }
        switch (mode)
        {
            case ForceMode.Force:
                _pendingAcceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _pendingAcceleration += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / _mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown force mode.");
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step: a kinematic body travels there
    /// (pushing dynamic bodies on the way), a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position) => _targetPosition = position;

    public void MoveRotation(Quaternion rotation) => _targetRotation = Quaternion.Normalize(rotation);

    // A fresh body is still and has no move waiting.
    void IReusable.OnReuse()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        _pendingAcceleration = Vector3.Zero;
        _targetPosition = null;
        _targetRotation = null;
    }

    protected internal override void OnEnable()
    {
        _world = Scene.Physics;
        _world.AddBody(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveBody(this);
        _world = null;
    }

    internal void Attach(RigidBody body)
    {
        Body = body;
        body.Tag = this;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        body.AllowedMotion = AllowedMotion(_constraints);
        var t = Transform;
        _syncedPosition = t.Position;
        _syncedRotation = t.Rotation;
        body.Position = _syncedPosition.ToJ();
        body.Orientation = _syncedRotation.ToJ();
        body.Velocity = _velocity.ToJ();
        body.AngularVelocity = _angularVelocity.ToJ();
        body.SetMassInertia(_mass);
        ApplyDamping();
        if (_frictionless)
        {
            SubscribeFriction(body, true);
        }
    }

    /// <summary>Keeps the body's motion when it leaves the world, so re-enabling it continues where it was.</summary>
    internal void Detach()
    {
        var body = Body!;
        _velocity = body.Velocity.ToNumerics();
        _angularVelocity = body.AngularVelocity.ToNumerics();
        if (_frictionless)
        {
            SubscribeFriction(body, false);
        }
        Body = null;
        _pendingAcceleration = Vector3.Zero;
        _targetPosition = null;
        _targetRotation = null;
    }

    /// <summary>The colliders changed: spread the mass over the new shapes.</summary>
    internal void ShapesChanged() => Body?.SetMassInertia(_mass);

    /// <summary>Takes code-made moves and pending accelerations into the world, just before it steps.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Body!;
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        var moved = position != _syncedPosition || rotation != _syncedRotation;
        var requested = _targetPosition is not null || _targetRotation is not null;
        var targetPosition = _targetPosition ?? (moved ? position : (Vector3?)null);
        var targetRotation = _targetRotation ?? (moved ? rotation : (Quaternion?)null);
        _targetPosition = null;
        _targetRotation = null;
        if (_isKinematic)
        {
            if (targetPosition is not null || targetRotation is not null)
            {
                Drive(body, targetPosition ?? position, targetRotation ?? rotation, dt, requested);
            }
            return;
        }
        if (targetPosition is { } p)
        {
            body.Position = p.ToJ();
            body.SetActivationState(true);
        }
        if (targetRotation is { } r)
        {
            body.Orientation = r.ToJ();
            body.SetActivationState(true);
        }
        if (_pendingAcceleration != Vector3.Zero)
        {
            body.Velocity += (_pendingAcceleration * dt).ToJ();
            _pendingAcceleration = Vector3.Zero;
        }
    }

    /// <summary>Writes the stepped pose back to the transform.</summary>
    internal void AfterStep()
    {
        var body = Body!;
        var t = Transform;
        if (_driven)
        {
            // The transform (or the requested target) is where the body is meant to be; the world only swept it
            // there. Writing the swept pose back would fight a parent that moved the transform meanwhile.
            _driven = false;
            body.Velocity = _restoreVelocity.ToJ();
            body.AngularVelocity = _restoreAngularVelocity.ToJ();
            if (_driveRequested)
            {
                t.SetPositionAndRotation(_drivePosition, _driveRotation);
            }
            _syncedPosition = _drivePosition;
            _syncedRotation = _driveRotation;
            return;
        }
        if (_isKinematic && body.Velocity.ToNumerics() == Vector3.Zero && body.AngularVelocity.ToNumerics() == Vector3.Zero)
        {
            // A kinematic body at rest is wherever its transform says.
            return;
        }
        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        if (position != _syncedPosition || rotation != _syncedRotation)
        {
            t.SetPositionAndRotation(position, rotation);
            _syncedPosition = t.Position;
            _syncedRotation = t.Rotation;
        }
    }

    private void Drive(RigidBody body, Vector3 position, Quaternion rotation, float dt, bool requested)
    {
        _driven = true;
        _driveRequested = requested;
        _drivePosition = position;
        _driveRotation = rotation;
        _restoreVelocity = body.Velocity.ToNumerics();
        _restoreAngularVelocity = body.AngularVelocity.ToNumerics();
        body.Velocity = ((position - body.Position.ToNumerics()) / dt).ToJ();
        var angular = Vector3.Zero;
        var delta = rotation * Quaternion.Inverse(body.Orientation.ToNumerics());
        if (delta.W < 0f)
        {
            delta = -delta;
        }
        var sin = MathF.Sqrt((delta.X * delta.X) + (delta.Y * delta.Y) + (delta.Z * delta.Z));
        if (sin > 1e-7f)
        {
            var angle = 2f * MathF.Atan2(sin, delta.W);
            angular = new Vector3(delta.X, delta.Y, delta.Z) / sin * (angle / dt);
        }
        body.AngularVelocity = angular.ToJ();
        body.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        if (Body is null)
        {
            return;
        }
        var dt = Time.FixedDeltaTime;
        Body.Damping = (PerStep(_drag, dt), PerStep(_angularDrag, dt));
    }

    // Drag d slows a body by v' = v / (1 + d dt) each step; the world takes a fraction off per step.
    private static float PerStep(float drag, float dt) => drag * dt / (1f + (drag * dt));

    private static float CheckDrag(float value) =>
        value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Drag cannot be negative.");

    // The world fixes a contact's friction when the contact begins; contacts that already exist are set here.
    private void SubscribeFriction(RigidBody body, bool on)
    {
        if (on)
        {
            body.BeginCollide += ClearFriction;
        }
        else
        {
            body.BeginCollide -= ClearFriction;
        }
        foreach (var arbiter in body.Contacts)
        {
            arbiter.Handle.Data.Friction = on ? 0f : MathF.Max(arbiter.Body1.Friction, arbiter.Body2.Friction);
        }
    }

    private static void ClearFriction(Arbiter arbiter) => arbiter.Handle.Data.Friction = 0f;

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
