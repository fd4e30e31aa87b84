namespace Vorpelo.Platform.Pictures;

/// <summary>
/// The player's pictures folder: <c>XDG_PICTURES_DIR</c> of the desktop's user-dirs.dirs (in
/// $XDG_CONFIG_HOME, else ~/.config), the file <c>xdg-user-dir PICTURES</c> answers from, else
/// ~/Pictures. The file is read here rather than through the tool, so that a desktop without the
/// tool finds the same folder and a share starts no process. A value that names the home folder
/// itself, or a relative path, counts as no answer, as it does for the tool.
/// </summary>
public static class PicturesFolder
{
    private const string Key = "XDG_PICTURES_DIR=";
    private const string HomeVariable = "$HOME";

    public static string Find(Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } set ? set : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } configHome && Path.IsPathRooted(configHome) ? configHome : Path.Combine(home, ".config");
        var answer = ReadSetting(Path.Combine(config, "user-dirs.dirs"), home);
        return answer is not null && !SameFolder(answer, home) ? answer : Path.Combine(home, "Pictures");
    }

    /// <summary>The last <c>XDG_PICTURES_DIR</c> line's folder, as the shell that sources the file would see it; none when unset or unreadable.</summary>
    private static string? ReadSetting(string file, string home)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        string? answer = null;
        foreach (var line in lines)
        {
            var text = line.Trim();
            if (text.StartsWith(Key, StringComparison.Ordinal))
            {
                answer = Resolve(Unquote(text[Key.Length..]), home);
            }
        }

        return answer;
    }

    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    /// <summary>A leading $HOME is the home folder (an escaped \$ is a plain dollar); the rest loses the backslashes the file's writer puts before quotes, dollars and backslashes.</summary>
    private static string? Resolve(string value, string home)
    {
        if (value == HomeVariable || value.StartsWith(HomeVariable + "/", StringComparison.Ordinal))
        {
            return home + Unescape(value[HomeVariable.Length..]);
        }

        var plain = Unescape(value);
        return Path.IsPathRooted(plain) ? plain : null;
    }

    private static string Unescape(string value)
    {
        var plain = new System.Text.StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length)
            {
                i++;
            }

            plain.Append(value[i]);
        }

        return plain.ToString();
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
