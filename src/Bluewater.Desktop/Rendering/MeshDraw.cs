using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// Draws uploaded meshes straight from their vertex arrays with a program of the game's, setting only what those
/// programs read of a mesh's place. PERF: Raylib's own mesh call also binds and unbinds the material's texture (which
/// these programs never sample), inverts the model matrix even for programs without a normal matrix and uploads the
/// view and projection apart; a software renderer pays for every state change on the frame loop's thread, and the
/// sea's rings and the scene's meshes make 70 to 90 such calls a frame.
/// </summary>
internal static unsafe class MeshDraw
{
    /// <summary>Makes <paramref name="shader"/> the program in use.</summary>
    public static void Use(Shader shader) => Rlgl.EnableShader(shader.Id);

    /// <summary>
    /// Uploads a mesh's place to <paramref name="shader"/> (in use): the model-view-projection matrix and, where the
    /// program has them, the model and normal matrices, as Raylib's mesh call works them out.
    /// </summary>
    public static void Place(Shader shader, in Matrix4x4 world, in Matrix4x4 viewProjection)
    {
        int* locs = shader.Locs;
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], RenderMath.ToRaylib(world * viewProjection));
        int model = locs[(int)ShaderLocationIndex.MatrixModel];
        if (model >= 0) Rlgl.SetUniformMatrix(model, RenderMath.ToRaylib(world));
        int normal = locs[(int)ShaderLocationIndex.MatrixNormal];
        // The inverse's transpose, in Raylib's order: the inverse itself. A mesh scaled to nothing keeps the last one.
        if (normal >= 0 && Matrix4x4.Invert(world, out var inverse)) Rlgl.SetUniformMatrix(normal, inverse);
    }

    /// <summary>Uploads the tint the mesh programs multiply their colours by (<c>colDiffuse</c>).</summary>
    public static void Tint(Shader shader, Color tint)
    {
        int loc = shader.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (loc < 0) return;
        var value = new Vector4(tint.R, tint.G, tint.B, tint.A) / 255f;
        Rlgl.SetUniform(loc, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    /// <summary>Draws <paramref name="mesh"/> with the program in use; false when it has no vertex array (draw it Raylib's way).</summary>
    public static bool Arrays(in RlMesh mesh)
    {
        if (mesh.VaoId == 0 || !Rlgl.EnableVertexArray(mesh.VaoId)) return false;
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
        return true;
    }

    /// <summary>Leaves no vertex array or program in use, as Raylib's mesh call does.</summary>
    public static void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }
}
