/*
 * Runs the real CrossPromotionManager against a staged HTTP client, device, preferences and clock.
 * Replies are queued first, in the order they will be used; then RequestAd posts an encrypted
 * request, a filled reply leads to a picture from the network or the cache, and ShowStorePage
 * reports the click before it opens the page. A post or download without a queued reply stays
 * pending until it is stopped or times out, which several tests rely on. Time moves only through
 * StepFrames, at 60 frames a second.
 */
using System.Text;
using System.Text.Json;
using Quorvane.Moritane;
using Quorvane.Moritane.Production;
using Quorvane.Security;
using Vorpelo.Platform.Network;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Tests.CrossPromotion;

public sealed class CrossPromotionClientTests
{
    /// <summary>
    /// Compared as text, so member order, spacing and number format all count. The session_id of 4
    /// is the argument the test passes to RequestAd.
    /// </summary>
    private const string ExpectedRequest =
        "{\"type\":\"REQUEST\",\"meta\":{\"udid\":\"udid-1\",\"platform\":\"Android\",\"advertising_id\":\"ad-id-1\",\"bundle_id\":\"com.quorvane.vorpelo\",\"session_id\":4," +
        "\"sdk_version\":\"1.1\",\"os_version\":\"TestOS 1.0\",\"device\":\"Test Model\",\"connection_type\":\"wifi\",\"app_version\":\"2.3.4\",\"app_build\":21," +
        "\"engine_version\":\"Engine 9\",\"client_ts\":1772712000000},\"placement\":{\"placement_type\":\"CENTER_LEFT\"}}";

    /// <summary>
    /// Takes the payload out of its envelope and decrypts it: {"data":"abc"} yields abc. The
    /// envelope is cut by length, not parsed, so the two checks before it make sure the right
    /// characters are removed.
    /// </summary>
    private static string Opened(byte[] body)
    {
        var text = Encoding.UTF8.GetString(body);
        Assert.StartsWith("{\"data\":\"", text);
        Assert.EndsWith("\"}", text);
        return QuorvaneSecurity.DecryptStringAES(text["{\"data\":\"".Length..^2], PromoReplies.Secret);
    }

