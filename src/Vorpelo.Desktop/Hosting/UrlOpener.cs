using System.Diagnostics;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Hosting;

/// <summary>Opens web pages in the player's browser; anything but an http or https address is refused.</summary>
internal static class UrlOpener
{
    public static void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            DebugLog.Warning($"Not opened: '{(address is null ? "an unreadable address" : Shown(address))}' is not a web address.");
            return;
        }

        try
        {
            // The address goes as one argument, never through a shell.
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.ArgumentList.Add(address.AbsoluteUri);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.Warning($"The browser could not be started for '{Shown(address)}': {e.Message}");
        }
    }

    /// <summary>An address as the log shows it: a user name and password in it are left out.</summary>
    internal static string Shown(Uri address) =>
        address.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped);
}
