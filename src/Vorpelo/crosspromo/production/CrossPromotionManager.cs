using System.Text;
using System.Text.Json;
using Quorvane.Security;
using Vorpelo.Platform.Logging;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Routines;

namespace Quorvane.Moritane.Production;

/// <summary>
/// The client of the promotion server. At every counted session it asks for a campaign; a filled
/// answer's picture is taken from the cache or downloaded, then offered to the game. A tap reports
/// the click and then opens the promoted game's store page. Both messages are JSON documents
/// encrypted under the application's secret, in a one-member envelope, POSTed with a 5 s time-out.
/// Replies are outside input: bodies are capped, every reading step may fail, and a failure only
/// means there is no campaign.
/// </summary>
public sealed class CrossPromotionManager : ICrossPromotionManager
{
    /// <summary>Seconds a request or a click report may take.</summary>
    public const int RequestTimeout = 5;

    public const string SDK_VERSION = "1.1";
    public const string PLATFORM = "Android";
    public const string PLACEMENT = "CENTER_LEFT";

    /// <summary>The most a document reply may hold; a real one is a few hundred bytes.</summary>
    public const int MaxDocumentBytes = 64 * 1024;

    private const string ApiPath = "/api/v1";
    private const string TextureError = "cross - request texture error - {0}";

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    

    private readonly CrossPromotionPlatform _platform;
    private readonly CrossPromotionPictureCache _cache;
    private readonly Uri? _apiUrl;
    private TaskRunner? _container;
    private string _apiKey = "";
    private string _apiSecret = "";
    private Routine? _adRequester;
    private Routine? _imageLoader;
    private bool _clickSending;
    private CrossPromotionResult? _result;
    private CrossPromotionActionMeta? _commonMeta;
    private CrossPromotionRequestAction? _requestAction;
    private CrossPromotionClickAction? _clickAction;
    private string? _advertisingId;

    public CrossPromotionManager(CrossPromotionPlatform platform)
    {
        _platform = platform;
        _cache = new CrossPromotionPictureCache(platform.Preferences);
        if (CrossPromotionAddress.TryServer(platform.RootUrl, out var root, out var problem))
        {
            _apiUrl = new Uri(root.AbsoluteUri.TrimEnd('/') + ApiPath);
        }
        else
        {
            DebugLog.Warning("Crosspromo - no campaigns are asked for: " + problem);
        }
    }

    public event Action<Picture>? OnCrossPromotionLoaded;

    // The server reports no failures to the game; the event exists for the interface's callers.
    public event Action? OnCrossPromotionFailed
    {
        add { }
        remove { }
    }

    /// <summary>The click report under way, if any.</summary>
    public bool IsClickSending => _clickSending;

    /// <exception cref="ArgumentException">The API key or secret is not 32 characters long.</exception>
    public void Initialize(TaskRunner host, CrossPromotionConfig config)
    {
        _container = host;
        _advertisingId = null;
        _result = null;
        _apiKey = config.API_KEY;
        _apiSecret = config.API_SECRET;
        if (string.IsNullOrEmpty(_apiKey) || _apiKey.Length != 32)
        {
            throw new ArgumentException("Crosspromo - Check your api key");
        }

        if (string.IsNullOrEmpty(_apiSecret) || _apiSecret.Length != 32)
        {
            throw new ArgumentException("Crosspromo - Check your api secret");
        }

        var device = _platform.Device;
        _commonMeta = new CrossPromotionActionMeta
        {
            udid = device.DeviceUniqueIdentifier,
            platform = PLATFORM,
            advertising_id = "",
            bundle_id = _platform.PackageIdentifier,
            session_id = 0,
            sdk_version = SDK_VERSION,
            os_version = device.OperatingSystem,
            device = device.DeviceModel,
            connection_type = "",
            app_version = device.ApplicationVersion,
            app_build = config.BUILD,
            engine_version = device.EngineVersion,
            client_ts = GetUTCTimeAsMilliseconds(),
        };
        _clickAction = new CrossPromotionClickAction { type = "CLICK", meta = _commonMeta };
        _requestAction = new CrossPromotionRequestAction
        {
            type = "REQUEST",
            meta = _commonMeta,
            placement = new CrossPromotionActionPlacement { placement_type = PLACEMENT },
        };
        device.RequestAdvertisingIdentifier((identifier, _, _) =>
        {
            _advertisingId = identifier ?? "";
            _commonMeta.advertising_id = _advertisingId;
        });
    }

