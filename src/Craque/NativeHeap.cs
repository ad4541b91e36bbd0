using System.Runtime.InteropServices;

namespace Craque;

/// <summary>
/// Hands the C heap's free pages back to the system. The GL driver and the audio library allocate and free native
/// memory every frame; glibc keeps what they free for later, so the process would grow to its busiest moment and stay.
/// </summary>
static unsafe class NativeHeap
{
    // glibc's malloc_trim; absent elsewhere (other C libraries, other systems), where trimming is skipped.
    static readonly delegate* unmanaged<nuint, int> trim = Find();

    static delegate* unmanaged<nuint, int> Find()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        return NativeLibrary.TryGetExport(libc, "malloc_trim", out var f) ? (delegate* unmanaged<nuint, int>)f : null;
    }

    /// <summary>Returns free heap pages to the system; a millisecond or two.</summary>
    public static void Trim()
    {
        if (trim != null) _ = trim(0);
    }
}
