using System.Text.Json.Nodes;
using Quorvane.Moritane;
using Vorpelo.PromoServer;

namespace PromoServer.Tests;

/// <summary>The promotion server on 127.0.0.1 and a free port, with one campaign drawn from the game's art, logging to a file of its own.</summary>
public sealed class ServerRun : IAsyncDisposable
{
    public const string CampaignId = "lancers";
    public const string StoreUrl = "https://play.google.com/store/apps/details?id=com.quorvane.lancers";

    private ServerRun(PromoServerApp app, string logFile)
    {
        App = app;
        LogFile = logFile;
    }

    public PromoServerApp App { get; }

    public string LogFile { get; }

    public static CrossPromotionConfig Keys => MoritaneConfiguration.LoadBuiltIn().crossPromotionConfig;

    public static async Task<ServerRun> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("promoserver-").FullName;
        var campaigns = Path.Combine(folder, "campaigns.json");
        await File.WriteAllTextAsync(campaigns, $$"""
            { "campaigns": [ { "id": "{{CampaignId}}", "version": "4", "store_url": "{{StoreUrl}}",
              "bundle_id": "com.quorvane.lancers", "picture": "art:knight/3/portrait", "background": "#2E6FD8",
              "strategy": { "id": "rotation", "version": "2" } } ] }
            """);
        var log = Path.Combine(folder, "log.jsonl");
        var options = new PromoServerOptions("127.0.0.1", 0, campaigns, log, Keys.API_KEY, Keys.API_SECRET);
        return new ServerRun(await PromoServerApp.StartAsync(options, TextWriter.Null), log);
    }

    /// <summary>The log's lines of one kind, parsed.</summary>
    public JsonObject[] Lines(string kind) =>
        File.Exists(LogFile)
            ? File.ReadAllLines(LogFile).Select(line => JsonNode.Parse(line)!.AsObject()).Where(line => (string?)line["kind"] == kind).ToArray()
            : [];

    public async ValueTask DisposeAsync()
    {
        await App.DisposeAsync();
        Directory.Delete(Path.GetDirectoryName(LogFile)!, recursive: true);
    }
}
