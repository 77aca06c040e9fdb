namespace Korvex.Engine;

/// <summary>Where particles are born and which way they leave.</summary>
public enum ParticleShapeType
{
    /// <summary>Inside a sphere of the shape's radius, moving outwards.</summary>
    Sphere,

    /// <summary>On a disc of the shape's radius in the XY plane, leaving along +Z spread up to the shape's angle.</summary>
    Cone,

    /// <summary>Inside a box of the shape's size, leaving along +Z.</summary>
    Box,
}
