using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A launched shot that finds its impact by sweeping a sphere along the way it travels in each physics step.
/// On impact it tells its <see cref="OnExplosion"/> listeners once, leaves an impact effect and its trail behind,
/// and goes back to its pool with its glow. Its effects come from pools too.
/// </summary>
public sealed class KqMissile : KQBehaviour, IReusable
{
    private const float TrailLinger = 2f;
    private const float MuzzleLife = 1.5f;
    private const float ImpactLife = 3.5f;

    /// <summary>What the sweep can hit.</summary>
    public int layerMask;

    public Template? impactParticle;
    public Template? projectileParticle;

    /// <summary>Particles left in the air along the way: they stay a moment after the missile is gone.</summary>
    public Template? projectileTrail;

    public Template? muzzleParticle;

    /// <summary>Sweep radius when the missile has no sphere collider of its own.</summary>
    public float colliderRadius = 1f;

    /// <summary>How far from the hit surface, along its normal, the missile ends.</summary>
    public float collideOffset = 0.15f;

    private readonly List<ParticleSystem> _trailSystems = new();
    private Rigidbody? _body;
    private SphereCollider? _sphere;
    private SceneObject? _trail;
    private bool _exploded;

    /// <summary>Raised with the hit on the first impact; its listeners are dropped then.</summary>
    public event Action<RaycastHit>? OnExplosion;

    /// <summary>Resolves an impact: the listeners hear of it once, the missile is placed on the surface and removed.</summary>
    public void Hit(RaycastHit hit)
    {
        if (OnExplosion is { } listeners)
        {
            OnExplosion = null;
            listeners(hit);
        }
        if (_exploded)
        {
            return;
        }
        _exploded = true;
        Transform.Position = hit.Point + (hit.Normal * collideOffset);
        if (impactParticle is not null)
        {
            Scene.Despawn(Scene.Spawn(impactParticle, Transform.Position, MathUtil.FromToRotation(Vector3.UnitY, hit.Normal)), ImpactLife);
        }
        ReleaseTrail();
        Scene.Despawn(SceneObject);
    }

    /// <summary>Sweeps from <paramref name="position"/> along the body's course for <paramref name="distance"/>; a hit is resolved at once.</summary>
    public void CheckForHit(Vector3 position, float distance)
    {
        var radius = _sphere is not null ? _sphere.Radius * MaxScale(_sphere.Transform.LossyScale) : colliderRadius;
        var direction = _body?.Velocity ?? Vector3.Zero;
        if (_body is { UseGravity: true })
        {
            direction += Scene.Physics.Gravity * Time.FixedDeltaTime;
        }
        var length = direction.Length();
        direction = length <= 0.00001f ? Vector3.Zero : direction / length;
        if (Scene.Physics.SphereCast(position, radius, direction, distance, layerMask, out var hit))
        {
            Hit(hit);
        }
    }

    // A missile taken again from its pool has not exploded and nobody listens to it yet.
    void IReusable.OnReuse()
    {
        _exploded = false;
        OnExplosion = null;
        _trail = null;
    }

    protected override void Awake()
    {
        base.Awake();
        _body = GetComponent<Rigidbody>();
        _sphere = GetComponent<SphereCollider>();
    }

    // The glow and trail ride on the missile (the glow goes back to its pool with it); the muzzle flash stays behind.
    protected override void Start()
    {
        if (projectileParticle is not null)
        {
            Scene.Spawn(projectileParticle, Transform.Position, Transform.Rotation, Transform);
        }
        if (projectileTrail is not null)
        {
            _trail = Scene.Spawn(projectileTrail, Transform.Position, Transform.Rotation, Transform);
        }
        if (muzzleParticle is not null)
        {
            Scene.Despawn(Scene.Spawn(muzzleParticle, Transform.Position, Transform.Rotation), MuzzleLife);
        }
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _exploded)
        {
            return;
        }
        var velocity = _body.Velocity;
        if (velocity != Vector3.Zero)
        {
            Transform.Rotation = MathUtil.LookRotation(velocity, Vector3.UnitY);
        }
        CheckForHit(Transform.Position, velocity.Length() * Time.FixedDeltaTime);
    }

    // The trail stops emitting and stays in the air a moment where the missile was.
    private void ReleaseTrail()
    {
        if (_trail is null)
        {
            return;
        }
        _trail.Transform.SetParent(null, worldPositionStays: true);
        _trailSystems.Clear();
        _trail.GetComponentsInChildren(_trailSystems, includeInactive: true);
        foreach (var ps in _trailSystems)
        {
            ps.Stop();
        }
        Scene.Despawn(_trail, TrailLinger);
        _trail = null;
    }

    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