    public void RequestAd(int session)
    {
        _result = null;
        if (_container is null)
        {
            return;
        }

        _container.Cancel(_adRequester);
        _container.Cancel(_imageLoader);
        _adRequester = _container.Run(AdRequester(session, RequestTimeout));
    }

    public bool IsAdLoaded() => _result is not null;

    public bool IsAdShowed() => _result is { showed: true };

    public Picture? GetAdTexture()
    {
        if (_result is null)
        {
            return null;
        }

        _result.showed = true;
        return _result.texture;
    }

    public void ShowStorePage(int session)
    {
        if (_result is null || _container is null)
        {
            return;
        }

        _container.Run(SendClickRoutine(_result.response.project?.store_url, session, RequestTimeout));
    }

    /// <summary>The envelope around an encrypted document, written exactly so: no spaces, Base64 needs no escaping.</summary>
    public static string Envelope(string base64) => "{\"data\":\"" + base64 + "\"}";

    /// <summary>
    /// The document inside a reply body: the envelope read, its "data" decrypted with
    /// <paramref name="secret"/>. None when any step fails.
    /// </summary>
    public static string? OpenEnvelope(byte[] body, string secret)
    {
        try
        {
            var envelope = JsonSerializer.Deserialize<Data>(body, CrossPromotionJson.Compact);
            if (string.IsNullOrEmpty(envelope?.data))
            {
                return null;
            }

            return QuorvaneSecurity.DecryptStringAES(envelope.data, secret);
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The campaign a 200 reply's body offers, or none: not a "FILL" (exactly), or unreadable.</summary>
    public static CrossPromotionFillResponse? ReadFill(byte[] body, string secret)
    {
        var document = OpenEnvelope(body, secret);
        if (document is null)
        {
            return null;
        }

        try
        {
            var response = JsonSerializer.Deserialize<CrossPromotionResponse>(document, CrossPromotionJson.Compact);
            if (response?.status != "FILL")
            {
                return null;
            }

            return JsonSerializer.Deserialize<CrossPromotionFillResponse>(document, CrossPromotionJson.Compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The cache key of a campaign's picture: campaign id, the picture's file name without extension, version.</summary>
    public static string CacheKey(string url, string campaignId, string campaignVersion)
    {
        var path = Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.AbsolutePath : url;
        return string.Format("{0}-{1}-{2}", campaignId, Path.GetFileNameWithoutExtension(path), campaignVersion);
    }

    private string GetConnetionType() => _platform.Device.InternetReachability switch
    {
        NetworkReachability.ReachableViaCarrierDataNetwork => "carrier",
        NetworkReachability.ReachableViaLocalAreaNetwork => "wifi",
        _ => "none",
    };

    private long GetUTCTimeAsMilliseconds() => (long)(_platform.Clock.UtcNow - UnixEpoch).TotalMilliseconds;

    private void Stamp(int session)
    {
        _commonMeta!.session_id = session;
        _commonMeta.connection_type = GetConnetionType();
        _commonMeta.client_ts = GetUTCTimeAsMilliseconds();
    }

    // The key goes into the query escaped: for the 32 letters and digits a key is made of this
    // changes nothing, and any other character still reaches the server as itself.
    private Uri? ActionAddress(string path) =>
        _apiUrl is null ? null : new Uri(_apiUrl.AbsoluteUri + path + "?api_key=" + Uri.EscapeDataString(_apiKey));

    private HttpTransfer Post(Uri address, string document) =>
        _platform.Http.Post(
            address,
            Encoding.UTF8.GetBytes(Envelope(QuorvaneSecurity.EncryptStringAES(document, _apiSecret))),
            "Content-Type",
            "application/json",
            TimeSpan.FromSeconds(RequestTimeout),
            MaxDocumentBytes);

    /// <summary>Waits for a transfer, at most <paramref name="timeOut"/> seconds of real time; one still running then is aborted.</summary>
    private IEnumerator<Wait> Await(HttpTransfer transfer, int timeOut)
    {
        var deadline = _platform.Clock.UnscaledTime + timeOut;
        try
        {
            while (!transfer.IsDone)
            {
                if (_platform.Clock.UnscaledTime >= deadline)
                {
                    yield break;
                }

                yield return Wait.NextFrame;
            }
        }
        finally
        {
            transfer.Abort();
        }
    }

    private IEnumerator<Wait> AdRequester(int session, int timeOut)
    {
        while (_advertisingId is null)
        {
            yield return Wait.NextFrame;
        }

        while (_platform.Device.InternetReachability == NetworkReachability.NotReachable)
        {
            yield return Wait.NextFrame;
        }

        _result = null;
        var address = ActionAddress("/ad");
        if (address is null)
        {
            yield break;
        }

        Stamp(session);
        var transfer = Post(address, JsonSerializer.Serialize(_requestAction, CrossPromotionJson.Compact));
        using (var waiting = Await(transfer, timeOut))
        {
            while (waiting.MoveNext())
            {
                yield return waiting.Current;
            }
        }

        if (!transfer.IsDone || transfer.Error is not null || transfer.StatusCode != 200)
        {
            yield break;
        }

        var fill = ReadFill(transfer.Body, _apiSecret);
        if (fill?.campaign is not { } campaign)
        {
            yield break;
        }

        Picture? picture = null;
        _imageLoader = _container!.Run(DownloadImageOrLoadFromCache(campaign.image_url ?? "", campaign.id ?? "", campaign.version ?? "", p => picture = p));

        // A cached picture is there at once: it is offered in this same frame.
        if (!_imageLoader.IsDone)
        {
            yield return Wait.ForRoutine(_imageLoader);
        }

        if (picture is null)
        {
            yield break;
        }

        _result = new CrossPromotionResult(picture, fill);
        if (OnCrossPromotionLoaded is { } loaded)
        {
            _result.showed = true;
            loaded(picture);
        }
    }

    private IEnumerator<Wait> DownloadImageOrLoadFromCache(string url, string campaingId, string campaignVersion, Action<Picture?> callback)
    {
        var key = CacheKey(url, campaingId, campaignVersion);
        var cached = _cache.Get(key);
        if (cached is not null)
        {
            var kept = new Picture(2, 2);
            if (kept.LoadImage(cached, PictureLimits.Downloaded))
            {
                callback(kept);
                yield break;
            }
        }

        if (!CrossPromotionAddress.TryWeb(url, out var address))
        {
            DebugLog.Info(string.Format(TextureError, $"'{url}' is not an http or https address"));
            callback(null);
            yield break;
        }

        var transfer = _platform.Http.GetPicture(address, TimeSpan.FromSeconds(RequestTimeout), PictureLimits.Downloaded);
        using (var waiting = Await(transfer, RequestTimeout))
        {
            while (waiting.MoveNext())
            {
                yield return waiting.Current;
            }
        }

        if (!transfer.IsDone || transfer.Error is not null)
        {
            DebugLog.Info(string.Format(TextureError, transfer.IsDone ? transfer.Error : "timed out"));
            callback(null);
            yield break;
        }

        if (transfer.Picture is not { } picture)
        {
            DebugLog.Info(string.Format(TextureError, "texture is null"));
            callback(null);
            yield break;
        }

        _cache.Put(key, picture.EncodeToPng());
        callback(picture);
    }

    private IEnumerator<Wait> SendClickRoutine(string? url, int session, int timeOut)
    {
        if (_clickSending)
        {
            yield break;
        }

        _clickSending = true;
        try
        {
            var address = ActionAddress("/action");
            var response = _result?.response;
            if (address is null || response is not { req_id: { } requestId, campaign: { id: { } campaignId, version: { } campaignVersion }, strategy: { id: { } strategyId, version: { } strategyVersion } })
            {
                yield break;
            }

            Stamp(session);
            var data = _clickAction!.data;
            data.req_id = requestId;
            data.campaign.id = campaignId;
            data.campaign.version = campaignVersion;
            data.strategy.id = strategyId;
            data.strategy.version = strategyVersion;
            var transfer = Post(address, JsonSerializer.Serialize(_clickAction, CrossPromotionJson.Indented));
            using (var waiting = Await(transfer, timeOut))
            {
                while (waiting.MoveNext())
                {
                    yield return waiting.Current;
                }
            }

            if (CrossPromotionAddress.TryWeb(url, out var page))
            {
                _platform.OpenUrl(page.AbsoluteUri);
            }
            else if (!string.IsNullOrEmpty(url))
            {
                DebugLog.Warning($"Crosspromo - the store page '{url}' is not an http or https address; it is not opened.");
            }
        }
        finally
        {
            _clickSending = false;
        }
    }
}
