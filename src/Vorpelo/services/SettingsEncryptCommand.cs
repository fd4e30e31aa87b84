/*
 * Turns a command line into one encryption or decryption of a settings file, printing the result
 * on one writer and failures on the other. Run goes through the arguments, then gets the key from
 * ReadKey, then reads the input, and stops at the first step that fails. Expected exceptions
 * become a message through Fail and exit code 1; success and help give 0. No state is kept between
 * calls, and nothing is written to disk.
 */
using System.Text.Json;
using Quorvane.Security;
using Vorpelo.Platform.RemoteSettings;
using Vorpelo.Platform.Storage;

namespace Quorvane.Moritane;

/// <summary>
/// The "encrypt-settings" command: encrypts a settings document with the settings key, giving the
/// text to publish under a remote-settings key or to put in the configuration as a default text;
/// with --decrypt, shows the document inside such a text.
/// </summary>
public static class SettingsEncryptCommand
{
    public const string Name = "encrypt-settings";

    /// <summary>The largest input or configuration file read: a settings document is far smaller.</summary>
    public const int MaxInputBytes = RemoteSettingsService.MaxBytes;

    public const string Usage = """
        Usage: vorpelo encrypt-settings [--decrypt] [--config FILE] INPUT

        Encrypts the JSON document in the file INPUT with the settings key and prints the
        encrypted text: publish it under a remote-settings key, or paste it as a
        "defaultSettings" value of the configuration.

          --decrypt      INPUT holds an encrypted text; print the document inside it
          --config FILE  take the settings key from this services configuration file
                         (its "securityKey") instead of the built-in configuration
        """;

    /// <summary>Runs the command with the arguments that follow its name; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var decrypt = false;
        string? configFile = null;
        string? input = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--decrypt":
                    decrypt = true;
                    break;
                // The guard makes this case match only when a value follows; a trailing "--config"
                // falls to the next case. The increment consumes the value unexamined, so
                // "--config --decrypt" takes "--decrypt" as the file name.
                case "--config" when i + 1 < args.Length:
                    configFile = args[++i];
                    break;
                case "--config":
                    return Fail(errors, "--config needs the name of a configuration file.");
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return 0;
                default:
                    // Refuses unknown options and a second input alike. An input file whose name
                    // starts with a dash therefore has to be given with a folder, such as
                    // "./-settings.json".
                    if (args[i].StartsWith('-') || input is not null)
                    {
                        return Fail(errors, $"Unexpected argument '{args[i]}'.");
                    }

                    input = args[i];
                    break;
            }
        }

        if (input is null)
        {
            return Fail(errors, "No input file given.");
        }

        string key;
        try
        {
            // Read before the input and in its own try block, so that a JSON or file error in the
            // configuration is reported against the configuration and not against the input.
            key = ReadKey(configFile);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return Fail(errors, $"{configFile ?? "the built-in configuration"} cannot give the settings key: {Sentence(e.Message)}");
        }

        try
        {
            // Trimming drops the line break an editor leaves at the end of the file, so it neither
            // reaches the decryption nor becomes part of the encrypted document.
            var text = BoundedText.ReadFile(input, MaxInputBytes).Trim();
            if (decrypt)
            {
                output.WriteLine(QuorvaneSecurity.DecryptStringAES(text, key));
                return 0;
            }

            // Parsed only as a check: malformed JSON throws here, before anything is printed. The
            // document is disposed at once, and the text itself is encrypted, so its inner spacing
            // and member order stay as written.
            using (JsonDocument.Parse(text))
            {
            }

            output.WriteLine(QuorvaneSecurity.EncryptStringAES(text, key));
            return 0;
        }
        catch (JsonException e)
        {
            return Fail(errors, $"{input} is not a JSON document: {Sentence(e.Message)}");
        }
        catch (FormatException)
        {
            return Fail(errors, $"{input} does not hold an encrypted text (it is not Base64).");
        }
        catch (ArgumentException e)
        {
            return Fail(errors, $"{input} cannot be read with this settings key: {Sentence(e.Message)}");
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return Fail(errors, $"{input} cannot be read: {Sentence(e.Message)}");
        }
    }

    private static string ReadKey(string? configFile)
    {
        string key;
        if (configFile is null)
        {
            key = MoritaneConfiguration.LoadBuiltIn().securityKey;
        }
        else
        {
            using var document = JsonDocument.Parse(BoundedText.ReadFile(configFile, MaxInputBytes));
            // A missing or non-string member throws here, and a root that is not an object makes
            // TryGetProperty throw the same exception type; the filter in Run turns both into exit
            // code 1.
            key = document.RootElement.TryGetProperty("securityKey", out var member) && member.ValueKind == JsonValueKind.String
                ? member.GetString()!
                : throw new InvalidOperationException("it has no \"securityKey\"");
        }

        // Applies to both sources of the key. With each character at most 127, the character count
        // is also the byte count in ASCII or UTF-8; a letter such as "é" (233) is refused even
        // when the length is right.
        if (key.Length != MoritaneConfiguration.SecurityKeyLength || key.Any(c => c > 127))
        {
            throw new InvalidOperationException($"the settings key must be {MoritaneConfiguration.SecurityKeyLength} ASCII characters");
        }

        return key;
    }

    /// <summary>A message as the end of a sentence: one full stop, never two.</summary>
    private static string Sentence(string message) => message.TrimEnd().TrimEnd('.') + ".";

    /// <summary>
    /// Returns the exit code so that a caller can report and leave in one statement.
    /// </summary>
    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine("encrypt-settings: " + message);
        errors.WriteLine("Run 'vorpelo encrypt-settings --help' for how to use it.");
        return 1;
    }
}
