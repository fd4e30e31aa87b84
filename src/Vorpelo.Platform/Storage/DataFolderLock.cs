namespace Vorpelo.Platform.Storage;

/// <summary>
/// Keeps one game at a time on a data folder, so two never overwrite each other's preferences: a
/// lock file in the folder, held open and locked for the whole run. The system drops the lock
/// when the process ends, however it ends, so a killed game never leaves its folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "vorpelo.lock";

    // What the runtime reports when another process holds the lock: a sharing violation on
    // Windows, the lock's "would block" error number elsewhere (Linux, macOS).
    private static ReadOnlySpan<int> HeldElsewhere => [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null, with the reason as one sentence, when it cannot be had.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            problem = "";
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere.Contains(e.HResult))
        {
            problem = $"another Vorpelo is already playing with the data folder '{folder}'; close it first, or give this one another folder with --data-dir.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder '{folder}' cannot be written: {e.Message.TrimEnd().TrimEnd('.')}.";
        }

        return null;
    }

    public void Dispose() => _file.Dispose();
}
