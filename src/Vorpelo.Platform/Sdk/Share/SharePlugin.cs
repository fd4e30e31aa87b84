using System.Globalization;
using Vorpelo.Platform.Clipboard;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Timing;

namespace Vorpelo.Platform.Sdk.Share;

/// <summary>
/// The desktop's share plug-in, with the plug-in's three calls. A desktop has no share sheet, so
/// every share does what a player would do by hand: the picture (Base64 of a PNG, or empty for
/// none) is saved as PNG in a Vorpelo folder of the player's pictures folder under the date and
/// time, the message is copied to the clipboard, and a toast says which file was saved. A folder
/// that cannot be written costs the picture only: a toast and a log line say so.
/// </summary>
public sealed class SharePlugin
{
    public const string SubfolderName = "Vorpelo";
    public const string SavedToastFormat = "Saved {0}, message copied";
    public const string CopiedToast = "Message copied to the clipboard";
    public const string FailedToast = "The picture could not be saved";

    // Screens larger than this are not shared; the limit only keeps a bad call from taking the memory.
    private static readonly PictureLimits ShareLimits = new(64 << 20, 8192);

    private readonly Lazy<string> _folder;
    private readonly IClipboard _clipboard;
    private readonly IClock _clock;

    /// <param name="picturesFolder">Finds the player's pictures folder, at the first share; the files go in its <see cref="SubfolderName"/> folder.</param>
    public SharePlugin(Func<string> picturesFolder, IClipboard clipboard, IClock clock)
    {
        _folder = new Lazy<string>(() => Path.Combine(picturesFolder(), SubfolderName));
        _clipboard = clipboard;
        _clock = clock;
    }

    /// <summary>Raised with the text of each toast the plug-in shows.</summary>
    public event Action<string>? ToastShown;

    /// <summary>Where the pictures are saved.</summary>
    public string Folder => _folder.Value;

    public void ShareWithChooser(string picture, string message, string chooseText, string targetPackage) => Share(picture, message);

    public void ShareWithoutChooser(string picture, string message, string chooseText, string targetPackage, string targetActivity) => Share(picture, message);

    public void NativeShare(string picture, string message, string chooseText) => Share(picture, message);

    private void Share(string picture, string message)
    {
        _clipboard.SetText(message);
        if (string.IsNullOrEmpty(picture))
        {
            ToastShown?.Invoke(CopiedToast);
            return;
        }

        var saved = Save(picture);
        ToastShown?.Invoke(saved is null ? FailedToast : string.Format(CultureInfo.InvariantCulture, SavedToastFormat, Path.GetFileName(saved)));
    }

    /// <summary>The file written, or none (logged) when the picture is not a readable image or the folder cannot be written.</summary>
    private string? Save(string picture)
    {
        byte[] encoded;
        try
        {
            encoded = Convert.FromBase64String(picture);
        }
        catch (FormatException)
        {
            DebugLog.Warning("Share - the picture is not Base64 text; nothing was saved.");
            return null;
        }

        if (!PictureCodec.TryDecode(encoded, ShareLimits, out var decoded, out var problem))
        {
            DebugLog.Warning($"Share - the picture cannot be read ({problem}); nothing was saved.");
            return null;
        }

        try
        {
            Directory.CreateDirectory(Folder);
            var png = PictureCodec.EncodePng(decoded);
            var path = FreeName(Path.Combine(Folder, "vorpelo-" + _clock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)));

            // Written whole under a hidden name first, so the picture never shows half-written.
            var partial = Path.Combine(Folder, "." + Path.GetFileName(path) + ".part");
            try
            {
                File.WriteAllBytes(partial, png);
                File.Move(partial, path, overwrite: false);
            }
            finally
            {
                File.Delete(partial);
            }

            DebugLog.Info($"Share - the picture was saved as '{path}'.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Share - the picture could not be saved in '{Folder}': {e.Message}");
            return null;
        }
    }

    private static string FreeName(string stem)
    {
        var candidate = stem + ".png";
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{stem}-{n}.png";
        }

        return candidate;
    }
}
