using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Korvex.Engine;

/// <summary>
/// A collider's shape as the physics library sees it: the plain shape placed at the collider's offset and
/// rotation inside the body it belongs to. Carries its owner so that tree hits resolve to a collider directly.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape shape, Collider owner)
        : base(shape, JVector.Zero)
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
