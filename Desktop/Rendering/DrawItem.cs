using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop.Rendering;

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

    public bool Casts => Renderer is { } r ? Casting(r) : Group!.Casts;

    /// <summary>Whether the item is drawn in the opaque pass (a merged group always is).</summary>
    public bool Opaque => Renderer is not { SharedMaterial.Transparent: true };

    /// <summary>Changes when anything the lit pass draws the item from changes, besides its placement.</summary>
    public int Look => Renderer is { } r ? LookOf(r) : Group!.Version;

    private static int LookOf(MeshRenderer r)
    {
        var look = new PartLook(r).GetHashCode();
        // Overlay slots are drawn over the first one's surface.
        var slots = r.Materials;
        for (var i = 1; i < slots.Length; i++)
        {
            if (slots[i] is { } m)
            {
                look = HashCode.Combine(look, m.Color, m.Emission, m.Unlit, m.Transparent);
            }
        }
        return look;
    }

    /// <summary>Whether a renderer puts anything into the shadow map.</summary>
    public static bool Casting(MeshRenderer r) => r.CastShadows && r.SharedMaterial is { Transparent: false, Unlit: false };

    /// <summary>World centre and radius of the item's bounding sphere.</summary>
    public (Vector3 Centre, float Radius) Bounds => Renderer is { } r ? VisibilityTest.Bounds(r) : Group!.WorldBounds();
}
