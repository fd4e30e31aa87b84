using Quorvane.Moritane;
using Vorpelo.Platform.Context;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Game.Sharing;

/// <summary>
/// The store page address the share texts end with, and the opening of the maker's social pages:
/// the service's app link first, then, when the game was not left for the app within 1 s, the web
/// page (YouTube opens its web page directly). A page being opened is not opened again meanwhile.
/// </summary>
public sealed class Utils : Behaviour
{
    public const string ObjectName = "Utils";

    /// <summary>Seconds an app link has to take the player out of the game before the web page opens.</summary>
    public const float AppLinkWait = 1f;

    private static readonly ContextSlot<Utils> InstanceSlot = new(nameof(Utils));

    private readonly SocialPages _pages;
    private readonly string _packageIdentifier;
    private readonly Action<string> _openUrl;
    private string _storePageURL = "";

    /// <param name="openUrl">The system's URL opener.</param>
    public Utils(SocialPages pages, string packageIdentifier, Action<string> openUrl)
    {
        _pages = pages;
        _packageIdentifier = packageIdentifier;
        _openUrl = openUrl;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public static Utils? instance => InstanceSlot.Find();

#pragma warning restore IDE1006

    /// <summary>The store's web page of this game; empty before the first frame.</summary>
    public static string StorePageURL => instance?._storePageURL ?? "";

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public string instagramAppURL => _pages.instagramAppURL;

    public string instagramPageURL => _pages.instagramPageURL;

    public bool facebookPageOppening { get; private set; }

    public bool twitterOppening { get; private set; }

    public bool youtubePageOpening { get; private set; }

    public bool instagramPageOpening { get; private set; }

    /// <summary>The game was left (paused) since the flag was cleared.</summary>
    public bool leftApp { get; private set; }

    public bool leftApp2 { get; private set; }
#pragma warning restore IDE1006

    public void OpenFacebookPage()
    {
        if (!facebookPageOppening)
        {
            StartRoutine(OpenFacebook());
        }
    }

    public void OpenTwitterPage()
    {
        if (!twitterOppening)
        {
            StartRoutine(OpenTwitter());
        }
    }

    public void OpenInstagramPage()
    {
        if (!instagramPageOpening)
        {
            StartRoutine(OpenInstagram());
        }
    }

    public void OpenYoutubePage()
    {
        if (!youtubePageOpening)
        {
            StartRoutine(OpenYoutube());
        }
    }

    protected override void Awake()
    {
        if (Singleton.Claim(InstanceSlot, this))
        {
            Owner.Name = ObjectName;
        }
    }

    protected override void Start() => _storePageURL = StorePage.For(_packageIdentifier);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            leftApp = true;
            leftApp2 = true;
        }
    }

    protected override void OnDestroy() => Singleton.Release(InstanceSlot, this);

    private IEnumerator<Wait> OpenFacebook()
    {
        facebookPageOppening = true;
        leftApp = false;
        _openUrl(_pages.facebookAppURL);
        yield return Wait.ForRealSeconds(AppLinkWait);
        if (leftApp)
        {
            leftApp = false;
        }
        else
        {
            _openUrl(_pages.facebookPageURL);
        }

        facebookPageOppening = false;
    }

    private IEnumerator<Wait> OpenTwitter()
    {
        twitterOppening = true;
        leftApp2 = false;
        _openUrl(_pages.twitterAppURL);
        yield return Wait.ForRealSeconds(AppLinkWait);
        if (leftApp2)
        {
            leftApp2 = false;
        }
        else
        {
            _openUrl(_pages.twitterPageURL);
        }

        twitterOppening = false;
    }

    private IEnumerator<Wait> OpenInstagram()
    {
        instagramPageOpening = true;
        leftApp2 = false;
        _openUrl(instagramAppURL);
        yield return Wait.ForSeconds(AppLinkWait);
        if (leftApp2)
        {
            leftApp2 = false;
        }
        else
        {
            _openUrl(instagramPageURL);
        }

        instagramPageOpening = false;
    }

    private IEnumerator<Wait> OpenYoutube()
    {
        youtubePageOpening = true;
        _openUrl(_pages.youtubePageURL);
        yield return Wait.ForSeconds(AppLinkWait);
        yield return Wait.NextFrame;
        youtubePageOpening = false;
    }
}
