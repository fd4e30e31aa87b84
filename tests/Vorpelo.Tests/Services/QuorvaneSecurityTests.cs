/*
 * Exercises the AES text cipher of QuorvaneSecurity from two sides: against itself, by encrypting
 * and decrypting with its string and byte methods, and against the openssl command, which must
 * read its output and produce input it can read. Both sides use the same 32-character key text,
 * whose UTF-8 bytes are the key and whose first 16 characters give the vector. The openssl tests
 * carry a special fact attribute that looks the command up on the search path and skips them when
 * it is absent; the helper that starts the process relies on that lookup having succeeded.
 */
using System.Diagnostics;
using System.Text;
using Quorvane.Security;

namespace Vorpelo.Tests.Services;

public sealed class QuorvaneSecurityTests
{
    private const string Key = "0123456789abcdefGHIJKLMNOPqrstuv";
    private const string OtherKey = "vutsrqPONMLKJIHGfedcba9876543210";

    /// <summary>
    /// Covers a one-character text, a text of exactly 16 bytes, which fills an AES block and so
    /// needs a whole further block of padding, and a text whose UTF-8 form is longer than its
    /// character count. A cipher that mixed up characters and bytes would cut or garble the last
    /// one.
    /// </summary>
    [Theory]
    [InlineData("{\"adManager\":{\"mopubEnabledForAndroid\":false}}")]
    [InlineData("x")]
    [InlineData("exactly sixteen!")]
    [InlineData("Grüße, ナイト — 🛡️ and a \"quoted\" word\nover two lines")]
    public void Encrypted_text_decrypts_to_the_same_text_with_the_same_key(string plain)
    {
        var cipher = QuorvaneSecurity.EncryptStringAES(plain, Key);

        Assert.NotEqual(plain, cipher);
        Assert.Equal(plain, QuorvaneSecurity.DecryptStringAES(cipher, Key));
    }

    [Fact]
    public void Another_key_is_a_wrong_decryption_key()
    {
        var cipher = QuorvaneSecurity.EncryptStringAES("{\"christmasConfig\":{\"startDate\":\"21.11.2025\"}}", Key);

        // Assert.Throws accepts the exact type alone, so the derived ArgumentNullException used
        // for missing arguments would fail here. Key, vector and text are fixed, which makes the
        // outcome the same on each run.
        var error = Assert.Throws<ArgumentException>(() => QuorvaneSecurity.DecryptStringAES(cipher, OtherKey));
        Assert.Equal("Wrong Decryption Key", error.Message);
    }

    [Fact]
    public void Damaged_bytes_are_a_wrong_decryption_key()
    {
        var bytes = Convert.FromBase64String(QuorvaneSecurity.EncryptStringAES("a settings document of some length", Key));
        // XOR with a non-zero value is certain to change the byte. The 34-byte text is padded to
        // 48 bytes, so the change falls in the third and last block, the one that holds the
        // padding.
        bytes[^1] ^= 0x5A;

        var error = Assert.Throws<ArgumentException>(() => QuorvaneSecurity.DecryptStringAES(Convert.ToBase64String(bytes), Key));
        Assert.Equal("Wrong Decryption Key", error.Message);
    }

    /// <summary>
    /// Pins the derivation by comparing the string method with the byte method given an explicit
    /// key and vector. The key text is ASCII, so its 32 characters become 32 bytes and the first 16
    /// characters a 16-byte vector. Changing either derivation would leave texts that were already
    /// encrypted unreadable.
    /// </summary>
    [Fact]
    public void Key_and_vector_come_from_the_key_text()
    {
        var key = Encoding.UTF8.GetBytes(Key);
        var iv = Encoding.UTF8.GetBytes(Key[..16]);

        var fromText = QuorvaneSecurity.EncryptStringAES("same", Key);
        var fromBytes = Convert.ToBase64String(QuorvaneSecurity.EncryptStringToBytes("same", key, iv));

        Assert.Equal(fromBytes, fromText);
        Assert.Equal("same", QuorvaneSecurity.DecryptStringFromBytes(Convert.FromBase64String(fromText), key, iv));
    }

    /// <summary>
    /// Each row supplies one argument more than the row before, so the name reported shows the
    /// order of the checks: with both key and vector missing, "key" is expected. Here the key is
    /// missing as null and the vector as an empty array; the encryption test swaps the two, so both
    /// forms count as missing.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "cipherText")]
    [InlineData(true, false, false, "key")]
    [InlineData(true, true, false, "iv")]
    public void Decryption_names_the_first_missing_argument(bool hasCipher, bool hasKey, bool hasIv, string missing)
    {
        byte[]? cipher = hasCipher ? QuorvaneSecurity.EncryptStringToBytes("x", Encoding.UTF8.GetBytes(Key), Encoding.UTF8.GetBytes(Key[..16])) : [];
        byte[]? key = hasKey ? Encoding.UTF8.GetBytes(Key) : null;
        byte[]? iv = hasIv ? Encoding.UTF8.GetBytes(Key[..16]) : [];

        var error = Assert.Throws<ArgumentNullException>(() => QuorvaneSecurity.DecryptStringFromBytes(cipher, key, iv));
        Assert.Equal(missing, error.ParamName);
    }

