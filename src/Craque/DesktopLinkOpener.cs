using System.ComponentModel;
using System.Diagnostics;
using Craque.Game.Platform;

namespace Craque;

/// <summary>
/// Opens web addresses in the desktop's browser through the system's opener (xdg-open, open,
/// explorer): never through a shell, the address passed as one argument.
/// </summary>
sealed class DesktopLinkOpener : LinkOpener
{
    protected override void Launch(Uri address)
    {
        // This is the only place the game starts a process, so the address is checked here too.
        if (!IsWebAddress(address)) return;
        var info = new ProcessStartInfo
        {
            FileName = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open",
            UseShellExecute = false,
        };
        info.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            Process.Start(info)?.Dispose();
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log?.Write($"no browser could be started for {address.AbsoluteUri}: {e.Message}");
        }
    }
}
