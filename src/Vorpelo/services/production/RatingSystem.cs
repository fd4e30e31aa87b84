/*
 * Builds the store page address from the package identifier at each call and hands it to the URL
 * opener given to the constructor; Rate is the same action under another name.
 */
namespace Quorvane.Moritane.Production;

/// <summary>Opens this application's page in the store application.</summary>
public sealed class RatingSystem : IRatingSystem
{
    private readonly string _packageIdentifier;
    private readonly Action<string> _openUrl;

    public RatingSystem(RatingSystemConfig config, string packageIdentifier, Action<string> openUrl)
    {
        Config = config;
        _packageIdentifier = packageIdentifier;
        _openUrl = openUrl;
    }

    public RatingSystemConfig Config { get; }

    public void Rate() => OpenRatePage();

    public void OpenRatePage() => _openUrl(StorePage.For(_packageIdentifier));
}
