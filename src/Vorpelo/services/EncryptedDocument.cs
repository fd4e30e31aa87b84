using System.Text.Json;
using Quorvane.Security;

namespace Quorvane.Moritane;

/// <summary>Decrypts a settings text and reads it as a JSON document of one record type.</summary>
public static class EncryptedDocument
{
    /// <summary>
    /// The record in <paramref name="text"/>, or none when the text is missing, is not Base64, does
    /// not decrypt with <paramref name="key"/> or is not such a document.
    /// </summary>
    public static T? TryDecode<T>(string? text, string key)
        where T : class
    {
        try
        {
            var json = QuorvaneSecurity.DecryptStringAES(text, key);
            return JsonSerializer.Deserialize<T>(json, SettingsJson.Options);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or JsonException or NotSupportedException)
        {
            return null;
        }
    }
}
