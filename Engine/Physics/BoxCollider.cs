/*
 * Supplies box dimensions to the base class: setting Size marks the shape dirty, and the next
 * SyncShape calls ApplySize to resize the existing library shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Korvex.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths, local space) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            // Negating the >= tests also rejects NaN, which a plain < 0 test would let through.
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            }
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override RigidBodyShape CreateBaseShape() => new BoxShape(1f);

    /// <summary>
    /// A zero edge is accepted, so each scaled edge is raised to at least MinimumExtent.
    /// </summary>
    private protected override void ApplySize(RigidBodyShape shape, Vector3 absScale) =>
        ((BoxShape)shape).Size = Vector3.Max(_size * absScale, new Vector3(PhysicsWorld.MinimumExtent)).ToJ();
}
