/*
 * Checks what happens when an encrypted settings text is assigned to RemoteSettingsManager: the
 * setter decrypts it, reads it as JSON, stores the record and copies the Android values into the
 * attached ad parameters. A text that fails at some step must leave those parameters alone, and
 * the record becomes a fresh one only if there was no good one before. The tests attach the
 * parameters first and assign the text afterwards, since the assignment does the work. One shared
 * table of failing texts feeds the first-text, later-text and logging tests, so a new way to fail
 * is added there once.
 */
using Quorvane.Moritane;
using Quorvane.Security;

namespace Vorpelo.Tests.Services;

public sealed class RemoteSettingsManagerTests
{
    private const string Key = "0123456789abcdefGHIJKLMNOPqrstuv";
    private const string OtherKey = "vutsrqPONMLKJIHGfedcba9876543210";

    /// <summary>
    /// Neither interval list equals the fresh [1, 15, 30] or the asset's [7, 8] and [9], so the
    /// lists show which source was applied.
    /// </summary>
    private const string GoodJson = """
        {"adManager":{"interstitialRequestWaitIntervals":[2,20,40],"rewardedRequestWaitIntervals":[3,30],
        "mopubEnabledForAndroid":false,"mopubEnabledForIOS":true,"unityAdsEnabledForAndroid":true,"unityAdsEnabledForIOS":false}}
        """;

    /// <summary>Texts that do not decode, by the way they fail.</summary>
    public static TheoryData<string, string?> FailingTexts => new()
    {
        { "absent", null },
        { "empty", "" },
        { "not Base64", "this is not base64 at all!" },
        { "wrong key", QuorvaneSecurity.EncryptStringAES(GoodJson, OtherKey) },
        { "not JSON", QuorvaneSecurity.EncryptStringAES("adManager = on", Key) },
        { "JSON of another shape", QuorvaneSecurity.EncryptStringAES("""{"adManager":{"interstitialRequestWaitIntervals":"often"}}""", Key) },
        { "no document", QuorvaneSecurity.EncryptStringAES("null", Key) },
    };

    [Theory]
    [MemberData(nameof(FailingTexts))]
    public void A_first_text_that_fails_gives_a_fresh_record_and_leaves_the_parameters(string failure, string? text)
    {
        var parameters = AssetParameters();
        var manager = new RemoteSettingsManager(Key) { AdManagerParametersConfig = parameters };

        manager.EncryptedString = text!;

        Assert.NotNull(manager.RemoteSettingsData);
        AssertFresh(manager.RemoteSettingsData!.adManager);
        AssertAssetParameters(parameters, failure);
    }

    /// <summary>
    /// Assigns a good text first, then the failing one. Assert.Same demands the very same record
    /// object, so rebuilding an equal one would also fail, and the parameters must keep [2, 20, 40]
    /// instead of falling back to fresh values.
    /// </summary>
    [Theory]
    [MemberData(nameof(FailingTexts))]
    public void A_later_text_that_fails_keeps_the_good_record_and_its_parameters(string failure, string? text)
    {
        var parameters = AssetParameters();
        var manager = new RemoteSettingsManager(Key) { AdManagerParametersConfig = parameters };
        manager.EncryptedString = QuorvaneSecurity.EncryptStringAES(GoodJson, Key);
        var good = manager.RemoteSettingsData;

        manager.EncryptedString = text!;

        Assert.Same(good, manager.RemoteSettingsData);
        Assert.True(parameters.interstitialRequestWaitIntervals.SequenceEqual([2, 20, 40]), failure);
        Assert.True(parameters.directAdsEnabled, failure);
        Assert.False(parameters.mopubEnabled, failure);
    }

    [Fact]
    public void A_good_text_is_applied_with_the_android_switches()
    {
        var parameters = AssetParameters();
        var manager = new RemoteSettingsManager(Key) { AdManagerParametersConfig = parameters };

        manager.EncryptedString = QuorvaneSecurity.EncryptStringAES(GoodJson, Key);

        Assert.Equal([2, 20, 40], parameters.interstitialRequestWaitIntervals);
        Assert.Equal([3, 30], parameters.rewardedRequestWaitIntervals);
        // directAdsEnabled takes its value from unityAdsEnabledForAndroid, and mopubEnabled from
        // mopubEnabledForAndroid; the iOS switches in the same text hold the opposite values.
        Assert.True(parameters.directAdsEnabled);
        Assert.False(parameters.mopubEnabled);
        Assert.True(manager.RemoteSettingsData!.adManager.mopubEnabledForIOS);
    }

    /// <summary>
    /// The text sets just the iOS switches, so the Android ones take their fresh values: mopub on,
    /// unity off. The parameters end as the reverse of the asset's switches, and also the reverse
    /// of what the iOS values would have given.
    /// </summary>
    [Fact]
    public void The_ios_switches_are_carried_but_not_applied()
    {
        var parameters = AssetParameters();
        var manager = new RemoteSettingsManager(Key) { AdManagerParametersConfig = parameters };

        manager.EncryptedString = QuorvaneSecurity.EncryptStringAES("""{"adManager":{"mopubEnabledForIOS":false,"unityAdsEnabledForIOS":true}}""", Key);

        Assert.True(manager.RemoteSettingsData!.adManager.unityAdsEnabledForIOS);
        Assert.False(parameters.directAdsEnabled);
        Assert.True(parameters.mopubEnabled);
    }

