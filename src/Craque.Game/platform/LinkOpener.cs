using System.Diagnostics;

namespace Craque.Game.Platform;

/// <summary>Opens web addresses in the desktop's browser; anything but http and https is refused.</summary>
public abstract class LinkOpener
{
    /// <summary>Opens the address when it is an absolute http or https URL; false otherwise.</summary>
    public bool Open(string address)
    {
        if (!IsWebAddress(address)) return false;
        Launch(new Uri(address).AbsoluteUri);
        return true;
    }

    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    protected abstract void Launch(string absoluteUri);
}

/// <summary>Remembers the addresses it was asked to open (tests, headless runs).</summary>
public sealed class RecordingLinkOpener : LinkOpener
{
    public List<string> Opened { get; } = new();
    protected override void Launch(string absoluteUri) => Opened.Add(absoluteUri);
}

/// <summary>Hands the address to the desktop's opener, as a single argument and never through a shell.</summary>
public sealed class DesktopLinkOpener : LinkOpener
{
    protected override void Launch(string absoluteUri)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) { info.FileName = "explorer.exe"; }
        else if (OperatingSystem.IsMacOS()) { info.FileName = "open"; }
        else { info.FileName = "xdg-open"; }
        info.ArgumentList.Add(absoluteUri);
        try { Process.Start(info)?.Dispose(); }
        catch (System.ComponentModel.Win32Exception) { /* no desktop opener: nothing to do */ }
    }
}
