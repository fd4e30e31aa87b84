/*
 * Tests the built-in services configuration and the file in a data folder that may override it.
 * Some tests load the built-in configuration and check that it is complete and that its encrypted
 * default texts decrypt, with its own securityKey, to the JSON documents embedded in the assembly,
 * which ContentText reads. The others write an override file into a fresh TempFolder, load it and
 * compare the result with a newly loaded built-in configuration. The nested classes enter an
 * engine context and open a LogCapture before loading, because they also check the warning.
 */
using Quorvane.Moritane;
using Quorvane.Security;
using Vorpelo.Game.Settings;

namespace Vorpelo.Tests.Services;

public sealed class BuiltInConfigurationTests
{
    [Fact]
    public void The_built_in_configuration_is_complete()
    {
        var configuration = MoritaneConfiguration.LoadBuiltIn();

        Assert.Empty(configuration.Problems());
        Assert.Equal(32, configuration.securityKey.Length);
        Assert.Equal(32, configuration.crossPromotionConfig.API_KEY.Length);
        Assert.Equal(32, configuration.crossPromotionConfig.API_SECRET.Length);
        Assert.NotEmpty(configuration.moPubAdManagerConfig.InterstitialAdUnits);
        Assert.NotEmpty(configuration.moPubAdManagerConfig.RewardedAdUnits);
        Assert.NotEmpty(configuration.moPubAdManagerConfig.BannerAdUnits);
    }

    [Theory]
    [InlineData("services/default-settings.json")]
    [InlineData("game/default-game-config.json")]
    public void The_default_texts_are_their_documents_encrypted_with_the_settings_key(string source)
    {
        var key = MoritaneConfiguration.LoadBuiltIn().securityKey;
        // The first folder of the source picks the owner of the text: "services" means
        // MoritaneConfiguration, anything else RemoteConfig. Both texts must decrypt with the one
        // securityKey.
        var defaultText = source.StartsWith("services", StringComparison.Ordinal)
            ? MoritaneConfiguration.LoadBuiltIn().remoteSettingsConfig.defaultSettings
            : RemoteConfig.LoadBuiltIn().defaultSettings;

        // Only the document is trimmed, so a final line break in it does not matter, while the
        // encrypted text must hold none.
        var document = ContentText(source).Trim();

        Assert.Equal(document, QuorvaneSecurity.DecryptStringAES(defaultText, key));
    }

    [Fact]
    public void The_default_settings_decode_as_settings()
    {
        var configuration = MoritaneConfiguration.LoadBuiltIn();
        var manager = new RemoteSettingsManager(configuration.securityKey);

        // Setting EncryptedString comes first: the decoded data checked below is read from the
        // managers after it.
        manager.EncryptedString = configuration.remoteSettingsConfig.defaultSettings;
        var game = new RemoteConfigManager(configuration.securityKey) { EncryptedString = RemoteConfig.LoadBuiltIn().defaultSettings };

        Assert.NotNull(manager.RemoteSettingsData);
        Assert.NotNull(game.gameConfigData!.christmasConfig);
        // The default document must give a window of its own; one equal to BuiltIn fails here.
        Assert.NotEqual(GameEventWindow.BuiltIn, GameEventWindow.From(game.gameConfigData.christmasConfig));
    }

    [Fact]
    public void A_configuration_file_in_the_data_folder_replaces_members_it_has()
    {
        using var folder = new TempFolder();
        var file = folder.File(MoritaneConfiguration.OverrideFileName);
        // The key has 32 characters, 26 letters and 6 digits, the same length as the built-in one.
        File.WriteAllText(file, """{"securityKey":"ZYXWVUTSRQPONMLKJIHGFEDCBA987654","packageIdentifier":"com.example.other"}""");

        var configuration = MoritaneConfiguration.Load(file);

        Assert.Equal("ZYXWVUTSRQPONMLKJIHGFEDCBA987654", configuration.securityKey);
        Assert.Equal("com.example.other", configuration.packageIdentifier);
        // A member the file leaves out keeps its built-in value.
        Assert.Equal(MoritaneConfiguration.LoadBuiltIn().analytics.facebookAppId, configuration.analytics.facebookAppId);
    }

    public sealed class WithTheLog
    {
        /// <summary>
        /// Three ways to be unusable: broken syntax, text where a number belongs, and an array
        /// where an object belongs.
        /// </summary>
        [Theory]
        [InlineData("{ this is not json")]
        [InlineData("""{"eventLogMaxBytes":"big"}""")]
        [InlineData("[1,2,3]")]
        public void A_bad_configuration_file_is_reported_and_the_built_in_one_is_used(string content)
        {
            using var folder = new TempFolder();
            // Disposal runs in reverse, so the capture ends while the context is still entered,
            // and the folder goes last.
            using var context = new Vorpelo.Platform.Context.EngineContext().Enter();
            using var log = new Vorpelo.Platform.Logging.LogCapture();
            var file = folder.File(MoritaneConfiguration.OverrideFileName);
            File.WriteAllText(file, content);

            var configuration = MoritaneConfiguration.Load(file);

            Assert.Equal(MoritaneConfiguration.LoadBuiltIn().securityKey, configuration.securityKey);
            Assert.True(log.Contains(Vorpelo.Platform.Logging.LogLevel.Warning, file), string.Join("\n", log.Lines));
        }
    }

