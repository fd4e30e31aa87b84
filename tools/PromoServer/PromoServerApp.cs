/*
 * Builds the web server, ties its paths to PromoApi and owns its lifetime. StartAsync is the only
 * way to get an instance, so one exists only after listening has begun. The caller then waits in
 * WaitForShutdownAsync and disposes the instance, which also closes the log.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Vorpelo.PromoServer;

/// <summary>The promotion server: Kestrel with the protocol's two paths and the pictures, started on the options' address.</summary>
public sealed class PromoServerApp : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly RequestLog _log;

    private PromoServerApp(WebApplication app, RequestLog log)
    {
        _app = app;
        _log = log;
    }

    /// <summary>The address the server listens on, such as http://127.0.0.1:5080.</summary>
    public string Address => _app.Urls.First();

    /// <exception cref="InvalidDataException">The campaigns file or one of its pictures cannot be used.</exception>
    public static async Task<PromoServerApp> StartAsync(PromoServerOptions options, TextWriter console)
    {
        // Campaigns and pictures are loaded first, so an unusable file fails before the log file
        // is created or a port is taken.
        var campaigns = CampaignFile.Load(options.CampaignsFile).campaigns;
        var pictures = new CampaignPictures(campaigns, Path.GetDirectoryName(options.CampaignsFile)!);
        var log = new RequestLog(console, options.LogFile, TimeProvider.System);
        var api = new PromoApi(options, campaigns, pictures, log);

        var builder = WebApplication.CreateSlimBuilder();
        // Keeps the framework's own messages off the console, where RequestLog prints its JSON
        // lines.
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = PromoApi.MaxBodyBytes);
        builder.WebHost.UseUrls($"http://{Bracketed(options.Host)}:{options.Port}");
        var app = builder.Build();
        // Without the cast the method would bind as a RequestDelegate, whose returned IResult is
        // ignored, and the reply would be empty.
        app.MapPost("/api/v1/ad", (Func<HttpContext, Task<IResult>>)api.Ad);
        app.MapPost("/api/v1/action", (Func<HttpContext, Task<IResult>>)api.Action);
        app.MapGet("/pictures/{file}", (string file) => api.Picture(file));
        app.MapFallback((HttpContext context) =>
        {
            log.Write("refused", ("path", context.Request.Path.Value), ("reason", "no such path"));
            return Results.NotFound();
        });
        // Once this returns, the app's Urls hold the port really bound, so Address is right even
        // for port 0.
        await app.StartAsync();
        return new PromoServerApp(app, log);
    }

    public async Task WaitForShutdownAsync() => await _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        // Requests still running write to the log, so the app is stopped and disposed before the
        // log is closed.
        await _app.StopAsync();
        await _app.DisposeAsync();
        _log.Dispose();
    }

    private static string Bracketed(string host) => host.Contains(':', StringComparison.Ordinal) && !host.StartsWith('[') ? $"[{host}]" : host;
}