    [Theory]
    [InlineData(false, false, false, "plainText")]
    [InlineData(true, false, false, "key")]
    [InlineData(true, true, false, "iv")]
    public void Encryption_names_the_first_missing_argument(bool hasText, bool hasKey, bool hasIv, string missing)
    {
        var text = hasText ? "x" : "";
        byte[]? key = hasKey ? Encoding.UTF8.GetBytes(Key) : [];
        byte[]? iv = hasIv ? Encoding.UTF8.GetBytes(Key[..16]) : null;

        var error = Assert.Throws<ArgumentNullException>(() => QuorvaneSecurity.EncryptStringToBytes(text, key, iv));
        Assert.Equal(missing, error.ParamName);
    }

    /// <summary>
    /// An empty text must be reported as a missing argument and not as a wrong key, so callers can
    /// tell the two apart by exception type.
    /// </summary>
    [Fact]
    public void An_empty_text_to_decrypt_is_missing_cipher_text()
    {
        var error = Assert.Throws<ArgumentNullException>(() => QuorvaneSecurity.DecryptStringAES("", Key));

        Assert.Equal("cipherText", error.ParamName);
    }

    [OpenSslFact]
    public async Task Openssl_decrypts_what_the_cipher_encrypts()
    {
        const string plain = "{\"adManager\":{\"interstitialRequestWaitIntervals\":[2,20,40]}} — ünïcode";
        var cipher = QuorvaneSecurity.EncryptStringAES(plain, Key);

        var decrypted = await OpenSsl.RunAsync(Convert.FromBase64String(cipher), "-d", Key);

        Assert.Equal(plain, Encoding.UTF8.GetString(decrypted));
    }

    [OpenSslFact]
    public async Task The_cipher_decrypts_what_openssl_encrypts()
    {
        const string plain = "{\"christmasConfig\":{\"startDate\":\"21.11.2025\",\"endDate\":\"07.01.2026\"}}";

        var encrypted = await OpenSsl.RunAsync(Encoding.UTF8.GetBytes(plain), "-e", Key);

        Assert.Equal(plain, QuorvaneSecurity.DecryptStringAES(Convert.ToBase64String(encrypted), Key));
    }

    /// <summary>Runs only where the openssl command exists.</summary>
    private sealed class OpenSslFactAttribute : FactAttribute
    {
        /// <summary>
        /// Setting Skip in the constructor makes the test runner report the test as skipped with
        /// this reason instead of running it.
        /// </summary>
        public OpenSslFactAttribute()
        {
            if (OpenSsl.Path is null)
            {
                Skip = "openssl is not installed on this machine.";
            }
        }
    }

    private static class OpenSsl
    {
        public static string? Path { get; } = Find();

        /// <summary>Raw AES-256-CBC through openssl with the key and vector hex-coded from the key text.</summary>
        public static async Task<byte[]> RunAsync(byte[] input, string direction, string keyText)
        {
            // Path is not null here because the tests that call this method are skipped when the
            // lookup found nothing.
            var start = new ProcessStartInfo(Path!)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in new[] { "enc", direction, "-aes-256-cbc", "-K", Hex(keyText), "-iv", Hex(keyText[..16]) })
            {
                start.ArgumentList.Add(argument);
            }

            using var process = Process.Start(start)!;
            var output = new MemoryStream();
            // Both output pipes are drained before any input is written. If openssl filled a pipe
            // that nobody read, it would stop, and the write below could wait forever.
            var reading = process.StandardOutput.BaseStream.CopyToAsync(output);
            var errors = process.StandardError.ReadToEndAsync();
            await process.StandardInput.BaseStream.WriteAsync(input);
            // Closing the input signals its end; without it openssl would keep waiting for more
            // bytes and the read below would not finish.
            process.StandardInput.Close();
            await reading;
            await process.WaitForExitAsync();
            Assert.True(process.ExitCode == 0, await errors);
            return output.ToArray();
        }

        /// <summary>
        /// Codes the UTF-8 bytes, not the characters, as two digits each: "01" becomes "3031", so a
        /// 32-character ASCII key gives 64 digits and its 16-character vector 32.
        /// </summary>
        private static string Hex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));

        private static string? Find()
        {
            // System.IO.Path is written in full because the Path property of this class hides it.
            // The first folder that holds the file wins, as in a shell.
            foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
            {
                var candidate = System.IO.Path.Combine(folder, "openssl");
                if (File.Exists(candidate))
                {
                    return candidate;
                }
            }

            return null;
        }
    }
}
