using System.Numerics;
using Korvex.Engine;

namespace Korvex.Desktop.Rendering;

/// <summary>What a renderer's merged vertices are made from, besides its placement: taken to notice changes.</summary>
internal readonly record struct PartLook(PrimitiveMesh Mesh, Vector3 Size, Vector3 Offset, bool CastShadows, bool ReceiveShadows,
    Material?[] Slots, Material? Material, EngineColor Color, EngineColor Emission, bool Unlit, bool Transparent)
{
    public PartLook(MeshRenderer r) : this(r.Mesh, r.Size, r.Offset, r.CastShadows, r.ReceiveShadows, r.Materials, r.SharedMaterial,
        r.SharedMaterial?.Color ?? default, r.SharedMaterial?.Emission ?? default, r.SharedMaterial?.Unlit ?? false,
        r.SharedMaterial?.Transparent ?? false)
    {
    }
}
