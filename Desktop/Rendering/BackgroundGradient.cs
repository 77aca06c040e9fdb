using System.Numerics;
using Korvex.Engine;
using Raylib_cs;

namespace Korvex.Desktop.Rendering;

/// <summary>
/// The sky behind the scene: darker overhead, lighter towards the horizon and the ground, so it reads as open
/// air. Drawn as a quad at the far end of the depth range after the opaque surfaces, so with the depth test on
/// it is shaded only where nothing opaque landed (the cleared depth is the farthest, and raylib tests less or
/// equal). A surface whose depth rounds to the very far end loses to it, a pixel here and there.
/// </summary>
internal static class BackgroundGradient
{
    public static void Draw(EngineColor background)
    {
        var top = (background * 0.8f).WithAlpha(1f).ToRaylib();
        var bottom = EngineColor.Lerp(background, EngineColor.White, 0.45f).ToRaylib();
        Rlgl.DrawRenderBatchActive();
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(-1f, 1f, 1f);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.Vertex3f(-1f, -1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.Vertex3f(1f, 1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }
}
