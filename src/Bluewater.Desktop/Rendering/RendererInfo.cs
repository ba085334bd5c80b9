using System.Runtime.InteropServices;
using Raylib_cs;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// What draws the window: the GL renderer's own name, read once the window is open, and whether it is a software
/// rasteriser. A software renderer pays for every sample of a multisampled window, so the game antialiases there
/// with an edge filter instead.
/// </summary>
internal static class RendererInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Names that software rasterisers report, lower case.</summary>
    private static readonly string[] SoftwareNames =
        ["llvmpipe", "softpipe", "swiftshader", "software rasterizer", "basic render driver", "gdi generic", "swrast"];

    /// <summary>The renderer string of the current GL context, or "" when it cannot be read.</summary>
    public static unsafe string Name()
    {
        try
        {
            var get = GetString();
            if (get == null) return "";
            var text = get(GlRenderer);
            return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return "";
        }
    }

    /// <summary>Samples per pixel of the bound framebuffer (0 or 1: not multisampled; -1: unknown).</summary>
    public static unsafe int Samples()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var raylib)
            || !NativeLibrary.TryGetExport(raylib, "glad_glGetIntegerv", out var slot) || *(nint*)slot == 0) return -1;
        int value = -1;
        ((delegate* unmanaged<uint, int*, void>)*(nint*)slot)(0x80A9, &value);
        return value;
    }

    public static bool IsSoftware(string renderer)
    {
        var lower = renderer.ToLowerInvariant();
        foreach (var name in SoftwareNames)
            if (lower.Contains(name, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// glGetString as the window's GL loader resolved it (exported by the native library as a function pointer), else
    /// the system GL library's own export.
    /// </summary>
    private static unsafe delegate* unmanaged<uint, byte*> GetString()
    {
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot) && *(nint*)slot != 0)
            return (delegate* unmanaged<uint, byte*>)*(nint*)slot;
        string system = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var fn))
            return (delegate* unmanaged<uint, byte*>)fn;
        return null;
    }
}
