using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// The two OpenGL calls the bindings leave out, glFlush and glFinish, looked up once in the platform's OpenGL
/// library. Where the library cannot be found they do nothing beyond flushing the draw batch.
/// </summary>
internal static unsafe class GlEntries
{
    private static delegate* unmanaged<void> flush;
    private static delegate* unmanaged<void> finish;
    private static bool looked;

    /// <summary>Whether <see cref="Finish"/> really waits for the driver.</summary>
    public static bool CanFinish
    {
        get
        {
            LookUp();
            return finish != null;
        }
    }

    /// <summary>
    /// Hands everything drawn so far to the driver without waiting for it. A software renderer starts shading
    /// those triangles on its worker threads at once, while this thread goes on preparing the rest of the frame;
    /// without it the workers would sit idle until the frame is shown.
    /// </summary>
    public static void Flush()
    {
        LookUp();
        Rlgl.DrawRenderBatchActive();
        if (flush != null) flush();
    }

    /// <summary>Flushes the draw batch and waits until the driver has finished everything drawn so far.</summary>
    public static void Finish()
    {
        LookUp();
        Rlgl.DrawRenderBatchActive();
        if (finish != null) finish();
    }

    private static void LookUp()
    {
        if (looked) return;
        looked = true;
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glFlush", out var f)) flush = (delegate* unmanaged<void>)f;
            if (NativeLibrary.TryGetExport(lib, "glFinish", out var w)) finish = (delegate* unmanaged<void>)w;
            if (flush != null || finish != null) return;
        }
    }
}
