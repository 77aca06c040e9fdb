/*
 * Backs a sphere collider with a physics sphere whose radius is computed from the collider's own
 * radius and scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvex.Engine;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="Collider.Center"/>; the largest scale axis scales it.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // The negated test also rejects NaN; zero passes.
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere radius cannot be negative.");
            }
            _radius = value;
            MarkShapeDirty();
        }
    }

    private protected override RigidBodyShape CreateBaseShape() => new SphereShape(0.5f);

    /// <summary>
    /// Overwrites the base shape's radius rather than multiplying it: 0.5 at scale (1, 2, 3) gives
    /// 1.5, with MinimumExtent as the floor.
    /// </summary>
    private protected override void ApplySize(RigidBodyShape shape, Vector3 absScale) =>
        ((SphereShape)shape).Radius = MathF.Max(_radius * JitterMath.MaxComponent(absScale), PhysicsWorld.MinimumExtent);
}
