using System.Numerics;
using Bluewater.Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// Draws the sea as concentric square rings around the camera, each twice as coarse as the one inside it. Ring k is
/// centred on the camera snapped to twice its cell size, so its vertices never slide across the water (no swimming);
/// the hole in it then sits one of three ways per axis around the finer ring, and a ring mesh is kept for each of the
/// nine. The vertex shader displaces the grid by the ocean's waves and morphs every ring's outer edge onto the next.
/// </summary>
internal sealed class OceanRenderer : IDisposable
{
    public const int MaxWaves = 8;
    /// <summary>How far the flat skirt reaches, in half sizes of the last ring.</summary>
    private const float SkirtReach = 12f;

    /// <summary>
    /// The rings with waves, lit per vertex, and the flat sea (the skirt to the horizon, the map's sea), lit per pixel:
    /// two programs from one source, because a software rasteriser pays for both sides of a branch on every pixel.
    /// </summary>
    private readonly SeaProgram waveSea;
    private readonly SeaProgram flatSea;
    private readonly Vector4[] waveA = new Vector4[MaxWaves];
    private readonly Vector4[] waveB = new Vector4[MaxWaves];
    /// <summary>Blocks per side of a ring: each ring is cut into 4 x 4 blocks so the frustum can drop what is out of view.</summary>
    private const int Blocks = 4;

    private int builtCells = -1;
    private int builtRings = -1;
    private RlMesh[] full = [];
    private RlMesh tiny;
    /// <summary>Skirts by the ring they start after: each reaches as far as the one after the last ring.</summary>
    private RlMesh[] skirts = [];
    private readonly RlMesh[][] rings = new RlMesh[9][];
    private readonly int[] ringWaves = new int[MaxRingsWithWaves];
    private const int MaxRingsWithWaves = 16;

    /// <summary>The rings with waves that <paramref name="quality"/> draws, as its grids are built for it.</summary>
    private static int RingsWithWaves(QualityProfile quality) => Math.Min(quality.OceanRings, MaxRingsWithWaves);

    public OceanRenderer()
    {
        waveSea = new SeaProgram(perPixel: false);
        flatSea = new SeaProgram(perPixel: true);
    }

    public int LastVertexCount { get; private set; }

