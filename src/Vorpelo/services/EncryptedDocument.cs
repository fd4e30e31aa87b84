using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quorvane.Security;
using Vorpelo.Platform.Logging;

namespace Quorvane.Moritane;

/// <summary>Decrypts a settings text and reads it as a JSON document of one record type.</summary>
public static class EncryptedDocument
{
    private const char ByteOrderMark = '\uFEFF';

    /// <summary>
    /// The record in <paramref name="text"/>, or none when the text is missing, is not Base64, does
    /// not decrypt with <paramref name="key"/> or is not such a document. A text that fails is
    /// reported in one warning under <paramref name="label"/>, which says why but never shows the
    /// text, what it decrypted to, or the key. A missing text is no failure and is not reported.
    /// </summary>
    /// <param name="record">How the record is read: the settings' rules, worked out for its type.</param>
    public static T? TryDecode<T>(string? text, string key, string label, JsonTypeInfo<T> record)
        where T : class
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        string why;
        try
        {
            var json = QuorvaneSecurity.DecryptStringAES(text, key);

            // An editor's byte-order mark is not part of the document.
            if (json.Length > 0 && json[0] == ByteOrderMark)
            {
                json = json[1..];
            }

            if (JsonSerializer.Deserialize(json, record) is { } read)
            {
                return read;
            }

            why = "it holds no document";
        }
        catch (FormatException)
        {
            why = "it is not Base64 text";
        }
        catch (JsonException e)
        {
            why = $"its document cannot be read (at {e.Path ?? "$"}, line {e.LineNumber + 1})";
        }
        catch (NotSupportedException)
        {
            why = "its document does not have the settings' shape";
        }
        catch (ArgumentException)
        {
            why = "it does not decrypt with the settings key";
        }

        DebugLog.Warning($"{label} - a settings text is not used, {why}; the previous settings stay.");
        return null;
    }
}
