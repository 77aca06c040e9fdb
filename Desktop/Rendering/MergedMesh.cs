using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>One merged mesh of a <see cref="MeshGroup"/> and what it was made for: the group's version and each part's detail level.</summary>
internal sealed class MergedMesh
{
    public Mesh Mesh;

    /// <summary>Whether <see cref="Mesh"/> holds the parts (a group too big for 16-bit indices draws them one by one).</summary>
    public bool Usable;

    public int Version = -1;

    public byte[] Levels = Array.Empty<byte>();

    /// <summary>Starts the count of frames coarser detail would do, after a build.</summary>
    public void Built() => _coarserFrames = 0;

    /// <summary>
    /// Whether it was made for the group as it is, with detail enough for the parts' outlines at
    /// <paramref name="scale"/> pixels per anchor unit (call once a frame). Finer detail than needed is kept
    /// until coarser would have done for <see cref="SettleFrames"/> frames in a row: a pulsing or bobbing object
    /// is not made again and again.
    /// </summary>
    public bool Fits(MeshGroup g, float scale)
    {
        if (Version != g.Version)
        {
            return false;
        }
        var radii = g.RoundRadii;
        var coarser = false;
        for (var i = 0; i < g.Parts.Count; i++)
        {
            var level = PrimitiveMeshes.Level(radii[i] * scale);
            if (level < Levels[i])
            {
                return false;
            }
            coarser |= level > Levels[i];
        }
        _coarserFrames = coarser ? _coarserFrames + 1 : 0;
        return _coarserFrames < SettleFrames;
    }

    public const int SettleFrames = 300;

    private int _coarserFrames;
}
