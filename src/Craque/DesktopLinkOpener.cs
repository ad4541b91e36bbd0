using System.ComponentModel;
using System.Diagnostics;
using Craque.Engine;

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
        Process? opener;
        try
        {
            opener = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            ReportUnopened(address, $"no browser could be started for {address.AbsoluteUri}: {e.Message}");
            return;
        }
        if (opener == null) return;
        // xdg-open and open say by their exit status whether a browser took the address; explorer always exits 1.
        if (OperatingSystem.IsWindows())
        {
            opener.Dispose();
            return;
        }
        Task.Run(() =>
        {
            using (opener)
            {
                opener.WaitForExit();
                if (opener.ExitCode == 0) return;
                ReportUnopened(address, $"no browser took {address.AbsoluteUri} (the opener exited with {opener.ExitCode})");
            }
        });
    }
}
