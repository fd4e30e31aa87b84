using Vorpelo.Platform.Logging;

namespace Vorpelo.Platform.Storage;

/// <summary>
/// Where the player's data lives: the folder given on the command line, else
/// <c>$XDG_DATA_HOME/vorpelo</c>, else <c>~/.local/share/vorpelo</c>. The folder is created.
/// The system's folder lookup answers empty for a folder that does not exist yet (root on a
/// fresh machine), so the home folder is read from the environment first and the lookup is
/// asked only to find it when HOME is unset; a home that cannot be written falls back to a
/// folder beside the game.
/// </summary>
public static class DataFolder
{
    public const string Name = "vorpelo";

    /// <summary>Resolves and creates the data folder; <paramref name="overridePath"/> wins when given.</summary>
    public static string Resolve(string? overridePath = null) =>
        Resolve(
            overridePath,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            AppContext.BaseDirectory);

    internal static string Resolve(string? overridePath, Func<string, string?> environment, string userProfile, string gameFolder)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            var chosen = Path.GetFullPath(overridePath);
            try
            {
                Directory.CreateDirectory(chosen);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new IOException($"The data folder '{chosen}' cannot be created: {e.Message}", e);
            }

            return chosen;
        }

        foreach (var candidate in Candidates(environment, userProfile))
        {
            if (TryCreate(candidate))
            {
                return candidate;
            }
        }

        var fallback = Path.Combine(gameFolder, Name + "-data");
        DebugLog.Warning($"No home folder can hold the player's data; using '{fallback}'.");
        Directory.CreateDirectory(fallback);
        return fallback;
    }

    private static IEnumerable<string> Candidates(Func<string, string?> environment, string userProfile)
    {
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            yield return Path.Combine(xdg, Name);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = userProfile;
        }

        if (!string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home))
        {
            yield return Path.Combine(home, ".local", "share", Name);
        }
    }

    private static bool TryCreate(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"The data folder '{folder}' cannot be created ({e.Message}); trying the next place.");
            return false;
        }
    }
}
