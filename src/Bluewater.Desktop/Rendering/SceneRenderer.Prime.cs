using System.Numerics;
using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>
    /// PERF: draws a few pixels with each of the scene's programs and states (the sea's two programs, the sky, opaque
    /// and see-through meshes, the edge filter) where the scene will be drawn at <paramref name="quality"/>: into the
    /// back buffer, which the first frame clears before it is shown, or into a small picture of the off-screen
    /// picture's kind. A software renderer prepares each program's code for each state the first time it draws with
    /// it, 55 to 65 ms of the first frame here; done while the first screen is still being built on a worker, the
    /// first frame finds that code ready. The dearest come first, and priming stops as soon as <paramref name="enough"/>
    /// says so (the first screen is built): what is left is prepared by the first frame, as before. Nothing is shown.
    /// </summary>
    public void Prime(QualityProfile quality, Func<bool> enough)
    {
        if (enough()) return;
        var (filtered, offscreen) = MainView(quality);
        var view = new Camera3D(new Vector3(0, 10, -10), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        RenderTexture2D picture = default;
        if (offscreen)
        {
            picture = Raylib.LoadRenderTexture(16, 16);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
            Raylib.BeginTextureMode(picture);
        }
        Raylib.BeginMode3D(view);
        ocean.Prime(quality);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
        if (!enough())
        {
            Rlgl.DisableDepthTest();
            Raylib.BeginShaderMode(skyShader);
            Raylib.DrawRectangle(0, 0, 4, 4, Color.White);
            Raylib.EndShaderMode();
            Rlgl.DrawRenderBatchActive();
        }
        if (!enough())
        {
            Raylib.BeginMode3D(view);
            var triangle = new Bluewater.Engine.Mesh("prime", [new(0, 0, 0), new(0.01f, 0, 0), new(0, 0, 0.01f)], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
                [Color4.White, Color4.White, Color4.White], [0, 1, 2]);
            if (meshes.Get(triangle) is { } gpu)
            {
                meshMaterial.Shader = facetedMeshes.Shader;
                Raylib.DrawMesh(gpu.Parts[0], meshMaterial, Matrix4x4.Identity);
                Rlgl.DisableDepthMask();
                Raylib.DrawMesh(gpu.Parts[0], meshMaterial, Matrix4x4.Identity);
                Rlgl.EnableDepthMask();
            }
            Raylib.EndMode3D();
        }
        if (offscreen)
        {
            Raylib.EndTextureMode();
            if (filtered && !enough()) (edgeFilter ??= new EdgeFilter()).Draw(picture.Texture, 4, 4);
            Rlgl.DrawRenderBatchActive();
        }
        GlEntries.Finish();
        if (offscreen) Raylib.UnloadRenderTexture(picture);
    }
}
