using System.Numerics;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// Draws many meshes with one material, as raylib's DrawMesh does (the same uniforms, computed with raylib's own
/// matrix functions, so every pixel comes out the same) but binding the shader and the material's textures once
/// for the whole run instead of around every mesh: a software renderer revalidates its state at each switch.
/// </summary>
internal sealed unsafe class MeshDrawer
{
    private const int MapCount = 12;

    private Raylib_cs.Material _material;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private bool _drawing;

    /// <summary>Starts a run with <paramref name="material"/>, under the current view and projection.</summary>
    public void Begin(Raylib_cs.Material material)
    {
        _material = material;
        _view = Rlgl.GetMatrixModelview();
        _projection = Rlgl.GetMatrixProjection();
        _drawing = true;
        Rlgl.EnableShader(material.Shader.Id);
        for (var i = 0; i < MapCount; i++)
        {
            var id = material.Maps[i].Texture.Id;
            if (id > 0)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.EnableTexture(id);
                var unit = i;
                Rlgl.SetUniform(material.Shader.Locs[(int)ShaderLocationIndex.MapAlbedo + i], &unit, (int)ShaderUniformDataType.Int, 1);
            }
        }
    }

    /// <summary>Draws a mesh placed by <paramref name="transform"/> (raylib layout) in the material's current colour.</summary>
    public void Draw(Mesh mesh, Matrix4x4 transform)
    {
        var locs = _material.Shader.Locs;
        var colorLoc = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLoc != -1)
        {
            var c = _material.Maps[(int)MaterialMapIndex.Albedo].Color;
            var values = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            Rlgl.SetUniform(colorLoc, &values, (int)ShaderUniformDataType.Vec4, 1);
        }
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1)
        {
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], transform);
        }
        // As DrawMesh: the model matrix is this transform times rlgl's (identity) transform.
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
        {
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        }
        var modelView = Raymath.MatrixMultiply(model, _view);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, _projection));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null)
        {
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        }
        else
        {
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        }
    }

    /// <summary>Ends the run: textures, vertex array and shader unbound as DrawMesh leaves them.</summary>
    public void End()
    {
        if (!_drawing)
        {
            return;
        }
        _drawing = false;
        for (var i = 0; i < MapCount; i++)
        {
            if (_material.Maps[i].Texture.Id > 0)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.DisableTexture();
            }
        }
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
