/*
 * Checks how an encrypted configuration text becomes a dated event window. The configuration tests
 * encrypt JSON with the key the manager was built with, assign it to EncryptedString, and read the
 * parsed result from gameConfigData, whose christmasConfig GameEventWindow.From turns into a
 * window. The boundary tests need no manager and ask a window directly whether it contains a
 * moment.
 */
using Quorvane.Security;
using Vorpelo.Game.Settings;

namespace Vorpelo.Tests.Services;

public sealed class GameSettingsTests
{
    private const string Key = "0123456789abcdefGHIJKLMNOPqrstuv";

    [Fact]
    public void A_good_configuration_gives_its_window()
    {
        var manager = new RemoteConfigManager(Key);

        manager.EncryptedString = Encrypt("""{"christmasConfig":{"startDate":"01.12.2026","endDate":"27.12.2026"}}""");
        var window = GameEventWindow.From(manager.gameConfigData!.christmasConfig);

        Assert.Equal(new GameEventWindow(new DateTime(2026, 12, 1), new DateTime(2026, 12, 27)), window);
    }

    /// <summary>
    /// One unusable date discards both. In the second row the start 21.11.2026 is well formed, but
    /// 31 February is not a date, so the window begins in 2018 and not in 2026.
    /// </summary>
    [Theory]
    [InlineData("""{"christmasConfig":{"startDate":"2018-11-21","endDate":"07.01.2019"}}""")]
    [InlineData("""{"christmasConfig":{"startDate":"21.11.2026","endDate":"31.02.2027"}}""")]
    [InlineData("""{"christmasConfig":{"startDate":"21.11.2026"}}""")]
    [InlineData("""{"christmasConfig":null}""")]
    [InlineData("""{}""")]
    public void A_malformed_or_missing_date_makes_both_dates_fall_back(string json)
    {
        var manager = new RemoteConfigManager(Key);

        manager.EncryptedString = Encrypt(json);
        var window = GameEventWindow.From(manager.gameConfigData!.christmasConfig);

        Assert.Equal(new GameEventWindow(new DateTime(2018, 11, 21), new DateTime(2019, 1, 7)), window);
    }

    [Fact]
    public void A_configuration_that_does_not_decode_is_empty_and_falls_back()
    {
        var manager = new RemoteConfigManager(Key);

        // No earlier configuration exists to keep here, so the manager has to yield an empty
        // object, not null.
        manager.EncryptedString = "not an encrypted text";

        Assert.NotNull(manager.gameConfigData);
        Assert.Null(manager.gameConfigData!.christmasConfig);
        Assert.Equal(GameEventWindow.BuiltIn, GameEventWindow.From(manager.gameConfigData.christmasConfig));
    }

    [Fact]
    public void A_later_update_that_does_not_decode_keeps_the_configuration()
    {
        var manager = new RemoteConfigManager(Key);
        manager.EncryptedString = Encrypt("""{"christmasConfig":{"startDate":"01.12.2026","endDate":"27.12.2026"}}""");
        var good = manager.gameConfigData;

        manager.EncryptedString = "";

        // Compares references: the failed update must leave the first object in place, not an
        // equal one built again.
        Assert.Same(good, manager.gameConfigData);
    }

    /// <summary>
    /// The window is half-open: 6 January 23:59 is inside, while midnight on 7 January is already
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(2018, 11, 21, 0, 0, true)]
    [InlineData(2018, 11, 20, 23, 59, false)]
    [InlineData(2019, 1, 6, 23, 59, true)]
    [InlineData(2019, 1, 7, 0, 0, false)]
    public void The_window_includes_its_start_and_excludes_its_end(int year, int month, int day, int hour, int minute, bool inside)
    {
        Assert.Equal(inside, GameEventWindow.BuiltIn.Contains(new DateTime(year, month, day, hour, minute, 0)));
    }

    /// <summary>
    /// No moment can be both at or after the start and before the same end, so even the start is
    /// outside.
    /// </summary>
    [Fact]
    public void Equal_dates_make_an_empty_window()
    {
        var window = GameEventWindow.From(new GameEventConfig { startDate = "24.12.2026", endDate = "24.12.2026" });

        Assert.False(window.Contains(new DateTime(2026, 12, 24)));
        Assert.False(window.Contains(new DateTime(2026, 12, 24, 12, 0, 0)));
    }

    private static string Encrypt(string json) => QuorvaneSecurity.EncryptStringAES(json, Key);
}
