using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Bluewater.Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes once (again only when their <see cref="Bluewater.Engine.Mesh.Version"/> changes) and frees
/// the ones no frame has drawn for a while, so meshes of unloaded scenes do not pile up on the GPU. Meshes handed
/// in ahead (<see cref="Ahead"/>) go up a few at a time between frames, before a scene draws them. Each mesh's far
/// levels (<see cref="MeshLod"/>) are made on a worker, ahead with the mesh or once it is first drawn, and go up the
/// same way: until then the full mesh is drawn at every distance.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    private const int MaxVertices = 65535;
    private const long UnusedFramesBeforeFree = 600;
    private readonly List<GpuMesh> live = new();
    private static readonly ConcurrentQueue<Bluewater.Engine.Mesh> Waiting = new();

    /// <summary>Far levels by mesh, for the version of it they were made from (null levels: none worth having, or not made yet).</summary>
    private static readonly ConditionalWeakTable<Bluewater.Engine.Mesh, FarLevels> FarVersions = new();

    private sealed record FarLevels(int Version, Bluewater.Engine.Mesh?[]? Levels);
    private long frame;
    private int uploadedAhead;

    public int Count => live.Count;

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploading it first when needed; null for an empty mesh.</summary>
    public GpuMesh? Get(Bluewater.Engine.Mesh mesh)
    {
        if (mesh.RendererData is GpuMesh g && g.Version == mesh.Version)
        {
            g.LastUsedFrame = frame;
            g.Ahead = false;
            return g;
        }
        if (mesh.RendererData is GpuMesh stale) Free(stale);
        if (mesh.Indices.Length == 0) return null;
        var shared = TakeShared(mesh);
        var parts = shared is null
            ? Upload(mesh.Positions, mesh.Normals, mesh.Colors, mesh.Indices)
            : Upload(shared.Positions, shared.Normals, shared.Colors, shared.Indices);
        var uploaded = new GpuMesh(mesh, parts, faceted: shared is not null) { LastUsedFrame = frame };
        uploaded.Far = UploadFar(mesh, uploaded);
        mesh.RendererData = uploaded;
        live.Add(uploaded);
        // A mesh changed since it was built may change again: it is drawn whole rather than simplified at every change.
        if (mesh.Version == 0 && !FarVersions.TryGetValue(mesh, out _)) MakeFarLater(mesh);
        return uploaded;
    }

    /// <summary>
    /// Makes the far levels of this version of <paramref name="mesh"/> now, on the calling thread (a worker), and
    /// their shared forms (<see cref="FacetSharing"/>) for the frame that takes them up.
    /// </summary>
    private static void MakeFar(Bluewater.Engine.Mesh mesh, int version)
    {
        var levels = MeshLod.Simplify(mesh);
        foreach (var level in levels ?? []) if (level is not null) MakeShared(level);
        FarVersions.AddOrUpdate(mesh, new FarLevels(version, levels));
    }

    /// <summary>Shared forms made ahead on a worker, by mesh, for the version they were made from; dropped once taken.</summary>
    private static readonly ConditionalWeakTable<Bluewater.Engine.Mesh, SharedForm> SharedAhead = new();

    private sealed record SharedForm(int Version, FacetSharing.Shared? Form);

    private static void MakeShared(Bluewater.Engine.Mesh mesh) =>
        SharedAhead.AddOrUpdate(mesh, new SharedForm(mesh.Version, FacetSharing.Build(mesh)));

    /// <summary>
    /// The shared form of this version of <paramref name="mesh"/> (null: it has none): made ahead where it was, else
    /// now. PERF: an island's takes a millisecond or more, which a frame taking meshes up would otherwise pay.
    /// </summary>
    private static FacetSharing.Shared? TakeShared(Bluewater.Engine.Mesh mesh)
    {
        if (SharedAhead.TryGetValue(mesh, out var ahead) && ahead.Version == mesh.Version)
        {
            SharedAhead.Remove(mesh);
            return ahead.Form;
        }
        return FacetSharing.Build(mesh);
    }

    /// <summary>
    /// Makes the far levels on a worker and hands the mesh in again, so that a frame soon takes them up. One worker
    /// makes them all, one mesh after another. PERF: a scene's first frame brings in dozens of new meshes at once; a
    /// worker for each took most of the cores while that frame and the next were drawn.
    /// </summary>
    private static void MakeFarLater(Bluewater.Engine.Mesh mesh)
    {
        // Marked at once, so that the frames until the worker is done do not start it again.
        FarVersions.AddOrUpdate(mesh, new FarLevels(mesh.Version, null));
        if (mesh.TriangleCount < MeshLod.MinTriangles) return;
        ToSimplify.Enqueue((mesh, mesh.Version));
        if (Interlocked.CompareExchange(ref simplifying, 1, 0) == 0) Task.Run(SimplifyQueued);
    }

    private static readonly ConcurrentQueue<(Bluewater.Engine.Mesh Mesh, int Version)> ToSimplify = new();

    /// <summary>1 while a worker is making far levels.</summary>
    private static int simplifying;

    private static void SimplifyQueued()
    {
        do
        {
            while (ToSimplify.TryDequeue(out var next))
            {
                try
                {
                    MakeFar(next.Mesh, next.Version);
                    Waiting.Enqueue(next.Mesh);
                }
                catch (Exception e)
                {
                    // The full mesh is drawn at every distance, as it would be without far levels.
                    Log.Warning($"the far levels of mesh {next.Mesh.Name} could not be made: {e.Message}");
                }
            }
            Volatile.Write(ref simplifying, 0);
            // A mesh queued after the queue was last seen empty, but before the flag fell, is taken here.
        } while (!ToSimplify.IsEmpty && Interlocked.CompareExchange(ref simplifying, 1, 0) == 0);
    }

    /// <summary>
    /// The far levels of <paramref name="mesh"/> on the card, when they are made for this version of it (each level
    /// that saved too little holds the one before, the nearest the full mesh's parts); null when there are none.
    /// </summary>
    private static RlMesh[][]? UploadFar(Bluewater.Engine.Mesh mesh, GpuMesh uploaded)
    {
        if (!FarVersions.TryGetValue(mesh, out var far) || far.Version != mesh.Version || far.Levels is not { } levels) return null;
        var parts = new RlMesh[levels.Length][];
        for (int k = 0; k < levels.Length; k++)
        {
            parts[k] = levels[k] is { Indices.Length: > 0 } level && UploadLevel(level, uploaded.Faceted) is { } made
                ? made
                : k > 0 ? parts[k - 1] : uploaded.Parts;
        }
        return parts;
    }

    /// <summary>
    /// A far level in the form of its full mesh: one program draws every level of a mesh, so a level that cannot be
    /// shared as its faceted full mesh is gives null, and the level before stands in for it.
    /// </summary>
    private static RlMesh[]? UploadLevel(Bluewater.Engine.Mesh level, bool faceted)
    {
        if (!faceted)
        {
            SharedAhead.Remove(level);
            return Upload(level.Positions, level.Normals, level.Colors, level.Indices);
        }
        return TakeShared(level) is { } shared
            ? Upload(shared.Positions, shared.Normals, shared.Colors, shared.Indices)
            : null;
    }

    /// <summary>
    /// Hands in meshes that a scene still to come will draw (any thread may call it): the first frame that draws
    /// them then finds them on the card instead of taking them up in the middle of a scene change.
    /// </summary>
    public static void Ahead(IEnumerable<Bluewater.Engine.Mesh> meshes)
    {
        foreach (var mesh in meshes)
        {
            // The far levels and the shared forms are made here, on the caller's worker: a few milliseconds for an island.
            if (!FarVersions.TryGetValue(mesh, out var far) || far.Version != mesh.Version) MakeFar(mesh, mesh.Version);
            MakeShared(mesh);
            Waiting.Enqueue(mesh);
        }
    }

    /// <summary>
    /// Takes meshes handed in ahead onto the card until <paramref name="budget"/> has passed (one at least, when any
    /// wait; a mesh a frame already took up is passed over). Returns how many went up.
    /// </summary>
    public int UploadAhead(TimeSpan budget)
    {
        int uploaded = 0;
        long started = Stopwatch.GetTimestamp();
        while ((uploaded == 0 || Stopwatch.GetElapsedTime(started) < budget) && Waiting.TryDequeue(out var mesh))
        {
            if (mesh.RendererData is GpuMesh g && g.Version == mesh.Version)
            {
                // Drawn before its far levels were made (a ship of the menu, a buoy of the world): they go up now.
                if (g.Far is null && UploadFar(mesh, g) is { } far)
                {
                    g.Far = far;
                    uploaded++;
                }
                continue;
            }
            if (Get(mesh) is { } up)
            {
                up.Ahead = true;
                uploaded++;
            }
        }
        uploadedAhead += uploaded;
        if (uploaded > 0 && Waiting.IsEmpty) Log.Debug($"meshes taken onto the card ahead of their scene: {uploadedAhead}");
        return uploaded;
    }

    /// <summary>Advances the use clock; every few seconds frees meshes that were not drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (!live[i].Ahead && frame - live[i].LastUsedFrame > UnusedFramesBeforeFree) Free(live[i]);
        }
    }

    private void Free(GpuMesh g)
    {
        int i = live.IndexOf(g);
        if (i >= 0)
        {
            live[i] = live[^1];
            live.RemoveAt(live.Count - 1);
        }
        if (ReferenceEquals(g.Source.RendererData, g)) g.Source.RendererData = null;
        foreach (var part in g.Parts) Raylib.UnloadMesh(part);
        if (g.Far is { } far)
        {
            // A level that saved too little holds the level before it (the nearest, the full mesh's own parts).
            for (int k = 0; k < far.Length; k++)
            {
                if (ReferenceEquals(far[k], g.Parts) || (k > 0 && ReferenceEquals(far[k], far[k - 1]))) continue;
                foreach (var part in far[k]) Raylib.UnloadMesh(part);
            }
        }
        g.Far = null;
    }

    public void Dispose()
    {
        for (int i = live.Count - 1; i >= 0; i--) Free(live[i]);
    }

    /// <summary>
    /// Uploads triangles given in the engine's winding; each triangle goes up reversed (a, c, b), which is what the
    /// mirrored view needs to see front faces counter-clockwise.
    /// </summary>
    public static unsafe RlMesh[] Upload(Vector3[] positions, Vector3[]? normals, Color4[]? colors, int[] indices)
    {
        if (positions.Length <= MaxVertices)
            return [UploadPart(positions, normals, colors, indices, 0, indices.Length, null)];

        // Too many vertices for 16-bit indices: cut the triangle list into runs whose vertices fit.
        var parts = new List<RlMesh>();
        var remap = new Dictionary<int, int>();
        int start = 0;
        while (start < indices.Length)
        {
            remap.Clear();
            int end = start;
            while (end < indices.Length)
            {
                int added = 0;
                for (int k = 0; k < 3; k++) if (!remap.ContainsKey(indices[end + k])) added++;
                if (remap.Count + added > MaxVertices) break;
                for (int k = 0; k < 3; k++) remap.TryAdd(indices[end + k], remap.Count);
                end += 3;
            }
            parts.Add(UploadPart(positions, normals, colors, indices, start, end, remap));
            start = end;
        }
        return parts.ToArray();
    }

    private static unsafe RlMesh UploadPart(Vector3[] positions, Vector3[]? normals, Color4[]? colors, int[] indices, int start, int end, Dictionary<int, int>? remap)
    {
        int vertexCount = remap?.Count ?? positions.Length;
        var mesh = new RlMesh { VertexCount = vertexCount, TriangleCount = (end - start) / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        if (normals is not null) mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        if (colors is not null) mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)((end - start) * sizeof(ushort)));

        void Put(int source, int target)
        {
            var p = positions[source];
            mesh.Vertices[target * 3] = p.X;
            mesh.Vertices[target * 3 + 1] = p.Y;
            mesh.Vertices[target * 3 + 2] = p.Z;
            if (normals is not null)
            {
                var n = normals[source];
                mesh.Normals[target * 3] = n.X;
                mesh.Normals[target * 3 + 1] = n.Y;
                mesh.Normals[target * 3 + 2] = n.Z;
            }
            if (colors is not null)
            {
                var (r, g, b, a) = colors[source].ToBytes();
                mesh.Colors[target * 4] = r;
                mesh.Colors[target * 4 + 1] = g;
                mesh.Colors[target * 4 + 2] = b;
                mesh.Colors[target * 4 + 3] = a;
            }
        }

        if (remap is null) for (int v = 0; v < vertexCount; v++) Put(v, v);
        else foreach (var (source, target) in remap) Put(source, target);

        for (int i = start, o = 0; i < end; i += 3, o += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if (remap is not null) { a = remap[a]; b = remap[b]; c = remap[c]; }
            mesh.Indices[o] = (ushort)a;
            mesh.Indices[o + 1] = (ushort)c;
            mesh.Indices[o + 2] = (ushort)b;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
