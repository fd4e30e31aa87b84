using Vorpelo.Platform.Pictures;

namespace Quorvane.Moritane;

/// <summary>Shares a message and a picture (or none) through the platform's share facility; nothing is reported back.</summary>
public interface IShareMediaManager
{
    void ShareOnInstagram(string chooseText, string message, Picture? texture, InstagramShareType instagramShareType);

    void ShareOnTwitter(string chooseText, string message, Picture? texture, TwitterShareType twitterShareType);

    void ShareOnFacebook(string chooseText, string message, Picture? texture, FacebookShareType facebookShareType);

    void NativeShare(string chooseText, string message, Picture? texture);
}
