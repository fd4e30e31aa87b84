using Vorpelo.Platform.Clipboard;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Sdk.Share;
using Vorpelo.Platform.Timing;
using Vorpelo.Tests.Services;

namespace Vorpelo.Tests.Sdk;

/// <summary>The desktop's share plug-in: a picture saved under the date and time, the message on the clipboard, and a folder it cannot write.</summary>
public sealed class SharePluginTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryClipboard _clipboard = new();
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 14, 9, 26, 53, DateTimeKind.Utc), TimeSpan.Zero);
    private readonly List<string> _toasts = [];

    [Fact]
    public void Two_shares_in_one_second_are_two_files_and_each_toast_names_its_own()
    {
        var plugin = Plugin(_folder.Path);
        var picture = Base64Png(4, 3);
        plugin.ShareWithChooser(picture, "first", "Share...", "com.facebook.katana");
        plugin.NativeShare(picture, "second", "Share...");

        var folder = Path.Combine(_folder.Path, SharePlugin.SubfolderName);
        Assert.Equal(["vorpelo-20260314-092653-2.png", "vorpelo-20260314-092653.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(["Saved vorpelo-20260314-092653.png, message copied", "Saved vorpelo-20260314-092653-2.png, message copied"], _toasts);
        Assert.Equal("second", _clipboard.Text);
        Assert.True(PictureCodec.TryDecode(File.ReadAllBytes(Path.Combine(folder, "vorpelo-20260314-092653.png")), PictureLimits.Downloaded, out var saved, out _));
        Assert.Equal((4, 3), (saved.Width, saved.Height));
    }

    [Fact]
    public void A_pictures_folder_that_cannot_be_written_costs_the_picture_only_with_a_toast_and_a_log_line()
    {
        // A file where the folder should be: no user, root included, can make the folder.
        var blocked = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocked, "");
        using var log = new LogCapture();

        Plugin(blocked).ShareWithoutChooser(Base64Png(2, 2), "Look!", "Share...", "com.twitter.android", "com.twitter.composer.ComposerActivity");

        Assert.Equal([SharePlugin.FailedToast], _toasts);
        Assert.Equal("Look!", _clipboard.Text);
        Assert.True(log.Contains(LogLevel.Warning, "could not be saved in"), string.Join(" / ", log.Lines));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not base64 at all")]
    [InlineData("aGVsbG8=")]
    public void Without_a_readable_picture_only_the_message_goes(string picture)
    {
        using var log = new LogCapture();
        Plugin(_folder.Path).ShareWithChooser(picture, "Check it", "Share...", "com.facebook.katana");

        Assert.Equal("Check it", _clipboard.Text);
        Assert.Equal([picture.Length == 0 ? SharePlugin.CopiedToast : SharePlugin.FailedToast], _toasts);
        Assert.False(Directory.Exists(Path.Combine(_folder.Path, SharePlugin.SubfolderName)));
    }

    public void Dispose() => _folder.Dispose();

    private static string Base64Png(int width, int height) => Convert.ToBase64String(new Picture(width, height).EncodeToPng());

    private SharePlugin Plugin(string picturesFolder)
    {
        var plugin = new SharePlugin(() => picturesFolder, _clipboard, _clock);
        plugin.ToastShown += _toasts.Add;
        return plugin;
    }
}
