using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A launched shot that finds its impact by sweeping a sphere along the way it travels in each physics step.
/// On impact it tells its <see cref="OnExplosion"/> listeners once, leaves an impact effect and its trails behind,
/// and is removed.
/// </summary>
public sealed class KqMissile : KQBehaviour
{
    private const float TrailLinger = 2f;

    /// <summary>What the sweep can hit.</summary>
    public int layerMask;

    public Template? impactParticle;
    public Template? projectileParticle;
    public Template? muzzleParticle;

    /// <summary>Sweep radius when the missile has no sphere collider of its own.</summary>
    public float colliderRadius = 1f;

    /// <summary>How far from the hit surface, along its normal, the missile ends.</summary>
    public float collideOffset = 0.15f;

    private readonly List<ParticleSystem> _particleSystems = new();
    private Rigidbody? _body;
    private SphereCollider? _sphere;
    private SceneObject? _projectile;
    private SceneObject? _impact;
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
            _impact = Scene.Instantiate(impactParticle, Transform.Position, MathUtil.FromToRotation(Vector3.UnitY, hit.Normal));
        }
        ReleaseTrails();
        if (_projectile is not null)
        {
            Scene.Destroy(_projectile, 3f);
        }
        if (_impact is not null)
        {
            Scene.Destroy(_impact, 3.5f);
        }
        Scene.Destroy(SceneObject);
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

    protected override void Awake()
    {
        base.Awake();
        _body = GetComponent<Rigidbody>();
        _sphere = GetComponent<SphereCollider>();
    }

    protected override void Start()
    {
        if (projectileParticle is not null)
        {
            _projectile = Scene.Instantiate(projectileParticle, Transform.Position, Transform.Rotation, Transform);
        }
        if (muzzleParticle is not null)
        {
            Scene.Destroy(Scene.Instantiate(muzzleParticle, Transform.Position, Transform.Rotation), 1.5f);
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

    // Trails stay in the air a moment after the missile is gone; the first particle system is the missile's own glow.
    private void ReleaseTrails()
    {
        SceneObject.GetComponentsInChildren(_particleSystems, includeInactive: true);
        for (var i = 1; i < _particleSystems.Count; i++)
        {
            var trail = _particleSystems[i].SceneObject;
            if (trail.Name.Contains("Trail", StringComparison.Ordinal))
            {
                trail.Transform.SetParent(null, worldPositionStays: true);
                _particleSystems[i].Stop();
                Scene.Destroy(trail, TrailLinger);
            }
        }
    }

    private static float MaxScale(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
