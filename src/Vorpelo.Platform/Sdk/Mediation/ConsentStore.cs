/*
 * Saves the consent status by name under a "status" key and reads it back. Load turns a missing,
 * unreadable or unrecognised file into Unknown, and Save logs file errors and carries on. Neither
 * keeps the status in memory, so each Load reads the file again.
 */
using System.Text.Json;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// Where the mediation SDK keeps the player's consent between runs: a small JSON file. A missing
/// file means the player has not answered; a damaged one is reported and read the same way.
/// </summary>
public sealed class ConsentStore
{
    private readonly string _path;

    public ConsentStore(string path)
    {
        _path = path;
    }

    public ConsentStatus Load()
    {
        if (!File.Exists(_path))
        {
            return ConsentStatus.Unknown;
        }

        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(_path));
            var text = document.RootElement.GetProperty("status").GetString();
            // TryParse also accepts numbers, even undefined ones: "4" gives Consented, while "9"
            // parses and is turned away only by IsDefined. Names must match in case.
            if (Enum.TryParse<ConsentStatus>(text, out var status) && Enum.IsDefined(status))
            {
                return status;
            }

            DebugLog.Warning($"Consent - {_path} holds an unknown status '{text}'; the player will be asked again.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or KeyNotFoundException or InvalidOperationException)
        {
            DebugLog.Warning($"Consent - {_path} cannot be read; the player will be asked again: {e.Message}");
        }

        return ConsentStatus.Unknown;
    }

    public void Save(ConsentStatus status)
    {
        try
        {
            var folder = Path.GetDirectoryName(_path);
            // A bare file name has an empty folder part, which CreateDirectory would reject.
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The text goes to a neighbouring file first and then replaces the real one, so a
            // write that fails halfway leaves the previous answer intact.
            var temporary = _path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(new Dictionary<string, string> { ["status"] = status.ToString() }));
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Warning($"Consent - {_path} cannot be written; the answer holds for this run only: {e.Message}");
        }
    }
}
