using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A launched shot whose effects are spawned by id and tinted with one colour. It sweeps a sphere along its
/// course every physics step; on impact it leaves its impact effect and hands the hit to <see cref="ActivateEffect"/>.
/// </summary>
public class Projectile : KQBehaviour
{
    private const float Lifetime = 10f;

    public Rigidbody? projectileRigidbody;
    public int layerMask;

    /// <summary>Given to every effect the projectile spawns (white parts stay white).</summary>
    public Color colorParticle = Color.White;

    public string impactParticleId = "";
    public string projectileParticleId = "";
    public string muzzleParticleId = "";

    public float radius = 1f;
    public float offset = 0.15f;

    private SceneObject? _impactParticle;
    private SceneObject? _projectileParticle;
    private SceneObject? _muzzleParticle;

    /// <summary>What a particular projectile does to what it hit; nothing here.</summary>
    public virtual void ActivateEffect(RaycastHit hit)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        projectileRigidbody ??= GetComponent<Rigidbody>();
    }

    protected override void Start()
    {
        _projectileParticle = Spawn(projectileParticleId, Transform.Position, Transform.Rotation, Transform, 5f);
        _muzzleParticle = Spawn(muzzleParticleId, Transform.Position, Transform.Rotation, null, 1.5f);
        Scene.Despawn(SceneObject, Lifetime);
    }

    protected override void FixedUpdate()
    {
        if (projectileRigidbody is null || SceneObject.IsDestroyed)
        {
            return;
        }
        var velocity = projectileRigidbody.Velocity;
        if (velocity.LengthSquared() >= 1e-10f)
        {
            Transform.Rotation = MathUtil.LookRotation(velocity, Vector3.UnitY);
        }
        if (!Scene.Physics.SphereCast(Transform.Position, radius, Transform.Forward, velocity.Length() * Time.FixedDeltaTime, layerMask, out var hit))
        {
            return;
        }
        Transform.Position = hit.Point + (hit.Normal * offset);
        _impactParticle = Spawn(impactParticleId, Transform.Position, MathUtil.FromToRotation(Vector3.UnitY, hit.Normal), null, 3.5f);
        if (_projectileParticle is not null)
        {
            Scene.Despawn(_projectileParticle);
        }
        Scene.Despawn(SceneObject);
        ActivateEffect(hit);
    }

    private SceneObject? Spawn(string id, Vector3 position, Quaternion rotation, Transform? parent, float lifetime)
    {
        var fx = resourcesManager.SpawnTemplate(id, position, rotation, parent, lifetime);
        if (fx is not null)
        {
            ResourcesManager.ChangeParticleColor(fx, colorParticle);
        }
        return fx;
    }
}
