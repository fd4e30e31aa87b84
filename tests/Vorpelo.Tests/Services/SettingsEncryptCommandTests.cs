/*
 * Runs the settings encryption command in process, with string writers for its output and errors,
 * and checks the exit code, the printed text and the messages. The command takes one input file,
 * encrypts it or decrypts it with --decrypt, and takes its key from the built-in configuration or
 * from the file given with --config. Input files are written to a temporary folder that is removed
 * after each test. A failure must return 1 and explain itself on the error writer.
 */
using Quorvane.Moritane;
using Quorvane.Security;

namespace Vorpelo.Tests.Services;

public sealed class SettingsEncryptCommandTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_document_is_encrypted_with_the_built_in_settings_key()
    {
        var input = Write("settings.json", "{\"adManager\":{\"unityAdsEnabledForAndroid\":true}}\n");

        var code = SettingsEncryptCommand.Run([input], _output, _errors);

        Assert.Equal(0, code);
        var key = MoritaneConfiguration.LoadBuiltIn().securityKey;
        // The file ends in a line break but the decrypted text does not, so the command must trim
        // the document before encrypting it. The Trim here removes only what surrounds the printed
        // Base64 text.
        Assert.Equal("{\"adManager\":{\"unityAdsEnabledForAndroid\":true}}", QuorvaneSecurity.DecryptStringAES(_output.ToString().Trim(), key));
    }

    [Fact]
    public void Another_configuration_gives_another_key_and_decrypt_shows_the_document()
    {
        const string key = "ZYXWVUTSRQPONMLKJIHGFEDCBA987654";
        // With two dollar signs a single brace is literal JSON and a double brace inserts the key.
        var config = Write("services.json", $$"""{"securityKey":"{{key}}"}""");
        var encrypted = Write("text.txt", QuorvaneSecurity.EncryptStringAES("{\"a\":1}", key));

        var code = SettingsEncryptCommand.Run(["--decrypt", "--config", config, encrypted], _output, _errors);

        Assert.Equal(0, code);
        Assert.Equal("{\"a\":1}", _output.ToString().Trim());
    }

    /// <summary>
    /// Each row gets one step further: text that is not JSON, text that is not Base64, and valid
    /// Base64 of 16 bytes, a whole AES block, which fails only on decryption.
    /// </summary>
    [Theory]
    [InlineData("not json", false, "is not a JSON document")]
    [InlineData("***", true, "not Base64")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", true, "cannot be read with this settings key")]
    public void Bad_input_gets_a_clear_message_and_a_failing_exit_code(string content, bool decrypt, string message)
    {
        var input = Write("input", content);
        string[] args = decrypt ? ["--decrypt", input] : [input];

        var code = SettingsEncryptCommand.Run(args, _output, _errors);

        Assert.Equal(1, code);
        Assert.Contains(message, _errors.ToString(), StringComparison.Ordinal);
        // Nothing may reach the output on failure, so a script that redirects it does not store a
        // broken text.
        Assert.Equal("", _output.ToString());
    }

    /// <summary>
    /// A second file name and an unknown option get the same message, naming the argument at fault.
    /// The last row has valid arguments but no such file.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "No input file given.")]
    [InlineData(new[] { "a.json", "b.json" }, "Unexpected argument 'b.json'.")]
    [InlineData(new[] { "--force", "a.json" }, "Unexpected argument '--force'.")]
    [InlineData(new[] { "missing.json" }, "missing.json")]
    public void Wrong_arguments_are_explained(string[] args, string message)
    {
        var code = SettingsEncryptCommand.Run(args, _output, _errors);

        Assert.Equal(1, code);
        Assert.Contains(message, _errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The document itself is valid, so the five-character key alone must stop the command.
    /// </summary>
    [Fact]
    public void A_configuration_whose_key_is_not_32_characters_is_refused()
    {
        var config = Write("services.json", """{"securityKey":"short"}""");

        var code = SettingsEncryptCommand.Run(["--config", config, Write("a.json", "{}")], _output, _errors);

        Assert.Equal(1, code);
        Assert.Contains("32 ASCII characters", _errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// An endless device has no useful length to check beforehand, so the limit has to hold while
    /// reading; otherwise these rows would never finish. The messages name the input or the
    /// configuration, whichever is at fault.
    /// </summary>
    [Theory]
    [InlineData("input is endless", "/dev/zero", null, "/dev/zero cannot be read: it is larger than 256 KB.")]
    [InlineData("input too large", "big.json", null, "big.json cannot be read: it is larger than 256 KB.")]
    [InlineData("config missing", "a.json", "missing-services.json", "missing-services.json cannot give the settings key: ")]
    [InlineData("config not JSON", "a.json", "broken-services.json", "broken-services.json cannot give the settings key: ")]
    [InlineData("config endless", "a.json", "/dev/zero", "/dev/zero cannot give the settings key: it is larger than 256 KB.")]
    [InlineData("config without a value", "a.json", "", "--config needs the name of a configuration file.")]
    public void The_file_at_fault_is_named_and_nothing_is_read_past_the_limit(string fault, string input, string? config, string message)
    {
        Write("a.json", "{}");
        // The JSON around the filler adds 8 bytes, so the file is just 8 bytes over the limit and
        // still valid JSON: its size is the sole reason to refuse it.
        Write("big.json", $$"""{"x":"{{new string('x', SettingsEncryptCommand.MaxInputBytes)}}"}""");
        Write("broken-services.json", "{ securityKey");
        // An empty string stands for --config as the last argument with no value after it. For
        // null the call below passes the input alone and does not use this array.
        string[] args = config switch
        {
            null => [],
            "" => [Under(input), "--config"],
            _ => ["--config", config.StartsWith('/') ? config : Under(config), Under(input)],
        };

        var code = SettingsEncryptCommand.Run(config is null ? [Under(input)] : args, _output, _errors);

        Assert.Equal(1, code);
        Assert.True(_errors.ToString().Contains(message, StringComparison.Ordinal), $"{fault}: {_errors}");
        // A reason ending in its own full stop must not be followed by another.
        Assert.DoesNotContain("..", _errors.ToString().Replace("'vorpelo encrypt-settings --help'", "", StringComparison.Ordinal), StringComparison.Ordinal);
        Assert.Equal("", _output.ToString());
    }

    /// <summary>
    /// Leaves absolute paths such as /dev/zero as they are and places other names in the temporary
    /// folder. The expected messages still match, because they begin with the file name that ends
    /// the full path.
    /// </summary>
    private string Under(string name) => name.StartsWith('/') ? name : _folder.File(name);

    private string Write(string name, string content)
    {
        var path = _folder.File(name);
        File.WriteAllText(path, content);
        return path;
    }
}
