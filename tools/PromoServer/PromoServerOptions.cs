/*
 * Turns the command line into the server's settings. Parse starts from a full set of defaults and
 * replaces one member per option, so a repeated option takes its last value. Errors are thrown as
 * ArgumentException, which Program prints together with Usage.
 */
using System.Globalization;
using Quorvane.Moritane;

namespace Vorpelo.PromoServer;

/// <summary>How the server runs: where it listens, what it offers, where it logs, and the application's key and secret.</summary>
public sealed record PromoServerOptions(string Host, int Port, string CampaignsFile, string? LogFile, string ApiKey, string ApiSecret)
{
    /// <summary>
    /// Program looks for --help before it calls Parse, which would reject it as unknown. The
    /// defaults written here are plain text and must be changed along with those in Parse.
    /// </summary>
    public const string Usage = """
        promoserver [options]

          --host ADDRESS     Listen on ADDRESS (default: 127.0.0.1, this machine only).
          --port N           Listen on port N (default: 5080; 0 picks a free one).
          --campaigns FILE   The campaigns to offer (default: campaigns.json beside the server).
          --log FILE         Append the log's JSON lines to FILE as well as printing them.
          --api-key KEY      The application's key (default: the game's configured one).
          --secret SECRET    The application's secret (default: the game's configured one).
          --help             Show this and exit.
        """;

    public const int DefaultPort = 5080;

    /// <summary>The options of a command line; the key and secret default to the game's own configuration.</summary>
    /// <exception cref="ArgumentException">An option the server does not know, or one without its value.</exception>
    public static PromoServerOptions Parse(IReadOnlyList<string> args)
    {
        var game = MoritaneConfiguration.LoadBuiltIn().crossPromotionConfig;
        var options = new PromoServerOptions("127.0.0.1", DefaultPort, Path.Combine(AppContext.BaseDirectory, "campaigns.json"), null, game.API_KEY, game.API_SECRET);
        for (var i = 0; i < args.Count; i++)
        {
            // Steps i onto the value so the loop then passes over it: for --port 8080 at 0, i
            // becomes 1 and the loop goes on at 2. When no value follows, i has not moved and the
            // message names the option.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            // Paths are made absolute because the server and the log take their folder from them.
            // NumberStyles.None admits digits only, so -1 and +80 are refused as 65536 is, while 0
            // passes.
            options = args[i] switch
            {
                "--host" => options with { Host = Value() },
                "--port" => options with { Port = int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535 ? port : throw new ArgumentException("--port needs a number from 0 to 65535.") },
                "--campaigns" => options with { CampaignsFile = Path.GetFullPath(Value()) },
                "--log" => options with { LogFile = Path.GetFullPath(Value()) },
                "--api-key" => options with { ApiKey = Value() },
                "--secret" => options with { ApiSecret = Value() },
                _ => throw new ArgumentException($"Unknown option '{args[i]}'."),
            };
        }

        // Checked after the loop so that it covers the configured secret as well as one given by
        // --secret.
        if (options.ApiSecret.Length != 32)
        {
            throw new ArgumentException("The secret must be 32 characters, as the game's is.");
        }

        return options;
    }
}
