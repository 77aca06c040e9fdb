using System.Numerics;

namespace Korvex.Engine;

/// <summary>What a ray or sphere cast found.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The body the collider is attached to (its own or a parent's), or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;

    /// <summary>World point of the hit on the collider's surface.</summary>
    public Vector3 Point { get; }

    /// <summary>Outward surface normal at <see cref="Point"/>.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far the ray (or the sphere's centre) travelled before the hit.</summary>
    public float Distance { get; }
}