    /// <summary>
    /// Unlike a text that fails, these documents are valid, so their defaults overwrite the asset
    /// values: [7, 8] becomes [1, 15, 30]. An absent member, an explicit null and an unknown member
    /// must all be tolerated.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("""{"adManager":{}}""")]
    [InlineData("""{"adManager":null,"somethingElse":[1,2]}""")]
    [InlineData("""{"adManager":{"interstitialRequestWaitIntervals":null,"rewardedRequestWaitIntervals":null}}""")]
    public void Missing_members_take_the_fresh_values_and_are_applied(string json)
    {
        var parameters = AssetParameters();
        var manager = new RemoteSettingsManager(Key) { AdManagerParametersConfig = parameters };

        manager.EncryptedString = QuorvaneSecurity.EncryptStringAES(json, Key);

        AssertFresh(manager.RemoteSettingsData!.adManager);
        Assert.Equal([1, 15, 30], parameters.interstitialRequestWaitIntervals);
        Assert.Equal([1, 15, 30], parameters.rewardedRequestWaitIntervals);
        Assert.True(parameters.mopubEnabled);
        Assert.False(parameters.directAdsEnabled);
    }

    /// <summary>
    /// U+FEFF is not JSON whitespace, so a mark left in front of the document would make a strict
    /// parser reject the whole text.
    /// </summary>
    [Fact]
    public void A_text_with_a_byte_order_mark_before_its_document_is_applied()
    {
        var parameters = AssetParameters();
        var manager = new RemoteSettingsManager(Key) { AdManagerParametersConfig = parameters };

        manager.EncryptedString = QuorvaneSecurity.EncryptStringAES("\uFEFF" + GoodJson, Key);

        Assert.Equal([2, 20, 40], parameters.interstitialRequestWaitIntervals);
    }

    public sealed class WithTheLog
    {
        [Theory]
        [MemberData(nameof(FailingTexts), MemberType = typeof(RemoteSettingsManagerTests))]
        public void A_text_that_fails_is_reported_in_one_warning_showing_neither_the_text_nor_the_key(string failure, string? text)
        {
            // Declared before the capture, so it is disposed after it: the capture ends while the
            // context is still entered.
            using var context = new Vorpelo.Platform.Context.EngineContext().Enter();
            using var log = new Vorpelo.Platform.Logging.LogCapture();
            var manager = new RemoteSettingsManager(Key) { AdManagerParametersConfig = AssetParameters() };

            manager.EncryptedString = text!;

            if (string.IsNullOrEmpty(text))
            {
                // No text at all is the normal state of a first start, not a failure.
                Assert.Empty(log.Lines);
                return;
            }

            var warning = Assert.Single(log.Lines);
            Assert.Equal(Vorpelo.Platform.Logging.LogLevel.Warning, warning.Level);
            Assert.StartsWith("Remote settings - a settings text is not used, ", warning.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(text, warning.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(Key, warning.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(OtherKey, warning.Message, StringComparison.Ordinal);
            // These two fragments come from the decrypted "not JSON" and "another shape"
            // documents. A parser's error message may quote its input, so passing such a message
            // on unfiltered could put settings content into the log.
            Assert.DoesNotContain("= on", warning.Message, StringComparison.Ordinal);
            Assert.DoesNotContain("often", warning.Message, StringComparison.Ordinal);
            // Catches a reason that already ends in a full stop being given a second one.
            Assert.False(warning.Message.EndsWith("..", StringComparison.Ordinal), failure);
        }
    }

    /// <summary>
    /// Stands for parameters loaded before any remote text. Each value differs from its fresh
    /// counterpart, so defaults applied by mistake show up in every field.
    /// </summary>
    private static AdManagerParametersConfig AssetParameters() => new()
    {
        interstitialRequestWaitIntervals = [7, 8],
        rewardedRequestWaitIntervals = [9],
        mopubEnabled = false,
        directAdsEnabled = true,
    };

    /// <summary>
    /// Uses Assert.True with a message in place of Assert.Equal, so that a failure names the kind
    /// of text that caused it.
    /// </summary>
    private static void AssertAssetParameters(AdManagerParametersConfig parameters, string because)
    {
        Assert.True(parameters.interstitialRequestWaitIntervals.SequenceEqual([7, 8]), because);
        Assert.True(parameters.rewardedRequestWaitIntervals.SequenceEqual([9]), because);
        Assert.False(parameters.mopubEnabled, because);
        Assert.True(parameters.directAdsEnabled, because);
    }

    /// <summary>
    /// Defines the fresh record for these tests: both lists [1, 15, 30], mopub on and unity off for
    /// both platforms. A changed default must be changed here and in the tests that expect it to be
    /// applied.
    /// </summary>
    private static void AssertFresh(AdManagerRemoteData data)
    {
        Assert.Equal([1, 15, 30], data.interstitialRequestWaitIntervals);
        Assert.Equal([1, 15, 30], data.rewardedRequestWaitIntervals);
        Assert.True(data.mopubEnabledForAndroid);
        Assert.True(data.mopubEnabledForIOS);
        Assert.False(data.unityAdsEnabledForAndroid);
        Assert.False(data.unityAdsEnabledForIOS);
    }
}
