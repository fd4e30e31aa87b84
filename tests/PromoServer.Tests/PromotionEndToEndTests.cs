/*
 * Runs two game launches in turn against one local server and checks both what the player sees and
 * what the server logged. The launches share the preferences, data folder and list of opened
 * addresses, which is how the second one can continue the session count and reuse the cached
 * picture. The server's log also spans both launches, so the later counts are totals.
 */
using System.Text.Json.Nodes;
using Quorvane.Moritane;
using Vorpelo.Platform.Preferences;
using Vorpelo.Platform.UI;

namespace PromoServer.Tests;

/// <summary>The real client, in the game's services, against the real server on 127.0.0.1.</summary>
public sealed class PromotionEndToEndTests : IAsyncLifetime
{
    /// <summary>
    /// The order matters as well as the names, because the sequences are compared element by
    /// element; a member added, dropped or moved in the client's meta block fails the test.
    /// </summary>
    private static readonly string[] MetaMembers =
        ["udid", "platform", "advertising_id", "bundle_id", "session_id", "sdk_version", "os_version", "device", "connection_type", "app_version", "app_build", "engine_version", "client_ts"];

    private readonly string _data = Directory.CreateTempSubdirectory("vorpelo-promo-").FullName;
    private readonly MemoryPreferences _preferences = new();
    private readonly List<string> _opened = [];
    private ServerRun _server = null!;

    public async Task InitializeAsync() => _server = await ServerRun.StartAsync();

    /// <summary>
    /// The launches are disposed inside the test body, so neither is still running when their data
    /// folder is deleted.
    /// </summary>
    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        Directory.Delete(_data, recursive: true);
    }

    /// <summary>
    /// Keys come back in document order, which lets the assertions pin the layout of a message.
    /// </summary>
    private static string[] Names(JsonNode? node) => node!.AsObject().Select(member => member.Key).ToArray();

    [Fact]
    public async Task A_launch_gets_a_campaign_shows_its_picture_reports_the_click_and_the_next_launch_takes_the_picture_from_the_cache()
    {
        Assert.StartsWith("http://127.0.0.1:", _server.App.Address);
        // The block disposes the first launch before the second starts, so only stored state can
        // carry over.
        using (var first = new GameLaunch(_server.App.Address, _preferences, _data, _opened))
        {
            await first.StepUntil(() => first.ButtonShown, "the button to slide in");

            var request = Assert.Single(_server.Lines("request"));
            Assert.Equal(ServerRun.CampaignId, (string?)request["campaign"]);
            Assert.Equal(["type", "meta", "placement"], Names(request["document"]));
            Assert.Equal(MetaMembers, Names(request["document"]!["meta"]));
            // The preferences start out empty, so this is session 1; the next launch must report 2
            // from the same store.
            Assert.Equal(1, (int)request["document"]!["meta"]!["session_id"]!);
            Assert.Equal("com.quorvane.vorpelo", (string?)request["document"]!["meta"]!["bundle_id"]);
            Assert.Single(_server.Lines("picture"));
            Assert.True(_preferences.HasKey("lancers-lancers-4"));
            var picture = first.Button.appIcon!.Picture!;
            Assert.Equal((256, 256), (picture.Width, picture.Height));

            UiDriver.PressButton(first.Engine, CrossPromotionButton.ObjectName);
            // The click is sent over real HTTP, so frames are stepped until the store address
            // arrives. The click must already be in the server's log by then, as it is read
            // without further waiting.
            await first.StepUntil(() => _opened.Count > 0, "the store page");

            var click = Assert.Single(_server.Lines("click"));
            var document = click["document"]!;
            Assert.Equal(["type", "meta", "data"], Names(document));
            Assert.Equal("CLICK", (string?)document["type"]);
            Assert.Equal(MetaMembers, Names(document["meta"]));
            Assert.Equal(["req_id", "strategy", "campaign"], Names(document["data"]));
            Assert.Equal(["id", "version"], Names(document["data"]!["strategy"]));
            Assert.Equal(["id", "version"], Names(document["data"]!["campaign"]));
            // The click must repeat the request id that the server logged, which ties it to the
            // offer it answers.
            Assert.Equal((string?)request["req_id"], (string?)document["data"]!["req_id"]);
            Assert.Equal(("rotation", "2"), ((string?)document["data"]!["strategy"]!["id"], (string?)document["data"]!["strategy"]!["version"]));
            Assert.Equal((ServerRun.CampaignId, "4"), ((string?)document["data"]!["campaign"]!["id"], (string?)document["data"]!["campaign"]!["version"]));
            Assert.Equal([ServerRun.StoreUrl], _opened);
        }

        using var next = new GameLaunch(_server.App.Address, _preferences, _data, _opened);
        await next.StepUntil(() => next.ButtonShown, "the button on the next launch");
        Assert.Equal(2, _server.Lines("request").Length);
        Assert.Equal(2, (int)_server.Lines("request")[1]["document"]!["meta"]!["session_id"]!);
        // Still one picture download after two ad requests, so the second launch's picture did not
        // come from the server.
        Assert.Single(_server.Lines("picture"));
        Assert.Equal(256, next.Button.appIcon!.Picture!.Width);
    }
}
