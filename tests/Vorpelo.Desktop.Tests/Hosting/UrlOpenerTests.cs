using Vorpelo.Desktop.Hosting;
using Vorpelo.Platform.Logging;

namespace Vorpelo.Desktop.Tests.Hosting;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://player:secret@example.com/page?x=1", "https://example.com/page?x=1")]
    [InlineData("http://secret@example.com:8080/", "http://example.com:8080/")]
    [InlineData("https://example.com/store", "https://example.com/store")]
    public void The_log_shows_an_address_without_its_user_and_password(string url, string shown)
    {
        Assert.Equal(shown, UrlOpener.Shown(new Uri(url)));
    }

    [Fact]
    public void A_refused_address_is_logged_without_its_password()
    {
        using var log = new LogCapture();

        UrlOpener.Open("ftp://player:secret@example.com/file");

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Not opened: 'ftp://example.com/file'", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("secret", StringComparison.Ordinal));
    }
}
