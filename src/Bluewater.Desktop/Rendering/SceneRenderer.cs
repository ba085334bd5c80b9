using System.Numerics;
using Bluewater.Engine;
using Raylib_cs;
using EngineCamera = Bluewater.Engine.Camera;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene for every camera: cameras with a target texture first (the minimap), then the main camera
/// (the lowest depth without a target) to the screen, through a smaller off-screen picture when the quality level
/// scales the resolution down. Per frame it allocates nothing: the scene is walked into lists kept between frames.
/// </summary>
internal sealed partial class SceneRenderer : IDisposable
{
    private readonly GpuMeshes meshes = new();
    /// <summary>
    /// The meshes' programs: for meshes in shared form (<see cref="FacetSharing"/>), and for the rest (made when one is
    /// first drawn: the game's own meshes are all faceted).
    /// </summary>
    private readonly MeshProgram facetedMeshes;
    private MeshProgram? blendedMeshes;
    private Material meshMaterial;
    private readonly Shader skyShader;
    private readonly SkyLocations skyLoc;
    private readonly OceanRenderer ocean = new();
    /// <summary>Made on first use: most windows never need it, and compiling it would only slow the start.</summary>
    private EdgeFilter? edgeFilter;
    private readonly SceneContents contents = new();
    private readonly List<RenderTargetHandle> targets = new();
    private RenderTexture2D sceneTarget;
    private bool hasSceneTarget;

    public SceneRenderer()
    {
        facetedMeshes = new MeshProgram(faceted: true);
        meshMaterial = Raylib.LoadMaterialDefault();
        meshMaterial.Shader = facetedMeshes.Shader;
        skyShader = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        skyLoc = new SkyLocations(skyShader);
    }

    /// <summary>Meshes drawn and skipped by culling in the last frame (for the benchmark line).</summary>
    public int DrawnMeshes { get; private set; }
    public int CulledMeshes { get; private set; }
    public int OceanVertices => ocean.LastVertexCount;

    /// <summary>Triangles of the meshes drawn in the last frame (not the sea), for the benchmark line: work that the
    /// machine's load does not change, as <see cref="DrawnMeshes"/> and <see cref="OceanVertices"/>.</summary>
    public int MeshTriangles { get; private set; }

    /// <summary>Triangles of the meshes the last camera picture (the minimap) drew, the last time it was drawn.</summary>
    public int TargetTriangles { get; private set; }

    /// <summary>
    /// How long a frame may spend, after its scene, taking meshes handed in ahead onto the card (see
    /// <see cref="GpuMeshes.Ahead"/>): the menu's frames take the world's meshes up a few at a time, so that the
    /// world's first frame need not take them all at once (about 20 ms on a software renderer).
    /// </summary>
    public static readonly TimeSpan AheadBudget = TimeSpan.FromMilliseconds(2);

    /// <summary>Takes meshes handed in ahead onto the card for at most <paramref name="budget"/>; how many went up.</summary>
    public int UploadAhead(TimeSpan budget) => meshes.UploadAhead(budget);

    /// <summary>Whether the window was created with multisampling; the quality level decides whether it is used.</summary>
    public bool WindowHasMsaa { get; set; }

    /// <summary>
    /// Whether a software rasteriser draws the window: a quality level that asks for multisampling gets the edge
    /// filter in the final pass instead (the window is then opened without multisampling).
    /// </summary>
    public bool SoftwareRenderer { get; set; }

