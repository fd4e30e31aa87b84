using System.Diagnostics;

namespace Vorpelo.Platform.Pictures;

/// <summary>
/// The player's pictures folder: what <c>xdg-user-dir PICTURES</c> answers, else ~/Pictures.
/// The tool answers the home folder itself when no pictures folder is set; that counts as no answer.
/// </summary>
public static class PicturesFolder
{
    public static string Find(Func<string, string?> environment)
    {
        var home = environment("HOME") is { Length: > 0 } set ? set : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var answer = AskTool();
        if (answer is { Length: > 0 } && Path.IsPathRooted(answer) && !SameFolder(answer, home))
        {
            return answer;
        }

        return Path.Combine(home, "Pictures");
    }

    private static string? AskTool()
    {
        try
        {
            var start = new ProcessStartInfo("xdg-user-dir") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("PICTURES");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(2000);
            return process.HasExited && process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(a)), Path.TrimEndingDirectorySeparator(Path.GetFullPath(b)), StringComparison.Ordinal);
}
