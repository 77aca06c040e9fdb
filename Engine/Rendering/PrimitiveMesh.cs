namespace Korvex.Engine;

/// <summary>
/// The built-in meshes, all centred on the object's origin in its local axes:
/// Cube 1 × 1 × 1; Sphere diameter 1; Cylinder and Capsule diameter 1, height 2, along Y; Cone base diameter 1 at
/// y = -0.5, tip at y = +0.5; Plane 10 × 10 in XZ facing +Y; Quad 1 × 1 in XY facing -Z (towards a default camera);
/// Torus in XZ around Y, ring radius 0.5, tube radius 0.15.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Plane,
    Quad,
    Torus,
}
