/*
 * Picks one font file path for a regular or bold face: the first listed candidate that exists, and
 * only when none does, the file that the fc-match command names. Find reaches the disk and
 * fontconfig only through two delegates set at construction, so other lookups can stand in for
 * them. Nothing is remembered between calls, and null means neither route gave a usable file.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Vorpelo.Desktop.Rendering;

/// <summary>
/// Finds a sans-serif TrueType file on this machine: well-known paths first, then fontconfig.
/// Only single-face .ttf and .otf files qualify; a .ttc collection cannot be loaded face by face.
/// </summary>
internal sealed class FontLocator
{
    /// <summary>
    /// Order is priority: with both DejaVu Sans and Noto Sans installed, DejaVu wins. These paths
    /// are returned without the extension check, so an added one must itself be a .ttf or .otf.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>
    /// Searched independently of the regular list, so where a family's bold file is missing, bold
    /// text can come from another family.
    /// </summary>
    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    private readonly Func<string, bool> _exists;
    private readonly Func<string, string?> _fontconfig;

    public FontLocator()
        : this(File.Exists, AskFontconfig)
    {
    }

    /// <param name="exists">Whether a file is there.</param>
    /// <param name="fontconfig">The file fontconfig picks for a pattern, or null.</param>
    public FontLocator(Func<string, bool> exists, Func<string, string?> fontconfig)
    {
        _exists = exists;
        _fontconfig = fontconfig;
    }

    public string? Find(bool bold)
    {
        foreach (var candidate in bold ? BoldCandidates : RegularCandidates)
        {
            if (_exists(candidate))
            {
                return candidate;
            }
        }

        var matched = _fontconfig(bold ? "sans-serif:bold" : "sans-serif");
        // Fontconfig may name a file of any format, so a match ending in .ttc gives null here even
        // though it exists.
        return matched is not null && IsLoadable(matched) && _exists(matched) ? matched : null;
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Output is drained before waiting for the exit, since a child blocked on a full pipe
            // would never end.
            var output = process.StandardOutput.ReadToEnd().Trim();
            // The order matters: ExitCode throws while the process is still running, so it is read
            // only once WaitForExit returns true.
            return process.WaitForExit(2000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Win32Exception)
        {
            // No fontconfig on this system: the built-in font will do.
            return null;
        }
    }
}