    /// <summary>
    /// Draws every camera of the runtime's scenes: the main view, then the camera pictures. Call between BeginDrawing
    /// and the interface.
    /// </summary>
    public void Render(Runtime runtime, QualityProfile quality, int screenWidth, int screenHeight)
    {
        contents.Gather(runtime);
        DrawnMeshes = 0;
        CulledMeshes = 0;
        MeshTriangles = 0;

        EngineCamera? main = null;
        var cameras = contents.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is null && (main is null || cam.Depth < main.Depth)) main = cam;
        }

        if (main is null)
        {
            DrawTargets(quality);
            Raylib.ClearBackground(new Color(12, 28, 48, 255));
            meshes.UploadAhead(AheadBudget);
            meshes.EndFrame();
            return;
        }

        var (filtered, offscreen) = MainView(quality);
        if (offscreen)
        {
            int w = Math.Max(16, (int)(screenWidth * quality.RenderScale));
            int h = Math.Max(16, (int)(screenHeight * quality.RenderScale));
            EnsureSceneTarget(w, h);
            Raylib.BeginTextureMode(sceneTarget);
            DrawCamera(main, w, h, quality, timed: true);
            Raylib.EndTextureMode();
            // PERF: the filter below waits until the driver has finished the picture it reads; the camera pictures
            // are prepared meanwhile rather than after it.
            DrawTargets(quality);
            PassTimers.Start(RenderPass.Antialias);
            if (filtered) (edgeFilter ??= new EdgeFilter()).Draw(sceneTarget.Texture, screenWidth, screenHeight);
            else
            {
                var source = new Rectangle(0, 0, w, -h);
                var dest = new Rectangle(0, 0, screenWidth, screenHeight);
                Raylib.DrawTexturePro(sceneTarget.Texture, source, dest, Vector2.Zero, 0f, Color.White);
            }
            PassTimers.Stop(RenderPass.Antialias);
        }
        else
        {
            DrawCamera(main, screenWidth, screenHeight, quality, timed: true);
        }
        PassTimers.Start(RenderPass.Sea);
        if (contents.Sky is { Rain: > 0f } wet && main.DrawSky) RainStreaks.Draw(wet.Rain, contents.Waves.Time, screenWidth, screenHeight);
        PassTimers.Stop(RenderPass.Sea);
        HandOver(true);
        // PERF: the camera pictures (the minimap) come after the main view, which the interface's pictures do not
        // need: the main view's sea reaches the driver's threads, the longest shading of the frame, that much sooner.
        // (Through an off-screen picture they were drawn before its filter.)
        if (!offscreen) DrawTargets(quality);
        meshes.UploadAhead(AheadBudget);
        meshes.EndFrame();
    }

    /// <summary>Draws the cameras with a target texture whose turn it is, each into its picture.</summary>
    private void DrawTargets(QualityProfile quality)
    {
        var cameras = contents.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var cam = cameras[i];
            if (cam.TargetTexture is not { } target) continue;
            var handle = Target(target);
            handle.Turn();
            // PERF: a target drawn less often than every frame keeps its last picture in between.
            if (handle.Frames++ % Math.Max(1, cam.DrawInterval) != 0) continue;
            PassTimers.Start(RenderPass.Minimap);
            Raylib.BeginTextureMode(handle.Drawing);
            int before = MeshTriangles;
            DrawCamera(cam, target.Width, target.Height, quality, timed: false);
            Raylib.EndTextureMode();
            handle.Drew();
            TargetTriangles = MeshTriangles - before;
            PassTimers.Stop(RenderPass.Minimap);
        }
    }

    /// <summary>
    /// How <paramref name="quality"/> draws the main view: through the edge filter (a software renderer standing in
    /// for multisampling), and through an off-screen picture (the filter, a scaled resolution, or a multisampled
    /// window at a level without multisampling).
    /// </summary>
    private (bool Filtered, bool Offscreen) MainView(QualityProfile quality)
    {
        bool filtered = quality.Msaa && SoftwareRenderer && !WindowHasMsaa;
        return (filtered, filtered || quality.RenderScale < 0.999f || (WindowHasMsaa && !quality.Msaa));
    }

    /// <summary>
    /// PERF: on a software renderer, hands the main view drawn so far to the driver, so its worker threads shade
    /// those pixels while this thread prepares the rest of the frame: the sea after the opaque meshes, the
    /// translucent things after the sea, the interface after the scene. Without it every worker waits for the whole
    /// frame to be prepared. A graphics card needs no such help.
    /// </summary>
    private void HandOver(bool mainView)
    {
        if (mainView && SoftwareRenderer) GlEntries.Flush();
    }

    /// <summary>The drawable texture of a camera's target, for the interface (raw images); null until its first picture is finished.</summary>
    public static Raylib_cs.Texture2D? TextureOf(RenderTexture target) =>
        target.RendererData is RenderTargetHandle { Shown: { } shown } ? shown.Texture : null;

    private RenderTargetHandle Target(RenderTexture target)
    {
        if (target.RendererData is RenderTargetHandle h) return h;
        h = new RenderTargetHandle(Picture(target), Picture(target));
        target.RendererData = h;
        targets.Add(h);
        return h;

        static RenderTexture2D Picture(RenderTexture target)
        {
            var texture = Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
            Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private void EnsureSceneTarget(int w, int h)
    {
        if (hasSceneTarget && sceneTarget.Texture.Width == w && sceneTarget.Texture.Height == h) return;
        if (hasSceneTarget) Raylib.UnloadRenderTexture(sceneTarget);
        sceneTarget = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
        hasSceneTarget = true;
    }

    /// <summary>
    /// Draws one camera. <paramref name="timed"/>: the main view, whose sea, ships and islands the benchmark's pass
    /// timers tell apart (the minimap is timed as a whole by the caller).
    /// </summary>
    private void DrawCamera(EngineCamera camera, int width, int height, QualityProfile quality, bool timed)
    {
        var sky = contents.Sky;
        var pass = new CameraPass(camera, width, height, quality, sky);
        bool time = timed && PassTimers.Enabled;

        if (time) PassTimers.Start(RenderPass.Sea);
        // Clears depth as well as colour: every pass starts from an empty depth buffer.
        Raylib.ClearBackground((sky is not null && camera.DrawSky ? (pass.Orthographic ? sky.SeaDeepColor : sky.SkyHorizon) : camera.ClearColor).ToRaylib());
        if (camera.DrawSky && sky is not null && !pass.Orthographic) DrawSky(pass, sky);

        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RenderMath.ToRaylib(pass.Projection));
        Rlgl.SetMatrixModelView(RenderMath.ToRaylib(pass.View));
        if (time) PassTimers.Stop(RenderPass.Sea);

        // PERF: opaque meshes first, so the sea behind islands, quays and hulls fails the depth test before shading.
        StartMeshPass();
        if (time)
        {
            PassTimers.Start(RenderPass.Ships);
            DrawMeshes(pass, transparent: false, MeshKind.Vessels);
            PassTimers.Stop(RenderPass.Ships);
            PassTimers.Start(RenderPass.Islands);
            DrawMeshes(pass, transparent: false, MeshKind.Fixed);
            PassTimers.Stop(RenderPass.Islands);
        }
        else DrawMeshes(pass, transparent: false, MeshKind.All);
        HandOver(timed);
        if (sky is not null && sky.DrawSea && (camera.CullingMask & (1 << contents.SeaLayer)) != 0)
        {
            if (time) PassTimers.Start(RenderPass.Sea);
            var waves = contents.Waves;
            ocean.Draw(pass, quality, sky, waves, handOver: timed && SoftwareRenderer);
            if (time) PassTimers.Stop(RenderPass.Sea);
        }
        HandOver(timed);
        if (time) PassTimers.Start(RenderPass.Islands);
        DrawMeshes(pass, transparent: true, MeshKind.All);
        DrawLines(pass);
        Raylib.EndMode3D();
        if (time) PassTimers.Stop(RenderPass.Islands);
    }

    /// <summary>Meshes whose bounding sphere covers less than this radius in pixels are not drawn.</summary>
    private const float MinPixelRadius = 1.5f;

    /// <summary>Which meshes a <see cref="DrawMeshes"/> call draws: all, only the moving ships', or only the rest.</summary>
    private enum MeshKind { All, Vessels, Fixed }

    private void DrawSky(in CameraPass pass, SkySettings sky)
    {
        var rot = pass.Rotation;
        Raylib.SetShaderValue(skyShader, skyLoc.Viewport, new Vector4(0, 0, pass.Width, pass.Height), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(skyShader, skyLoc.Forward, Vector3.Transform(Vector3.UnitZ, rot), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, skyLoc.Right, Vector3.Transform(Vector3.UnitX, rot), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, skyLoc.Up, Vector3.Transform(Vector3.UnitY, rot), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, skyLoc.Tan, new Vector2(pass.TanHalfFov * pass.Aspect, pass.TanHalfFov), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(skyShader, skyLoc.SkyTop, sky.SkyTop.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, skyLoc.SkyHorizon, sky.SkyHorizon.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, skyLoc.SunDir, Vector3.Normalize(sky.SunDirection), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, skyLoc.SunColor, sky.SunColor.Rgb(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(skyShader, skyLoc.Stars, sky.Stars, ShaderUniformDataType.Float);
        // PERF: below the horizon the sky is one flat colour, the clear colour, so only the rows above it are shaded.
        int rows = SkyRows(pass, rot);
        if (rows <= 0) return;
        Rlgl.DisableDepthTest();
        Raylib.BeginShaderMode(skyShader);
        Raylib.DrawRectangle(0, 0, pass.Width, rows, Color.White);
        Raylib.EndShaderMode();
    }

    /// <summary>Screen rows from the top down to the lower end of the horizon line (all rows when it cannot be placed).</summary>
    private static int SkyRows(in CameraPass pass, Quaternion rot)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float tx = pass.TanHalfFov * pass.Aspect, ty = pass.TanHalfFov;
        if (up.Y < 0.05f) return pass.Height;
        // A view ray fwd + x·tx·right + y·ty·up is level where its y is 0; solve for y at both screen edges.
        float yl = -(fwd.Y - tx * right.Y) / (ty * up.Y);
        float yr = -(fwd.Y + tx * right.Y) / (ty * up.Y);
        float lowest = MathF.Min(yl, yr);
        int row = (int)MathF.Ceiling((1f - lowest) * 0.5f * pass.Height) + 2;
        return Math.Clamp(row, 0, pass.Height);
    }

    /// <summary>A new pass: each program takes the pass's light before it first draws in it.</summary>
    private void StartMeshPass()
    {
        facetedMeshes.Lit = false;
        blendedMeshes?.Lit = false;
    }

    private unsafe void DrawMeshes(in CameraPass pass, bool transparent, MeshKind kind)
    {
        var list = contents.Renderers;
        var onVessel = contents.OnVessel;
        int mask = pass.Camera.CullingMask;
        facetedMeshes.LastUnlit = -1f;
        blendedMeshes?.LastUnlit = -1f;
        if (transparent) Rlgl.DisableDepthMask();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var tint = r.Tint;
            if ((tint.A < 0.995f) != transparent) continue;
            if (kind != MeshKind.All && onVessel[i] != (kind == MeshKind.Vessels)) continue;
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            var gpu = meshes.Get(r.Mesh!);
            if (gpu is null) continue;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform(gpu.Center, world);
            float scale = MathF.Max(MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(), new Vector3(world.M21, world.M22, world.M23).Length()), new Vector3(world.M31, world.M32, world.M33).Length());
            float radius = gpu.Radius * scale;
            float distance = Vector3.Distance(center, pass.CameraPosition);
            // PERF: a mesh smaller than a pixel or so on screen (a bollard from afar, a crane on the minimap) is left out:
            // it would cost its every vertex and show at most a speck.
            float pixels = radius / (pass.Orthographic ? pass.PixelScale : pass.PixelScale * MathF.Max(distance, 0.01f));
            if (distance - radius > pass.DrawDistance || pixels < MinPixelRadius || !pass.Frustum.Intersects(center, radius))
            {
                CulledMeshes++;
                continue;
            }
            var program = gpu.Faceted ? facetedMeshes : blendedMeshes ??= new MeshProgram(faceted: false);
            if (!program.Lit) program.SetLight(pass, contents.Sky);
            float unlit = r.Unlit ? 1f : 0f;
            if (unlit != program.LastUnlit)
            {
                Raylib.SetShaderValue(program.Shader, program.Loc.Unlit, unlit, ShaderUniformDataType.Float);
                program.LastUnlit = unlit;
            }
            var color = tint.ToRaylib();
            MeshDraw.Use(program.Shader);
            MeshDraw.Place(program.Shader, world, pass.ViewProjection);
            MeshDraw.Tint(program.Shader, color);
            // PERF: a mesh a few dozen pixels across or less is drawn at a far level, its small parts folded away.
            var parts = gpu.PartsFor(pixels);
            for (int p = 0; p < parts.Length; p++)
            {
                if (!MeshDraw.Arrays(parts[p]))
                {
                    meshMaterial.Shader = program.Shader;
                    meshMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                    Raylib.DrawMesh(parts[p], meshMaterial, RenderMath.ToRaylib(world));
                }
                MeshTriangles += parts[p].TriangleCount;
            }
            DrawnMeshes++;
        }
        MeshDraw.End();
        if (transparent) Rlgl.EnableDepthMask();
    }

    /// <summary>Route and debug lines as camera-facing ribbons of constant pixel width, depth-tested.</summary>
    private void DrawLines(in CameraPass pass)
    {
        var lines = contents.Lines;
        if (lines.Count == 0) return;
        int mask = pass.Camera.CullingMask;
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if ((mask & (1 << line.GameObject.Layer)) == 0) continue;
            var pts = line.Points;
            if (pts.Count < 2) continue;
            var (r, g, b, a) = line.Color.ToBytes();
            float halfPixels = MathF.Max(0.5f, line.Width * 0.5f);
            Rlgl.Begin(4);
            Rlgl.Color4ub(r, g, b, a);
            for (int p = 0; p + 1 < pts.Count; p++)
            {
                var p0 = pts[p];
                var p1 = pts[p + 1];
                var along = p1 - p0;
                if (along.LengthSquared() < 1e-10f) continue;
                var view0 = pass.Orthographic ? Vector3.Transform(Vector3.UnitZ, pass.Rotation) : p0 - pass.CameraPosition;
                var view1 = pass.Orthographic ? view0 : p1 - pass.CameraPosition;
                var s0 = Side(along, view0) * pass.WorldPerPixels(p0, halfPixels);
                var s1 = Side(along, view1) * pass.WorldPerPixels(p1, halfPixels);
                Vertex(p0 - s0); Vertex(p0 + s0); Vertex(p1 + s1);
                Vertex(p0 - s0); Vertex(p1 + s1); Vertex(p1 - s1);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        static Vector3 Side(Vector3 along, Vector3 view)
        {
            var s = Vector3.Cross(along, view);
            float len = s.Length();
            return len > 1e-8f ? s / len : Vector3.UnitX;
        }

        static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }

    public void Dispose()
    {
        meshes.Dispose();
        ocean.Dispose();
        edgeFilter?.Dispose();
        foreach (var t in targets) t.Unload();
        targets.Clear();
        if (hasSceneTarget) Raylib.UnloadRenderTexture(sceneTarget);
        Raylib.UnloadShader(facetedMeshes.Shader);
        if (blendedMeshes is not null) Raylib.UnloadShader(blendedMeshes.Shader);
        Raylib.UnloadShader(skyShader);
    }

    /// <summary>
    /// A camera's target as two pictures: the one its camera draws into and the one the interface shows, finished in
    /// an earlier frame. PERF: a software renderer that reads a picture in the frame that draws it holds the frame
    /// for that drawing; the picture shown is one frame older instead.
    /// </summary>
    private sealed class RenderTargetHandle(RenderTexture2D first, RenderTexture2D second)
    {
        private RenderTexture2D other = second;
        private bool drawn, anyShown;

        /// <summary>The picture the camera draws into.</summary>
        public RenderTexture2D Drawing { get; private set; } = first;

        /// <summary>The last picture finished before this frame; null until the first is.</summary>
        public RenderTexture2D? Shown => anyShown ? other : null;

        /// <summary>Frames counted since the target was made; its camera draws on every multiple of its interval.</summary>
        public int Frames;

        /// <summary>The camera has drawn <see cref="Drawing"/> this frame.</summary>
        public void Drew() => drawn = true;

        /// <summary>At a new frame, the picture drawn in an earlier one becomes the one shown.</summary>
        public void Turn()
        {
            if (!drawn) return;
            drawn = false;
            anyShown = true;
            (Drawing, other) = (other, Drawing);
        }

        public void Unload()
        {
            Raylib.UnloadRenderTexture(Drawing);
            Raylib.UnloadRenderTexture(other);
        }
    }

    /// <summary>One of the meshes' programs, its uniforms' places and the last "unlit" it was given in a pass.</summary>
    private sealed class MeshProgram
    {
        public MeshProgram(bool faceted)
        {
            string vertex = faceted ? Shaders.WithDefine(Shaders.MeshVertex, "FACETED") : Shaders.MeshVertex;
            string fragment = faceted ? Shaders.WithDefine(Shaders.MeshFragment, "FACETED") : Shaders.MeshFragment;
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            Loc = new MeshLocations(Shader);
        }

        public Shader Shader { get; }
        public MeshLocations Loc { get; }
        public float LastUnlit { get; set; } = -1f;

        /// <summary>Whether the pass's light is set (false at the start of each pass).</summary>
        public bool Lit { get; set; }

        public void SetLight(in CameraPass pass, SkySettings? sky)
        {
            Lit = true;
            var sunDir = sky is null ? Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f)) : Vector3.Normalize(sky.SunDirection);
            Raylib.SetShaderValue(Shader, Loc.SunDir, sunDir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, Loc.SunColor, (sky?.SunColor ?? Color4.White).Rgb(), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, Loc.Ambient, (sky?.AmbientColor ?? new Color4(0.45f, 0.45f, 0.5f)).Rgb(), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, Loc.CamPos, pass.CameraPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, Loc.FogColor, (sky?.FogColor ?? Color4.Black).Rgb(), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(Shader, Loc.Fog, pass.Fog, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(Shader, Loc.Night, pass.Orthographic ? 0f : sky?.Night ?? 0f, ShaderUniformDataType.Float);
        }
    }

    private sealed class MeshLocations(Shader s)
    {
        public readonly int SunDir = Raylib.GetShaderLocation(s, "uSunDir");
        public readonly int SunColor = Raylib.GetShaderLocation(s, "uSunColor");
        public readonly int Ambient = Raylib.GetShaderLocation(s, "uAmbient");
        public readonly int CamPos = Raylib.GetShaderLocation(s, "uCamPos");
        public readonly int FogColor = Raylib.GetShaderLocation(s, "uFogColor");
        public readonly int Fog = Raylib.GetShaderLocation(s, "uFog");
        public readonly int Unlit = Raylib.GetShaderLocation(s, "uUnlit");
        public readonly int Night = Raylib.GetShaderLocation(s, "uNight");
    }

    private sealed class SkyLocations(Shader s)
    {
        public readonly int Viewport = Raylib.GetShaderLocation(s, "uViewport");
        public readonly int Forward = Raylib.GetShaderLocation(s, "uForward");
        public readonly int Right = Raylib.GetShaderLocation(s, "uRight");
        public readonly int Up = Raylib.GetShaderLocation(s, "uUp");
        public readonly int Tan = Raylib.GetShaderLocation(s, "uTan");
        public readonly int SkyTop = Raylib.GetShaderLocation(s, "uSkyTop");
        public readonly int SkyHorizon = Raylib.GetShaderLocation(s, "uSkyHorizon");
        public readonly int SunDir = Raylib.GetShaderLocation(s, "uSunDir");
        public readonly int SunColor = Raylib.GetShaderLocation(s, "uSunColor");
        public readonly int Stars = Raylib.GetShaderLocation(s, "uStars");
    }
}
