/*
 * Fits a Y-aligned library capsule to a radius, full height and axis. Setters validate, store and
 * mark the shape dirty; the base class's SyncShape then calls ApplySize for the dimensions and
 * uses AxisRotation to turn the shape. Both switch on the same direction, so their axis numbering
 * must stay in step.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvex.Engine;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> is the full length including both caps,
/// along the local axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z). A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>
    /// A turn of -90 degrees about Z takes +Y to +X; the +90 degrees about X below takes +Y to +Z.
    /// </summary>
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule radius cannot be negative.");
            }
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule height cannot be negative.");
            }
            _height = value;
            MarkShapeDirty();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule direction is 0 (X), 1 (Y) or 2 (Z).");
            }
            _direction = value;
            MarkShapeDirty();
        }
    }

    private protected override Quaternion AxisRotation => _direction switch
    {
        0 => YToX,
        2 => YToZ,
        _ => Quaternion.Identity,
    };

    private protected override RigidBodyShape CreateBaseShape() => new CapsuleShape(0.5f, 1f);

    private protected override void ApplySize(RigidBodyShape shape, Vector3 absScale)
    {
        var (along, across1, across2) = _direction switch
        {
            0 => (absScale.X, absScale.Y, absScale.Z),
            2 => (absScale.Z, absScale.X, absScale.Y),
            _ => (absScale.Y, absScale.X, absScale.Z),
        };
        // The cross-section has a single radius, so under uneven scale the larger of the two
        // crosswise factors wins.
        var radius = MathF.Max(_radius * MathF.Max(across1, across2), PhysicsWorld.MinimumExtent);
        var capsule = (CapsuleShape)shape;
        capsule.Radius = radius;
        // Length is the straight part between the caps: height 2 and radius 0.5 at scale 1 give 2
        // - 1 = 1. With a crosswise scale of 3 the radius becomes 1.5, and 2 - 3 is clamped to 0,
        // leaving a sphere.
        capsule.Length = MathF.Max((_height * along) - (2f * radius), 0f);
    }
}
