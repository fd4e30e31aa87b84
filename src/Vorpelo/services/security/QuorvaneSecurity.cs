using System.Text;

namespace Quorvane.Security;

/// <summary>
/// The string cipher of the services: AES-256-CBC with PKCS#7 padding over Base64 text. The key
/// bytes are the UTF-8 bytes of a 32-character key text and the vector the UTF-8 bytes of its first
/// 16 characters, so the peers (the settings publisher, the promotion server) need only the key text.
/// </summary>
public static class QuorvaneSecurity
{
    private const string WrongKey = "Wrong Decryption Key";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string DecryptStringAES(string? cipherText, string? key)
    {
        var (keyBytes, iv) = KeyMaterial(key);
        var bytes = string.IsNullOrEmpty(cipherText) ? [] : Convert.FromBase64String(cipherText);
        return DecryptStringFromBytes(bytes, keyBytes, iv);
    }

    public static string EncryptStringAES(string? plainText, string? key)
    {
        var (keyBytes, iv) = KeyMaterial(key);
        return Convert.ToBase64String(EncryptStringToBytes(plainText, keyBytes, iv));
    }

    /// <exception cref="ArgumentNullException">The cipher bytes, the key or the vector is missing (checked in that order).</exception>
    /// <exception cref="ArgumentException">"Wrong Decryption Key": the bytes do not decrypt to UTF-8 text with this key and vector.</exception>
    public static string DecryptStringFromBytes(byte[]? cipherText, byte[]? key, byte[]? iv)
    {
        RequireBytes(cipherText, nameof(cipherText));
        RequireBytes(key, nameof(key));
        RequireBytes(iv, nameof(iv));
        // A key or vector of another length cannot have made these bytes either.
        var fits = key!.Length == Aes256Cbc.KeySize && iv!.Length == Aes256Cbc.BlockSize;
        var plain = (fits ? Aes256Cbc.Decrypt(cipherText, key, iv) : null) ?? throw new ArgumentException(WrongKey);
        try
        {
            return StrictUtf8.GetString(plain);
        }
        catch (DecoderFallbackException e)
        {
            throw new ArgumentException(WrongKey, e);
        }
    }

    /// <exception cref="ArgumentNullException">The text, the key or the vector is missing (checked in that order).</exception>
    /// <exception cref="ArgumentException">The key is not 32 bytes or the vector not 16.</exception>
    public static byte[] EncryptStringToBytes(string? plainText, byte[]? key, byte[]? iv)
    {
        if (string.IsNullOrEmpty(plainText))
        {
            throw new ArgumentNullException(nameof(plainText));
        }

        RequireBytes(key, nameof(key));
        RequireBytes(iv, nameof(iv));
        if (iv!.Length != Aes256Cbc.BlockSize)
        {
            throw new ArgumentException("The vector must be 16 bytes.", nameof(iv));
        }

        if (key!.Length != Aes256Cbc.KeySize)
        {
            throw new ArgumentException("The key must be 32 bytes (AES-256).", nameof(key));
        }

        return Aes256Cbc.Encrypt(StrictUtf8.GetBytes(plainText), key, iv);
    }

    private static (byte[]? Key, byte[]? Iv) KeyMaterial(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return (null, null);
        }

        return (Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(key[..Math.Min(16, key.Length)]));
    }

    private static void RequireBytes(byte[]? bytes, string name)
    {
        if (bytes is null || bytes.Length == 0)
        {
            throw new ArgumentNullException(name);
        }
    }
}
