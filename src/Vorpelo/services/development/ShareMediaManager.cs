/*
 * Satisfies IShareMediaManager with empty methods, so a share request on any channel returns at
 * once, whatever the texts or picture, null included, and no result tells the caller that nothing
 * was sent.
 */
using Vorpelo.Platform.Pictures;

namespace Quorvane.Moritane.Development;

/// <summary>The development share manager: shares nothing.</summary>
public sealed class ShareMediaManager : IShareMediaManager
{
    public void ShareOnInstagram(string chooseText, string message, Picture? texture, InstagramShareType instagramShareType)
    {
    }

    public void ShareOnTwitter(string chooseText, string message, Picture? texture, TwitterShareType twitterShareType)
    {
    }

    public void ShareOnFacebook(string chooseText, string message, Picture? texture, FacebookShareType facebookShareType)
    {
    }

    public void NativeShare(string chooseText, string message, Picture? texture)
    {
    }
}
