using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Sdk.Share;

namespace Quorvane.Moritane.Production;

/// <summary>
/// Shares through the platform's share plug-in: the picture goes as Base64 text of a PNG (empty
/// for none), straight to a service's screen for its share types 1 and 2 and through the chooser
/// for any other value.
/// </summary>
public sealed class ShareMediaManager : IShareMediaManager
{
    public const string InstagramPackage = "com.instagram.android";
    public const string TwitterPackage = "com.twitter.android";
    public const string FacebookPackage = "com.facebook.katana";

    private readonly SharePlugin _plugin;

    public ShareMediaManager(SharePlugin plugin)
    {
        _plugin = plugin;
    }

    public void ShareOnInstagram(string chooseText, string message, Picture? texture, InstagramShareType instagramShareType) =>
        Share(chooseText, message, texture, (int)instagramShareType, InstagramPackage, instagramShareType switch
        {
            InstagramShareType.FEED => "com.instagram.share.handleractivity.ShareHandlerActivity",
            _ => "com.instagram.share.handleractivity.StoryShareHandlerActivity",
        });

    public void ShareOnTwitter(string chooseText, string message, Picture? texture, TwitterShareType twitterShareType) =>
        Share(chooseText, message, texture, (int)twitterShareType, TwitterPackage, twitterShareType switch
        {
            TwitterShareType.TWEET => "com.twitter.composer.ComposerActivity",
            _ => "com.twitter.app.dm.DMActivity",
        });

    public void ShareOnFacebook(string chooseText, string message, Picture? texture, FacebookShareType facebookShareType) =>
        Share(chooseText, message, texture, (int)facebookShareType, FacebookPackage, facebookShareType switch
        {
            FacebookShareType.POST => "com.facebook.composer.shareintent.ImplicitShareIntentHandlerDefaultAlias",
            _ => "com.facebook.inspiration.shortcut.InspirationCameraExternalShareActivityTestA",
        });

    public void NativeShare(string chooseText, string message, Picture? texture) => _plugin.NativeShare(Encode(texture), message, chooseText);

    private static string Encode(Picture? texture) => texture is null ? "" : Convert.ToBase64String(texture.EncodeToPng());

    /// <param name="activity">The service's screen for share types 1 and 2 (the one of type 2 for any other value, where it is not used).</param>
    private void Share(string chooseText, string message, Picture? texture, int type, string package, string activity)
    {
        var picture = Encode(texture);
        if (type is 1 or 2)
        {
            _plugin.ShareWithoutChooser(picture, message, chooseText, package, activity);
        }
        else
        {
            _plugin.ShareWithChooser(picture, message, chooseText, package);
        }
    }
}
