/*
 * Hands web addresses to the program each operating system provides for opening them. Open checks
 * the address, builds the command for the platform and starts it without waiting; refusals and
 * failed starts only reach the log.
 */
using System.Diagnostics;
using Devriye.Platform;

namespace Devriye.App;

/// <summary>Opens http and https addresses with the system's opener, the address passed as one argument, never through a shell.</summary>
public sealed class SystemWebPages : IWebPages
{
    private readonly IDevLog _log;

    public SystemWebPages(IDevLog log) => _log = log;

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps))
        {
            _log.Info("refused to open a non-web address");
            return;
        }
        var psi = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            psi.FileName = "rundll32";
            psi.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        // AbsoluteUri is the escaped form, so a space goes out as %20.
        psi.ArgumentList.Add(u.AbsoluteUri);
        try
        {
            // Dispose only releases our handle; the opener keeps running.
            Process.Start(psi)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // A system without xdg-open, for example, ends up here, and the game carries on.
            _log.Error($"could not open a web page: {e.Message}");
        }
    }
}
