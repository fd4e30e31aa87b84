using System.Text.Json;
using Quorvane.Moritane;
using Vorpelo.Game.Settings;

namespace Vorpelo.Game.Sharing;

/// <summary>The maker's pages: each service's app link and its web page (YouTube's web page only).</summary>
public sealed class SocialPages
{
    public const string ContentPath = "game/social-pages.json";

    public string facebookAppURL = "";
    public string facebookPageURL = "";
    public string twitterAppURL = "";
    public string twitterPageURL = "";
    public string instagramAppURL = "";
    public string instagramPageURL = "";
    public string youtubePageURL = "";

    public static SocialPages LoadBuiltIn() =>
        JsonSerializer.Deserialize(ServiceContent.ReadText(ContentPath), GameDocuments.Default.SocialPages)
        ?? throw new JsonException($"{ContentPath} is empty.");
}
