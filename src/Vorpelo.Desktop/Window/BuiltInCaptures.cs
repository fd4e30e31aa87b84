using Raylib_cs;
using Vorpelo.Desktop.Hosting;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Window;

/// <summary>
/// Raylib saves a picture of the window whenever F12 is pressed (and records a GIF on Ctrl+F12)
/// into the folder it was started in, and has no switch for either. F12 is the game's own
/// screenshot, so Raylib starts in an empty folder of its own that is gone again before any key
/// can be pressed: its captures then fail, quietly, instead of filling the player's folder with
/// unstamped copies.
/// </summary>
internal static class BuiltInCaptures
{
    /// <summary>Opens the window with Raylib's capture folder taken away; the game's own working folder is the same after.</summary>
    public static void OpenWindow(int width, int height, string title)
    {
        string? original = null;
        DirectoryInfo? blind = null;
        try
        {
            original = Directory.GetCurrentDirectory();
            blind = Directory.CreateTempSubdirectory("vorpelo-no-captures-");
            Directory.SetCurrentDirectory(blind.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Raylib's F12 capture stays on: no empty folder could be made for it ({e.Message}).");
            DeleteQuietly(blind);
            blind = null;
        }

        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            if (blind is not null)
            {
                Restore(original!, blind);
            }
        }
    }

    private static void Restore(string original, DirectoryInfo blind)
    {
        RaylibLog.Quiet(blind.FullName);
        try
        {
            Directory.SetCurrentDirectory(original);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"The working folder could not be set back after the window opened ({e.Message}).");
        }

        DeleteQuietly(blind);
    }

    private static void DeleteQuietly(DirectoryInfo? folder)
    {
        try
        {
            folder?.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder left in the temporary folder does no harm; failing to remove one is not worth a word.
        }
    }
}
