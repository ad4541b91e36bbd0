using System.Runtime.InteropServices;

namespace Craque.Rendering;

/// <summary>Which OpenGL implementation the window got, read from the driver once a context is current.</summary>
static unsafe class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    /// <summary>The GL renderer string, or null when it cannot be read.</summary>
    public static string? Name()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return null;
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRendererName);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>Mesa's CPU rasterisers: every extra sample costs frame time there.</summary>
    public static bool IsSoftware(string? name) =>
        name != null && (name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
                         name.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
                         name.Contains("swrast", StringComparison.OrdinalIgnoreCase));
}
