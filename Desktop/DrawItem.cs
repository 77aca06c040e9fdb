using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop;

/// <summary>One thing a pass draws: a renderer on its own or a group of parts merged into one mesh.</summary>
internal readonly record struct DrawItem(MeshRenderer? Renderer, MeshGroup? Group)
{
    public DrawItem(MeshRenderer renderer) : this(renderer, null)
    {
    }

    public DrawItem(MeshGroup group) : this(null, group)
    {
    }

    /// <summary>What the item is known by from frame to frame.</summary>
    public object Key => (object?)Renderer ?? Group!;

    /// <summary>Mesh-to-world matrix of a renderer, or the group's anchor placement.</summary>
    public Matrix4x4 Matrix => Renderer?.DrawMatrix ?? Group!.Anchor.LocalToWorld;

    /// <summary>Changes when the item's shape changes: the renderer's mesh or the group's make-up.</summary>
    public int Shape => Renderer is { } r ? (int)r.Mesh : Group!.Version;

    public bool Casts => Renderer is { } r ? ShadowCasters.Casts(r) : Group!.Casts;

    /// <summary>World centre and radius of the item's bounding sphere.</summary>
    public (Vector3 Centre, float Radius) Bounds => Renderer is { } r ? VisibilityTest.Bounds(r) : Group!.WorldBounds();
}
