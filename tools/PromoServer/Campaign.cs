namespace Vorpelo.PromoServer;

/// <summary>
/// One campaign of the campaigns file. <see cref="picture"/> is "art:" and an art id of the game
/// (drawn by the server on <see cref="background"/>), or the path of a PNG file, relative to the
/// campaigns file.
/// </summary>
public sealed class Campaign
{
    public string id = "";
    public string version = "";
    public string store_url = "";
    public string bundle_id = "";
    public string picture = "";
    public string background = "#2E6FD8";
    public CampaignStrategy strategy = new();
}
