using System.Runtime.InteropServices;
using System.Text;

namespace Craque.Game.Data;

/// <summary>What a path names, asked of the system without opening it.</summary>
internal enum FileKind
{
    /// <summary>The system could not tell; opening the file is the only way to find out.</summary>
    Unknown,
    Missing,
    Regular,
    Folder,
    Pipe,
    Device,
    Socket,
}

/// <summary>
/// The kind and size of a file before it is opened: opening a pipe waits for a writer, and a device such as
/// /dev/zero never ends, so a reader must know what it has before it starts.
/// </summary>
internal static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x001 | 0x200;
    private const int NotPermitted = 1;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private const int NotImplemented = 38;

    /// <summary>The kind of what the path names, links followed, and its size in bytes where that is known.</summary>
    public static (FileKind Kind, long Size) Of(string path)
    {
        if (OperatingSystem.IsLinux() && Statx(path) is { } known) return known;
        // Elsewhere .NET tells folders from files; pipes and devices show as files, so the reader bounds what it reads.
        if (Directory.Exists(path)) return (FileKind.Folder, 0);
        if (!File.Exists(path)) return (FileKind.Missing, 0);
        return (FileKind.Unknown, new FileInfo(path).Length);
    }

    // statx has one layout on every Linux architecture: the mode is a 16-bit field at byte 28, the size 64 bits at byte 40.
    private static (FileKind, long)? Statx(string path)
    {
        var buffer = new byte[256];
        int result;
        try
        {
            result = statx(AtCurrentFolder, Encoding.UTF8.GetBytes(path + "\0"), 0, WantTypeAndSize, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        if (result != 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                NoSuchFile or NotAFolder => (FileKind.Missing, 0),
                // An old kernel or a sandbox without statx: ask .NET instead.
                NotPermitted or NotImplemented => null,
                // Access denied and the like: opening the file says it in the system's words.
                _ => (FileKind.Unknown, 0),
            };
        }
        int mode = BitConverter.ToUInt16(buffer, 28);
        long size = BitConverter.ToInt64(buffer, 40);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0x1000 => FileKind.Pipe,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
        return (kind, size);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, byte[] path, int flags, uint mask, byte[] buffer);
}
