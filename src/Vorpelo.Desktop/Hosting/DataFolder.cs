namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// Where player data lives: the folder given on the command line, else
/// <c>$XDG_DATA_HOME/vorpelo</c>, else <c>~/.local/share/vorpelo</c> (on Windows, the local
/// application data folder). Worked out by hand rather than by the folder API, which answers
/// empty for a folder that does not exist yet, as for root on a fresh machine.
/// </summary>
internal static class DataFolder
{
    public const string FolderName = "vorpelo";

    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option))
        {
            return Path.GetFullPath(option);
        }

        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (local.Length > 0)
            {
                return Path.Combine(local, FolderName);
            }
        }

        // The XDG rule: a relative XDG_DATA_HOME is invalid and ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }

        return string.IsNullOrWhiteSpace(home)
            ? Path.Combine(AppContext.BaseDirectory, "data")
            : Path.Combine(home, ".local", "share", FolderName);
    }

    /// <summary>Creates the folder; the message says why when it cannot be.</summary>
    public static bool TryCreate(string path, out string? problem)
    {
        try
        {
            Directory.CreateDirectory(path);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }
}
