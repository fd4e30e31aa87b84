/*
 * Builds the server side of the cross-promotion exchange for the tests. FillDocument writes the
 * JSON, Sealed encrypts it, wraps it in the client's own envelope and encodes it as UTF-8, and
 * Fill does both. Png makes the picture that such a document points to.
 */
using System.Text;
using Quorvane.Moritane.Production;
using Quorvane.Security;
using Vorpelo.Platform.Pictures;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>What a promotion server sends: envelopes around documents encrypted with the secret, and pictures.</summary>
public static class PromoReplies
{
    public const string ApiKey = "k0123456789abcdefghijklmnopqrstu";
    public const string Secret = "S0123456789abcdefghijklmnopqrstu";

    public static byte[] Sealed(string document, string secret = Secret) =>
        Encoding.UTF8.GetBytes(CrossPromotionManager.Envelope(QuorvaneSecurity.EncryptStringAES(document, secret)));

    /// <summary>
    /// Values are inserted without escaping, so a caller can pass a JSON escape through, but a
    /// quote would break the document. With three dollar signs only triple braces interpolate;
    /// shorter runs are literal JSON.
    /// </summary>
    public static string FillDocument(string status = "FILL", string campaignId = "c7", string version = "3", string imageUrl = "http://127.0.0.1/pictures/promo_a.png", string storeUrl = "https://example.com/store/other-game") =>
        $$$"""{"status":"{{{status}}}","req_id":"r-1","project":{"store_url":"{{{storeUrl}}}","bundle_id":"com.example.other"},"campaign":{"id":"{{{campaignId}}}","version":"{{{version}}}","image_url":"{{{imageUrl}}}"},"strategy":{"id":"s-1","version":"2"}}""";

    public static byte[] Fill(string status = "FILL", string campaignId = "c7", string version = "3", string storeUrl = "https://example.com/store/other-game") =>
        Sealed(FillDocument(status, campaignId, version, storeUrl: storeUrl));

    /// <summary>A small opaque PNG of one colour.</summary>
    public static byte[] Png(int width = 4, int height = 3, byte red = 200)
    {
        // Four bytes a pixel, red first and alpha last: the default 4 by 3 picture takes 48.
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = red;
            pixels[i + 1] = 40;
            pixels[i + 2] = 90;
            pixels[i + 3] = 255;
        }

        return new Picture(width, height, pixels).EncodeToPng();
    }
}