    private static string[] MemberNames(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void The_request_is_the_compact_document_in_its_envelope_posted_as_json_to_the_ad_path()
    {
        using var stage = new PromoStage().Ready();
        stage.Manager.RequestAd(4);

        // No frame has been stepped, so the post must have gone out within RequestAd itself.
        var post = Assert.Single(stage.Http.Posts);
        Assert.Equal("https://promo.example.com/api/v1/ad?api_key=" + PromoReplies.ApiKey, post.Address.AbsoluteUri);
        Assert.Equal(("Content-Type", "application/json"), (post.Header, post.Value));
        Assert.Equal(TimeSpan.FromSeconds(5), post.Timeout);
        Assert.Equal(ExpectedRequest, Opened(post.Body));
    }

    [Fact]
    public void The_click_is_the_indented_document_with_the_campaign_posted_to_the_action_path_before_the_page_opens()
    {
        using var stage = new PromoStage().Ready();
        stage.Http.PostReplies.Enqueue((200, PromoReplies.Fill()));
        stage.Http.PictureReplies.Enqueue((200, PromoReplies.Png()));
        stage.Manager.RequestAd(4);
        stage.StepFrames(2);
        Assert.True(stage.Manager.IsAdLoaded());

        // Session 5 differs from the 4 used for the request, which shows that the click reports
        // the session of the tap.
        stage.Manager.ShowStorePage(5);
        Assert.Empty(stage.OpenedUrls);
        var click = stage.Http.Posts[1];
        Assert.Equal("https://promo.example.com/api/v1/action?api_key=" + PromoReplies.ApiKey, click.Address.AbsoluteUri);
        var text = Opened(click.Body);
        // A line break tells the indented form from the compact one used for requests. The checks
        // below parse the document, so they do not depend on its spacing.
        Assert.Contains("\n", text);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        Assert.Equal(["type", "meta", "data"], MemberNames(root));
        Assert.Equal("CLICK", root.GetProperty("type").GetString());
        Assert.Equal(
            ["udid", "platform", "advertising_id", "bundle_id", "session_id", "sdk_version", "os_version", "device", "connection_type", "app_version", "app_build", "engine_version", "client_ts"],
            MemberNames(root.GetProperty("meta")));
        Assert.Equal(5, root.GetProperty("meta").GetProperty("session_id").GetInt32());
        var data = root.GetProperty("data");
        Assert.Equal(["req_id", "strategy", "campaign"], MemberNames(data));
        // Serialising again drops the indentation, which lets nested values and their order be
        // compared as one string.
        Assert.Equal("""{"req_id":"r-1","strategy":{"id":"s-1","version":"2"},"campaign":{"id":"c7","version":"3"}}""", JsonSerializer.Serialize(data));

        // The click has no queued reply, so the page has to wait for the five-second limit: still
        // closed after 298 frames, open after 301.
        stage.StepFrames((5 * 60) - 2);
        Assert.Empty(stage.OpenedUrls);
        stage.StepFrames(3);
        Assert.Equal(["https://example.com/store/other-game"], stage.OpenedUrls);
        Assert.False(stage.Manager.IsClickSending);
    }

    [Fact]
    public void Nothing_is_sent_before_the_advertising_identifier_arrives_and_none_is_sent_as_empty()
    {
        // Leaves out Ready, because this test needs the time between Initialize and the
        // identifier's arrival. The early request must be held back, not dropped.
        using var stage = new PromoStage();
        stage.Manager.Initialize(stage.Host, PromoStage.Config);
        stage.Manager.RequestAd(1);
        stage.StepFrames(30);
        Assert.Empty(stage.Http.Posts);

        // Null is an answer too: it releases the waiting request, which then carries an empty
        // advertising_id.
        stage.Device.AnswerAdvertisingIdentifier(null);
        stage.StepFrames(1);
        var meta = JsonDocument.Parse(Opened(Assert.Single(stage.Http.Posts).Body)).RootElement.GetProperty("meta");
        Assert.Equal("", meta.GetProperty("advertising_id").GetString());
    }

    [Fact]
    public void Without_a_network_nothing_is_sent_until_it_is_back_and_the_connection_is_read_then()
    {
        using var stage = new PromoStage().Ready();
        stage.Device.InternetReachability = NetworkReachability.NotReachable;
        stage.Manager.RequestAd(1);
        // 600 frames are ten seconds, twice the limit for a sent request, so waiting for a network
        // must not use up that limit.
        stage.StepFrames(600);
        Assert.Empty(stage.Http.Posts);

        stage.Device.InternetReachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        stage.StepFrames(1);
        var meta = JsonDocument.Parse(Opened(Assert.Single(stage.Http.Posts).Body)).RootElement.GetProperty("meta");
        Assert.Equal("carrier", meta.GetProperty("connection_type").GetString());
    }

    /// <summary>
    /// The third value is the whole body for status 400, an empty body when blank, and otherwise
    /// the status word put into a campaign reply. The "FILL" rows with 302 and 500 show that the
    /// word alone is not enough, and "fill" that its case matters.
    /// </summary>
    public static TheoryData<string, int, string> NoCampaignReplies => new()
    {
        { "fill in lower case", 200, "fill" },
        { "no fill", 200, "NO_FILL" },
        { "no content", 204, "" },
        { "a redirect", 302, "FILL" },
        { "an error body", 400, """{"status":"ERROR","req_id":"","code":"BAD_KEY","message":"unknown key"}""" },
        { "a server fault", 500, "FILL" },
    };

    [Theory]
    [MemberData(nameof(NoCampaignReplies))]
    public void Replies_other_than_a_filled_200_give_no_campaign_and_fetch_no_picture(string what, int status, string statusOrBody)
    {
        using var stage = new PromoStage().Ready();
        var body = status == 400 ? Encoding.UTF8.GetBytes(statusOrBody)
            : statusOrBody.Length == 0 ? []
            : PromoReplies.Fill(statusOrBody);
        stage.Http.PostReplies.Enqueue((status, body));
        // A picture is ready although none should be fetched, so a wrong fetch would succeed and
        // show up in the checks.
        stage.Http.PictureReplies.Enqueue((200, PromoReplies.Png()));
        stage.Manager.RequestAd(1);
        stage.StepFrames(10);

        Assert.False(stage.Manager.IsAdLoaded(), what);
        Assert.Empty(stage.Http.PictureGets);
        Assert.Empty(stage.Loaded);
    }

    [Fact]
    public void A_filled_reply_downloads_the_picture_caches_it_and_the_next_launch_takes_it_from_the_cache_in_the_same_frame()
    {
        // Both stages share these preferences, which is all that passes from the first launch to
        // the next.
        var preferences = new MemoryPreferences();
        using (var first = new PromoStage(preferences).Ready())
        {
            first.Http.PostReplies.Enqueue((200, PromoReplies.Fill()));
            first.Http.PictureReplies.Enqueue((200, PromoReplies.Png(5, 2)));
            first.Manager.RequestAd(1);
            first.StepFrames(2);

            Assert.Equal("http://127.0.0.1/pictures/promo_a.png", Assert.Single(first.Http.PictureGets).AbsoluteUri);
            var picture = Assert.Single(first.Loaded);
            Assert.Equal((5, 2), (picture.Width, picture.Height));
            Assert.True(first.Manager.IsAdShowed());
            // The key joins campaign id, picture name and version, so a new version of the
            // campaign does not find the old picture.
            Assert.True(preferences.HasKey("c7-promo_a-3"));
        }

        using var next = new PromoStage(preferences).Ready();
        next.Http.PostReplies.Enqueue((200, PromoReplies.Fill()));
        // No picture reply is queued and no frame is stepped, so the campaign can only be loaded
        // at this point from the cache.
        next.Manager.RequestAd(2);
        Assert.True(next.Manager.IsAdLoaded());
        Assert.Empty(next.Http.PictureGets);
        var cached = Assert.Single(next.Loaded);
        Assert.Equal((5, 2), (cached.Width, cached.Height));
        Assert.Equal(200, cached.Pixels[0]);
    }

    [Fact]
    public void Without_a_subscriber_the_campaign_waits_unshown_until_its_picture_is_taken()
    {
        using var stage = new PromoStage().Ready();
        // The stage's own manager marks a campaign as shown as soon as its picture loads. This one
        // has no subscriber, so the campaign stays unshown until GetAdTexture is called.
        var manager = new CrossPromotionManager(new CrossPromotionPlatform(stage.Http, stage.Device, stage.Preferences, stage.Clock, _ => { }, "https://promo.example.com", "p"));
        manager.Initialize(stage.Host, PromoStage.Config);
        stage.Device.AnswerAdvertisingIdentifier("a");
        stage.Http.PostReplies.Enqueue((200, PromoReplies.Fill()));
        stage.Http.PictureReplies.Enqueue((200, PromoReplies.Png()));
        manager.RequestAd(1);
        stage.StepFrames(2);

        Assert.True(manager.IsAdLoaded());
        Assert.False(manager.IsAdShowed());
        var picture = manager.GetAdTexture();
        Assert.NotNull(picture);
        Assert.True(manager.IsAdShowed());
        // Taking the picture does not use it up: a second call hands out the same object.
        Assert.Same(picture, manager.GetAdTexture());
    }

    [Fact]
    public void Two_quick_taps_send_one_click_and_open_one_page_and_a_tap_without_a_campaign_does_nothing()
    {
        using var stage = new PromoStage().Ready();
        stage.Manager.ShowStorePage(1);
        Assert.Empty(stage.Http.Posts);

        stage.Http.PostReplies.Enqueue((200, PromoReplies.Fill()));
        stage.Http.PictureReplies.Enqueue((200, PromoReplies.Png()));
        stage.Manager.RequestAd(1);
        stage.StepFrames(2);

        // The click's reply never comes: the page opens when the report times out.
        stage.Manager.ShowStorePage(1);
        // One repeat comes in the same frame and one a frame later. Both must be ignored while the
        // first click is pending, leaving two posts: the request and one click.
        stage.Manager.ShowStorePage(1);
        stage.StepFrames(1);
        stage.Manager.ShowStorePage(1);
        Assert.Empty(stage.OpenedUrls);
        stage.StepFrames(5 * 60);

        Assert.Equal(2, stage.Http.Posts.Count);
        Assert.Equal(["https://example.com/store/other-game"], stage.OpenedUrls);

        // Once the first click is finished, a new tap counts again. Even a 500 reply opens the
        // page, since the report's outcome does not decide whether the player gets there.
        stage.Http.PostReplies.Enqueue((500, []));
        stage.Manager.ShowStorePage(1);
        stage.StepFrames(2);
        Assert.Equal(3, stage.Http.Posts.Count);
        Assert.Equal(2, stage.OpenedUrls.Count);
    }

    [Fact]
    public void A_new_request_while_a_picture_downloads_stops_the_download_and_its_picture_never_becomes_the_campaign()
    {
        using var stage = new PromoStage().Ready();
        // Only the post gets a reply. The picture download therefore stays open and is the latest
        // transfer when the second request arrives.
        stage.Http.PostReplies.Enqueue((200, PromoReplies.Fill()));
        stage.Manager.RequestAd(1);
        stage.StepFrames(2);
        var download = stage.Http.Transfers[^1];
        Assert.Single(stage.Http.PictureGets);
        Assert.False(download.IsDone);

        stage.Manager.RequestAd(2);
        // Checked before any frame is stepped: the new request itself must end the old download.
        Assert.True(download.IsDone);
        // Six seconds also outlast the second request, so nothing is left running that could still
        // deliver a picture.
        stage.StepFrames(6 * 60);
        Assert.False(stage.Manager.IsAdLoaded());
        Assert.Empty(stage.Loaded);
    }

    [Fact]
    public void A_request_with_no_answer_is_given_up_after_five_seconds_of_real_time()
    {
        using var stage = new PromoStage().Ready();
        stage.Manager.RequestAd(1);
        var request = Assert.Single(stage.Http.Transfers);

        // Checks both sides of the limit: 298 frames are just under five seconds and 301 just
        // over.
        stage.StepFrames((5 * 60) - 2);
        Assert.False(request.IsDone);
        stage.StepFrames(3);
        Assert.True(request.IsDone);
        Assert.False(stage.Manager.IsAdLoaded());
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("market://details?id=x")]
    public void A_store_page_that_is_not_a_web_address_is_not_opened(string storeUrl)
    {
        using var stage = new PromoStage().Ready();
        stage.Http.PostReplies.Enqueue((200, PromoReplies.Fill(storeUrl: storeUrl)));
        stage.Http.PictureReplies.Enqueue((200, PromoReplies.Png()));
        // Queued second, so it answers the click. Without it the click would still be pending
        // after two frames, and IsClickSending could not be false.
        stage.Http.PostReplies.Enqueue((200, []));
        stage.Manager.RequestAd(1);
        stage.StepFrames(2);
        stage.Manager.ShowStorePage(1);
        stage.StepFrames(2);

        // The click is still reported, as the second post; only opening the address is refused.
        Assert.Equal(2, stage.Http.Posts.Count);
        Assert.Empty(stage.OpenedUrls);
        Assert.False(stage.Manager.IsClickSending);
    }

    /// <summary>
    /// Covers empty, too short and, with one character added to a valid secret, 33 characters. The
    /// message names the value at fault, so the secret is tested with a valid key.
    /// </summary>
    [Theory]
    [InlineData("", PromoReplies.Secret, "Crosspromo - Check your api key")]
    [InlineData("short", PromoReplies.Secret, "Crosspromo - Check your api key")]
    [InlineData(PromoReplies.ApiKey, "", "Crosspromo - Check your api secret")]
    [InlineData(PromoReplies.ApiKey, PromoReplies.Secret + "x", "Crosspromo - Check your api secret")]
    public void Initialisation_refuses_a_key_or_secret_that_is_not_32_characters_and_then_never_sends(string key, string secret, string message)
    {
        using var stage = new PromoStage();
        var error = Assert.Throws<ArgumentException>(() => stage.Manager.Initialize(stage.Host, new CrossPromotionConfig { API_KEY = key, API_SECRET = secret }));
        Assert.Equal(message, error.Message);
        stage.Device.AnswerAdvertisingIdentifier("a");
        // After the refused setup the manager must stay silent even though the identifier has
        // arrived and a request is made.
        stage.Manager.RequestAd(1);
        stage.StepFrames(10);
        Assert.Empty(stage.Http.Posts);
    }

    [Theory]
    [InlineData("https://promo.example.com", true)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://promo.example.com", false)]
    [InlineData("http://10.0.0.5", false)]
    [InlineData("ftp://promo.example.com", false)]
    [InlineData("", false)]
    public void The_server_must_be_https_unless_it_is_on_a_loopback_address(string rootUrl, bool sends)
    {
        using var stage = new PromoStage(rootUrl: rootUrl).Ready();
        stage.Manager.RequestAd(1);
        stage.StepFrames(2);
        Assert.Equal(sends ? 1 : 0, stage.Http.Posts.Count);
    }

    /// <summary>
    /// The picture name is the last part of the path without extension or query, so
    /// promo_a.png?size=2 gives promo_a, and a name without an extension is kept whole. Host and
    /// folders do not count, so moving a picture keeps its cache entry valid.
    /// </summary>
    [Theory]
    [InlineData("c7", "http://h/a/promo_a.png", "3", "c7-promo_a-3")]
    [InlineData("c7", "https://h/promo_a.png?size=2", "3", "c7-promo_a-3")]
    [InlineData("x", "https://h/a/b/pic", "10", "x-pic-10")]
    public void The_cache_key_is_campaign_picture_name_and_version(string id, string url, string version, string key) =>
        Assert.Equal(key, CrossPromotionManager.CacheKey(url, id, version));
}