    /// <summary>
    /// Draws the sea for one camera pass; the 3D matrices are already set. <paramref name="handOver"/>: hand the
    /// nearest ring to the driver before the rest (a software renderer's threads shade it while the rest is prepared).
    /// </summary>
    public unsafe void Draw(in CameraPass pass, QualityProfile quality, SkySettings sky, in OceanWaves waves, bool handOver = false)
    {
        int cells = quality.OceanCells;
        int waveRings = RingsWithWaves(quality);
        EnsureMeshes(cells, waveRings);
        int waveCount = Math.Min(waves.Count, quality.MaxWaves);
        if (pass.Orthographic)
        {
            // PERF: a map camera looks straight down at a flat sea: two triangles under it are all it needs.
            SetFlatUniforms(pass, sky, waves.SeaLevel, glint: false);
            var camera = new Vector2(pass.CameraPosition.X, pass.CameraPosition.Z);
            DrawFlat(tiny, camera, pass.OrthoExtent * 2f + 10f);
            LastVertexCount = tiny.VertexCount;
            return;
        }
        for (int i = 0; i < waveCount; i++)
        {
            waveA[i] = waves.A[i];
            waveB[i] = waves.B[i];
        }
        float lodScale = OceanRings.LodScale(cells);
        int totalRings = OceanRings.WavesPerRing(quality, waveRings, waveB, waveCount, ringWaves);

        var cam = pass.CameraPosition;
        var camXZ = new Vector2(cam.X, cam.Z);
        // The waves flatten out toward the edge of the last wave ring, so the flat rings beyond meet them cleanly.
        float lastSpacing = quality.OceanSpacing * (1 << (waveRings - 1));
        var fadeCenter = Snap(camXZ, 2f * lastSpacing);
        var fade = new Vector3(fadeCenter.X, fadeCenter.Y, cells * lastSpacing);

        SetLightUniforms(waveSea, pass, sky, cam, quality.Foam, quality.Glint);
        // The skirt shows the sun's glint out to the horizon, as the rings do.
        SetFlatUniforms(pass, sky, waves.SeaLevel, quality.Glint);
        var sea = waveSea;
        Raylib.SetShaderValue(sea.Shader, sea.Loc.CamXZ, camXZ, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Fade, fade, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.SeaLevel, waves.SeaLevel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Time, waves.Time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.LodScale, lodScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Whitecaps, waves.Whitecaps, ShaderUniformDataType.Float);
        int wakes = quality.Foam && !pass.Orthographic ? waves.WakeCount : 0;
        Raylib.SetShaderValue(sea.Shader, sea.Loc.WakeCount, wakes, ShaderUniformDataType.Int);
        if (wakes > 0)
        {
            fixed (Vector4* a = waves.WakeA) Raylib.SetShaderValueV(sea.Shader, sea.Loc.WakeA, a, ShaderUniformDataType.Vec4, wakes);
            fixed (Vector4* b = waves.WakeB) Raylib.SetShaderValueV(sea.Shader, sea.Loc.WakeB, b, ShaderUniformDataType.Vec4, wakes);
        }
        fixed (Vector4* a = waveA) Raylib.SetShaderValueV(sea.Shader, sea.Loc.WaveA, a, ShaderUniformDataType.Vec4, MaxWaves);
        fixed (Vector4* b = waveB) Raylib.SetShaderValueV(sea.Shader, sea.Loc.WaveB, b, ShaderUniformDataType.Vec4, MaxWaves);

        // How far the waves can move the surface from its rest position, plus a margin.
        float reach = 1f;
        for (int i = 0; i < waveCount; i++) reach += MathF.Abs(waveB[i].X) * (1f + MathF.Abs(waveB[i].Y));

        // The rings lie where their vertices say: one place for all of them.
        MeshDraw.Use(sea.Shader);
        MeshDraw.Place(sea.Shader, Matrix4x4.Identity, pass.ViewProjection);
        int vertices = 0;
        var previousCenter = Vector2.Zero;
        for (int k = 0; k < totalRings; k++)
        {
            float spacing = quality.OceanSpacing * (1 << k);
            var center = Snap(camXZ, 2f * spacing);
            RlMesh[] parts;
            if (k == 0) parts = full;
            else
            {
                int ox = Math.Clamp((int)MathF.Round((previousCenter.X - center.X) / spacing), -1, 1);
                int oz = Math.Clamp((int)MathF.Round((previousCenter.Y - center.Y) / spacing), -1, 1);
                parts = rings[(ox + 1) * 3 + oz + 1];
            }
            Raylib.SetShaderValue(sea.Shader, sea.Loc.Center, center, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(sea.Shader, sea.Loc.Spacing, spacing, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sea.Shader, sea.Loc.Half, cells * spacing, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sea.Shader, sea.Loc.WaveCount, ringWaves[k], ShaderUniformDataType.Int);
            // PERF: the software renderer pays for every vertex and triangle, so blocks out of view are not drawn.
            float half = cells * spacing;
            float block = 2f * half / Blocks;
            float margin = reach + spacing;
            for (int b = 0; b < parts.Length; b++)
            {
                if (parts[b].VertexCount == 0) continue;
                float x0 = center.X - half + (b % Blocks) * block, z0 = center.Y - half + (b / Blocks) * block;
                var min = new Vector3(x0 - margin, waves.SeaLevel - reach, z0 - margin);
                var max = new Vector3(x0 + block + margin, waves.SeaLevel + reach, z0 + block + margin);
                if (!pass.Frustum.IntersectsBox(min, max)) continue;
                MeshDraw.Use(sea.Shader);
                if (!MeshDraw.Arrays(parts[b])) Raylib.DrawMesh(parts[b], sea.Material, Matrix4x4.Identity);
                vertices += parts[b].VertexCount;
            }
            previousCenter = center;
            // PERF: the nearest ring covers the most pixels; its shading starts while the outer rings' vertices are worked out.
            if (k == 0 && handOver) GlEntries.Flush();
        }

        MeshDraw.End();
        // PERF: beyond the last ring with waves the sea is flat; one skirt of eight triangles carries it to the horizon.
        // Its inner edge is that ring's outer edge, where the waves have faded to nothing, so the two meet without a seam.
        var skirt = skirts[totalRings - 1];
        DrawFlat(skirt, previousCenter, cells * quality.OceanSpacing * (1 << (totalRings - 1)));
        LastVertexCount = vertices + skirt.VertexCount;
    }

    /// <summary>
    /// Builds the rings <paramref name="quality"/> draws and draws one small patch with each of the sea's programs,
    /// far below the view: the driver then prepares their code now rather than in the first frame that shows the sea.
    /// The 3D matrices are already set.
    /// </summary>
    public void Prime(QualityProfile quality)
    {
        EnsureMeshes(quality.OceanCells, RingsWithWaves(quality));
        foreach (var sea in new[] { waveSea, flatSea })
        {
            Raylib.SetShaderValue(sea.Shader, sea.Loc.Center, Vector2.Zero, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(sea.Shader, sea.Loc.Spacing, 1f, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(sea.Shader, sea.Loc.WaveCount, 0, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(sea.Shader, sea.Loc.WakeCount, 0, ShaderUniformDataType.Int);
            Raylib.DrawMesh(tiny, sea.Material, Matrix4x4.Identity);
        }
    }

    /// <summary>Draws a flat mesh in units of <paramref name="unit"/> around <paramref name="center"/> (no waves, no morph).</summary>
    private void DrawFlat(RlMesh mesh, Vector2 center, float unit)
    {
        var sea = flatSea;
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Center, center, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Spacing, unit, ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, sea.Material, Matrix4x4.Identity);
    }

    /// <summary>What the flat sea needs besides its mesh's place: it has no waves, no wakes and no fade.</summary>
    private void SetFlatUniforms(in CameraPass pass, SkySettings sky, float seaLevel, bool glint)
    {
        var sea = flatSea;
        SetLightUniforms(sea, pass, sky, pass.CameraPosition, foam: false, glint);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.WaveCount, 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.WakeCount, 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.SeaLevel, seaLevel, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Half, 1e9f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Fade, new Vector3(0, 0, 1e9f), ShaderUniformDataType.Vec3);
    }

    /// <summary>The camera, sun, sky, sea colours and fog that every way of drawing the sea shares.</summary>
    private static void SetLightUniforms(SeaProgram sea, in CameraPass pass, SkySettings sky, Vector3 camera, bool foam, bool glint)
    {
        sea.SetVec3(sea.Loc.CamPos, camera);
        sea.SetVec3(sea.Loc.SunDir, Vector3.Normalize(sky.SunDirection));
        sea.SetVec3(sea.Loc.SunColor, sky.SunColor.Rgb());
        sea.SetVec3(sea.Loc.SkyTop, sky.SkyTop.Rgb());
        sea.SetVec3(sea.Loc.SkyHorizon, sky.SkyHorizon.Rgb());
        sea.SetVec3(sea.Loc.Deep, sky.SeaDeepColor.Rgb());
        sea.SetVec3(sea.Loc.Shallow, sky.SeaShallowColor.Rgb());
        sea.SetVec3(sea.Loc.FoamColor, sky.FoamColor.Rgb());
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Fog, pass.Fog, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.FoamOn, foam ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(sea.Shader, sea.Loc.Glint, glint ? 1f : 0f, ShaderUniformDataType.Float);
    }

    private static Vector2 Snap(Vector2 p, float step) =>
        new(MathF.Floor(p.X / step + 0.5f) * step, MathF.Floor(p.Y / step + 0.5f) * step);

    private void EnsureMeshes(int cells, int ringCount)
    {
        if (builtCells == cells && builtRings == ringCount) return;
        FreeMeshes();
        var grids = TakeAhead(cells, ringCount) ?? SeaGrids.Build(cells, ringCount);
        builtCells = cells;
        builtRings = ringCount;
        full = UploadBlocks(grids.Full);
        tiny = Upload(grids.Tiny);
        skirts = Array.ConvertAll(grids.Skirts, Upload);
        for (int i = 0; i < rings.Length; i++) rings[i] = UploadBlocks(grids.Rings[i]);
    }

    /// <summary>The grids <see cref="BuildAhead"/> started; the main thread alone starts and takes them.</summary>
    private static Task<SeaGrids>? ahead;

    /// <summary>
    /// Starts building, on a worker, the sea's grids for <paramref name="quality"/>: the first frame that draws the
    /// sea then only takes them onto the card. PERF: building them took that frame 11 to 17 ms on the main thread.
    /// </summary>
    public static void BuildAhead(QualityProfile quality)
    {
        int cells = quality.OceanCells, rings = RingsWithWaves(quality);
        ahead ??= Task.Run(() => SeaGrids.Build(cells, rings));
    }

    /// <summary>
    /// The grids built ahead (waited for if still building) when they are the ones asked for; null otherwise. Taken
    /// once: a later change of quality builds its grids there and then.
    /// </summary>
    private static SeaGrids? TakeAhead(int cells, int ringCount)
    {
        if (ahead is not { } started) return null;
        ahead = null;
        var grids = started.GetAwaiter().GetResult();
        return grids.Cells == cells && grids.RingCount == ringCount ? grids : null;
    }

    private static RlMesh[] UploadBlocks(SeaGrids.Part[] parts) =>
        Array.ConvertAll(parts, part => part.Indices.Length == 0 ? default : Upload(part));

    private static RlMesh Upload(SeaGrids.Part part) => GpuMeshes.Upload(part.Positions, null, null, part.Indices)[0];

    private void FreeMeshes()
    {
        if (builtCells < 0) return;
        Raylib.UnloadMesh(tiny);
        foreach (var skirt in skirts) Raylib.UnloadMesh(skirt);
        Unload(full);
        foreach (var ring in rings) Unload(ring);
        builtCells = -1;
        builtRings = -1;

        static void Unload(RlMesh[] parts)
        {
            foreach (var part in parts)
                if (part.VertexCount > 0) Raylib.UnloadMesh(part);
        }
    }

    public void Dispose()
    {
        FreeMeshes();
        waveSea.Dispose();
        flatSea.Dispose();
    }

    /// <summary>
    /// The sea's grids before they go onto the card: the full inner ring, the nine ways of a ring with its hole, the
    /// patch drawn for the map and to prime the programs, and a skirt for each ring. Pure computation, safe on a worker.
    /// </summary>
    private sealed record SeaGrids(int Cells, int RingCount, SeaGrids.Part[] Full, SeaGrids.Part[][] Rings, SeaGrids.Part Tiny, SeaGrids.Part[] Skirts)
    {
        /// <summary>A mesh's vertices and triangles; a block wholly inside a ring's hole has none.</summary>
        public readonly record struct Part(Vector3[] Positions, int[] Indices);

        public static SeaGrids Build(int cells, int ringCount)
        {
            var rings = new Part[9][];
            for (int ox = -1; ox <= 1; ox++)
                for (int oz = -1; oz <= 1; oz++)
                    rings[(ox + 1) * 3 + oz + 1] = RingBlocks(cells, ox, oz, hole: true);
            var skirts = new Part[ringCount];
            for (int k = 0; k < ringCount; k++) skirts[k] = Skirt(SkirtReach * (1 << (ringCount - 1 - k)));
            return new SeaGrids(cells, ringCount, RingBlocks(cells, 0, 0, hole: false), rings, Grid(1), skirts);
        }

        /// <summary>A grid of 2n x 2n cells in cell units around the origin.</summary>
        public static Part Grid(int n)
        {
            int side = 2 * n + 1;
            var positions = new Vector3[side * side];
            for (int j = 0; j < side; j++)
                for (int i = 0; i < side; i++)
                    positions[j * side + i] = new Vector3(i - n, 0, j - n);
            var indices = new List<int>(side * side * 6);
            for (int j = 0; j < 2 * n; j++)
                for (int i = 0; i < 2 * n; i++)
                {
                    int a = j * side + i;
                    int b = a + 1;
                    int d = a + side;
                    int c = d + 1;
                    // Engine winding, facing up: (a, d, c) and (a, c, b).
                    indices.Add(a); indices.Add(d); indices.Add(c);
                    indices.Add(a); indices.Add(c); indices.Add(b);
                }
            return new Part(positions, indices.ToArray());
        }

        /// <summary>
        /// A ring of 2n x 2n cells in cell units, optionally without the n x n square of the finer ring at (ox, oz), cut
        /// into <see cref="Blocks"/> x <see cref="Blocks"/> blocks (x first, then z), each with only the vertices its own
        /// cells use, so a block out of view costs nothing. A block wholly inside the hole is an empty mesh.
        /// </summary>
        public static Part[] RingBlocks(int n, int ox, int oz, bool hole)
        {
            var parts = new Part[Blocks * Blocks];
            int h = n / 2;
            int size = 2 * n / Blocks;
            var slot = new Dictionary<(int, int), int>();
            var positions = new List<Vector3>();
            var indices = new List<int>();
            for (int b = 0; b < parts.Length; b++)
            {
                int i0 = -n + (b % Blocks) * size, j0 = -n + (b / Blocks) * size;
                slot.Clear();
                positions.Clear();
                indices.Clear();
                int Vertex(int i, int j)
                {
                    if (!slot.TryGetValue((i, j), out int v))
                    {
                        v = positions.Count;
                        slot[(i, j)] = v;
                        positions.Add(new Vector3(i, 0, j));
                    }
                    return v;
                }
                for (int cj = j0; cj < j0 + size; cj++)
                    for (int ci = i0; ci < i0 + size; ci++)
                    {
                        if (hole && ci >= ox - h && ci < ox + h && cj >= oz - h && cj < oz + h) continue;
                        int a = Vertex(ci, cj), c = Vertex(ci + 1, cj + 1), d = Vertex(ci, cj + 1), e = Vertex(ci + 1, cj);
                        // Engine winding, facing up.
                        indices.Add(a); indices.Add(d); indices.Add(c);
                        indices.Add(a); indices.Add(c); indices.Add(e);
                    }
                parts[b] = new Part(positions.ToArray(), indices.ToArray());
            }
            return parts;
        }

        /// <summary>
        /// A flat square frame from ±1 out to ±<paramref name="reach"/> (in units of the last ring's half size): four
        /// trapezoids around the hole left for the rings.
        /// </summary>
        public static Part Skirt(float reach)
        {
            Vector3[] positions =
            [
                new(-1, 0, -1), new(1, 0, -1), new(1, 0, 1), new(-1, 0, 1),
                new(-reach, 0, -reach), new(reach, 0, -reach), new(reach, 0, reach), new(-reach, 0, reach),
            ];
            // Engine winding, facing up, for each side: inner a, inner b, outer b, outer a.
            var indices = new List<int>();
            void Side(int ia, int ib)
            {
                int oa = ia + 4, ob = ib + 4;
                indices.Add(ia); indices.Add(oa); indices.Add(ob);
                indices.Add(ia); indices.Add(ob); indices.Add(ib);
            }
            Side(0, 1); Side(1, 2); Side(2, 3); Side(3, 0);
            // Keep whichever winding faces up (+Y) for every triangle.
            var idx = indices.ToArray();
            for (int t = 0; t < idx.Length; t += 3)
            {
                var n = Vector3.Cross(positions[idx[t + 1]] - positions[idx[t]], positions[idx[t + 2]] - positions[idx[t]]);
                if (n.Y < 0) (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
            }
            return new Part(positions, idx);
        }
    }

    /// <summary>One compiled variant of the sea shader with its material and uniform locations.</summary>
    private sealed class SeaProgram : IDisposable
    {
        public SeaProgram(bool perPixel)
        {
            string vertex = perPixel ? Shaders.WithDefine(Shaders.OceanVertex, "PER_PIXEL") : Shaders.OceanVertex;
            string fragment = perPixel ? Shaders.WithDefine(Shaders.OceanFragment, "PER_PIXEL") : Shaders.OceanFragment;
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            Material = Raylib.LoadMaterialDefault();
            Material.Shader = Shader;
            Loc = new Locations(Shader);
        }

        public Shader Shader { get; }
        public Material Material;
        public Locations Loc { get; }

        public void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

        public void Dispose() => Raylib.UnloadShader(Shader);
    }

    private sealed class Locations(Shader s)
    {
        public readonly int Center = Raylib.GetShaderLocation(s, "uCenter");
        public readonly int Spacing = Raylib.GetShaderLocation(s, "uSpacing");
        public readonly int Half = Raylib.GetShaderLocation(s, "uHalf");
        public readonly int CamXZ = Raylib.GetShaderLocation(s, "uCamXZ");
        public readonly int Fade = Raylib.GetShaderLocation(s, "uFade");
        public readonly int SeaLevel = Raylib.GetShaderLocation(s, "uSeaLevel");
        public readonly int Time = Raylib.GetShaderLocation(s, "uTime");
        public readonly int WaveCount = Raylib.GetShaderLocation(s, "uWaveCount");
        public readonly int WaveA = Raylib.GetShaderLocation(s, "uWaveA");
        public readonly int WaveB = Raylib.GetShaderLocation(s, "uWaveB");
        public readonly int LodScale = Raylib.GetShaderLocation(s, "uLodScale");
        public readonly int CamPos = Raylib.GetShaderLocation(s, "uCamPos");
        public readonly int SunDir = Raylib.GetShaderLocation(s, "uSunDir");
        public readonly int SunColor = Raylib.GetShaderLocation(s, "uSunColor");
        public readonly int SkyTop = Raylib.GetShaderLocation(s, "uSkyTop");
        public readonly int SkyHorizon = Raylib.GetShaderLocation(s, "uSkyHorizon");
        public readonly int Deep = Raylib.GetShaderLocation(s, "uDeep");
        public readonly int Shallow = Raylib.GetShaderLocation(s, "uShallow");
        public readonly int FoamColor = Raylib.GetShaderLocation(s, "uFoamColor");
        public readonly int Fog = Raylib.GetShaderLocation(s, "uFog");
        public readonly int FoamOn = Raylib.GetShaderLocation(s, "uFoamOn");
        public readonly int Glint = Raylib.GetShaderLocation(s, "uGlint");
        public readonly int WakeCount = Raylib.GetShaderLocation(s, "uWakeCount");
        public readonly int WakeA = Raylib.GetShaderLocation(s, "uWakeA");
        public readonly int WakeB = Raylib.GetShaderLocation(s, "uWakeB");
        public readonly int Whitecaps = Raylib.GetShaderLocation(s, "uWhitecaps");
    }
}