    public sealed class WithAnUnusableMember
    {
        /// <summary>
        /// Each case pairs a file's text with the fragment its warning must contain. The fragment
        /// names the member by its full path, with an index for a list element, as in
        /// 'moPubAdManagerConfig.InterstitialAdUnits[0]'. The cases cover nulls, a zero size, names
        /// given twice at the top or nested, and file values that climb out with ".." or start at
        /// the root.
        /// </summary>
        [Theory]
        [InlineData("""{"securityKey":null}""", "'securityKey' is null")]
        [InlineData("""{"consent":null}""", "'consent' is null")]
        [InlineData("""{"remoteSettingsSource":null}""", "'remoteSettingsSource' is null")]
        [InlineData("""{"remoteSettingsConfig":null}""", "'remoteSettingsConfig' is null")]
        [InlineData("""{"analytics":null}""", "'analytics' is null")]
        [InlineData("""{"directAdsManagerConfig":null}""", "'directAdsManagerConfig' is null")]
        [InlineData("""{"remoteSettingsConfig":{"remoteSettingsKey":null,"defaultSettings":""}}""", "'remoteSettingsConfig.remoteSettingsKey' is null")]
        [InlineData("""{"remoteSettingsSource":{"file":null,"url":""}}""", "'remoteSettingsSource.file' is null")]
        [InlineData("""{"moPubAdManagerConfig":{"InterstitialAdUnits":[null]}}""", "'moPubAdManagerConfig.InterstitialAdUnits[0]' is null")]
        [InlineData("""{"eventLogMaxBytes":0}""", "'eventLogMaxBytes' is 0")]
        [InlineData("""{"packageIdentifier":"a","packageIdentifier":"b"}""", "'packageIdentifier' is given twice")]
        [InlineData("""{"consent":{"title":"a","title":"b"}}""", "'consent.title' is given twice")]
        [InlineData("""{"remoteSettingsSource":{"file":"../outside.json","url":""}}""", "'remoteSettingsSource.file' is '../outside.json'")]
        [InlineData("""{"remoteSettingsSource":{"file":"/etc/vorpelo.json","url":""}}""", "'remoteSettingsSource.file' is '/etc/vorpelo.json'")]
        [InlineData("""{"remoteSettingsSource":{"file":"..","url":""}}""", "'remoteSettingsSource.file' is '..'")]
        public void The_file_is_refused_with_one_warning_naming_the_member_and_the_built_in_configuration_starts(string content, string fault)
        {
            using var folder = new TempFolder();
            using var context = new Vorpelo.Platform.Context.EngineContext().Enter();
            using var log = new Vorpelo.Platform.Logging.LogCapture();
            var file = folder.File(MoritaneConfiguration.OverrideFileName);
            File.WriteAllText(file, content);
            // Loaded while the log is captured, so this call must log nothing either, or the
            // single-line check below fails.
            var builtIn = MoritaneConfiguration.LoadBuiltIn();

            var configuration = MoritaneConfiguration.Load(file);

            var warning = Assert.Single(log.Lines);
            Assert.Equal(Vorpelo.Platform.Logging.LogLevel.Warning, warning.Level);
            Assert.Contains(file, warning.Message, StringComparison.Ordinal);
            Assert.Contains(fault, warning.Message, StringComparison.Ordinal);
            // Catches a doubled full stop at the end of the message.
            Assert.False(warning.Message.EndsWith("..", StringComparison.Ordinal), warning.Message);
            // One bad member refuses the whole file: with packageIdentifier given as "a" and then
            // "b", neither value may show up.
            Assert.Equal(builtIn.securityKey, configuration.securityKey);
            Assert.Equal(builtIn.packageIdentifier, configuration.packageIdentifier);
            Assert.Equal(builtIn.remoteSettingsSource.file, configuration.remoteSettingsSource.file);
            Assert.Equal(builtIn.consent.title, configuration.consent.title);
            Assert.Equal(builtIn.eventLogMaxBytes, configuration.eventLogMaxBytes);
            // Loading must leave the refused file as it was written.
            Assert.Equal(content, File.ReadAllText(file));
        }
    }

    private static string ContentText(string path)
    {
        var assembly = typeof(MoritaneConfiguration).Assembly;
        // Resource names may hold either slash, so they are compared with forward ones:
        // "services/default-settings.json" finds "Vorpelo.content.services/default-settings.json".
        // Single throws when no name or more than one matches.
        var name = assembly.GetManifestResourceNames().Single(n => n.Replace('\\', '/') == "Vorpelo.content." + path);
        using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
        return reader.ReadToEnd();
    }
}
