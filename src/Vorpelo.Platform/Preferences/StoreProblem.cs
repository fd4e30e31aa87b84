using SQLitePCL;
using Vorpelo.Platform.Storage;

namespace Vorpelo.Platform.Preferences;

/// <summary>Why a store file cannot be used, as the end of a sentence that begins with its name.</summary>
internal static class StoreProblem
{
    public static string Describe(string path, Exception e)
    {
        if (Directory.Exists(path))
        {
            return "is a folder, not a file.";
        }

        if (new FileInfo(path).LinkTarget is { } target && File.ResolveLinkTarget(path, returnFinalTarget: true) is { Exists: false })
        {
            return $"is a link to '{target}', which does not exist.";
        }

        return e switch
        {
            SqliteFailureException s => s.PrimaryCode switch
            {
                raw.SQLITE_BUSY or raw.SQLITE_LOCKED =>
                    $"is held by another program and was still held after {SqlitePreferences.BusySeconds} s; close that program first.",
                raw.SQLITE_READONLY or raw.SQLITE_PERM =>
                    "cannot be written: the file or its folder is read-only.",
                raw.SQLITE_CANTOPEN => "cannot be opened or created there.",
                _ => $"cannot be used: {Sentence(s.Message)}",
            },
            UnauthorizedAccessException => "cannot be written: the file or its folder is read-only.",
            _ => $"cannot be used: {Sentence(e.Message)}",
        };
    }

    /// <summary>A message as the end of a sentence: one full stop, never two.</summary>
    private static string Sentence(string message) => message.TrimEnd().TrimEnd('.') + ".";
}
