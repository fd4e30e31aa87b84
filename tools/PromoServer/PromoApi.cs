/*
 * Answers the promotion protocol's ad and click messages and serves the campaign pictures. Ad and
 * Action both start with Open, which yields either a decrypted document or a refusal to return at
 * once, and both finish with Sealed, which encrypts the reply. Refusals go out through Error
 * unencrypted. One instance serves concurrent requests, so the turn counter they share is changed
 * only atomically.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Quorvane.Moritane;
using Quorvane.Moritane.Production;
using Quorvane.Security;

namespace Vorpelo.PromoServer;

/// <summary>
/// The promotion protocol, server side: a request gets the next campaign in turn (never the
/// requesting game's own), a click is acknowledged; both are read with the application's secret
/// and logged. Anything unreadable is refused with the protocol's plain error body.
/// </summary>
public sealed class PromoApi(PromoServerOptions options, IReadOnlyList<Campaign> campaigns, CampaignPictures pictures, RequestLog log)
{
    public const int MaxBodyBytes = CrossPromotionManager.MaxDocumentBytes;

    /// <summary>
    /// Starts one below zero because Next increments before it reads, so the first request gets
    /// campaign 0.
    /// </summary>
    private int _turn = -1;

    public async Task<IResult> Ad(HttpContext context)
    {
        var (document, refusal) = await Open(context, "REQUEST");
        if (refusal is not null)
        {
            return refusal;
        }

        // A document without meta or bundle_id gives a null requester, which matches no campaign
        // that has a bundle_id, so nothing is held back for it.
        var requester = document!["meta"]?["bundle_id"]?.GetValue<string>();
        var requestId = Guid.NewGuid().ToString("N");
        var campaign = Next(requester);
        // Writing the log line makes the document a child of that line's JSON object. A JsonNode
        // can have only one parent, so to put the document in a reply after this it must be
        // cloned.
        log.Write("request", ("req_id", requestId), ("campaign", campaign?.id), ("document", document));
        if (campaign is null)
        {
            return Sealed(new JsonObject { ["status"] = "NO_FILL", ["req_id"] = requestId });
        }

        // Built from the scheme and host of this request, so the picture is fetched from the
        // address the game already reached.
        var imageUrl = $"{context.Request.Scheme}://{context.Request.Host}/pictures/{pictures.NameOf(campaign)}.png";
        return Sealed(new JsonObject
        {
            ["status"] = "FILL",
            ["req_id"] = requestId,
            ["project"] = new JsonObject { ["store_url"] = campaign.store_url, ["bundle_id"] = campaign.bundle_id },
            ["campaign"] = new JsonObject { ["id"] = campaign.id, ["version"] = campaign.version, ["image_url"] = imageUrl },
            ["strategy"] = new JsonObject { ["id"] = campaign.strategy.id, ["version"] = campaign.strategy.version },
        });
    }

    public async Task<IResult> Action(HttpContext context)
    {
        var (document, refusal) = await Open(context, "CLICK");
        if (refusal is not null)
        {
            return refusal;
        }

        // Ids are not remembered between calls: the click's own req_id is echoed, or "" if absent,
        // and a click is matched to its request only through the log.
        var requestId = document!["data"]?["req_id"]?.GetValue<string>() ?? "";
        log.Write("click", ("req_id", requestId), ("document", document));
        return Sealed(new JsonObject { ["status"] = "OK", ["req_id"] = requestId });
    }

    public IResult Picture(string file)
    {
        var name = file.EndsWith(".png", StringComparison.Ordinal) ? file[..^4] : file;
        var found = pictures.TryGet(name, out var png);
        log.Write("picture", ("name", name), ("found", found));
        return found ? Results.Bytes(png, "image/png") : Results.NotFound();
    }

    /// <summary>
    /// The req_id is empty because Open refuses before an id has been made or read.
    /// </summary>
    private static IResult Error(int status, string code, string message) =>
        Results.Json(new CrossPromotionErrorResponse { status = "ERROR", req_id = "", code = code, message = message }, CrossPromotionJson.Compact, statusCode: status);

    /// <summary>
    /// Tries at most one turn per campaign and gives null if each try met the requester's own. A
    /// skipped campaign uses up its turn: with A, B, C and a first request from A, turn 0 is passed
    /// over, B is returned and the next request starts at C. The uint cast keeps the index valid
    /// when the counter overflows: int.MinValue becomes 2147483648 instead of giving a negative
    /// remainder.
    /// </summary>
    private Campaign? Next(string? requester)
    {
        for (var tried = 0; tried < campaigns.Count; tried++)
        {
            var campaign = campaigns[(int)((uint)Interlocked.Increment(ref _turn) % (uint)campaigns.Count)];
            if (campaign.bundle_id != requester)
            {
                return campaign;
            }
        }

        return null;
    }

    /// <summary>
    /// NO_FILL is sealed like any other answer, with status 200, so the game must decrypt the body
    /// to learn the outcome.
    /// </summary>
    private IResult Sealed(JsonObject document) =>
        Results.Text(CrossPromotionManager.Envelope(QuorvaneSecurity.EncryptStringAES(document.ToJsonString(), options.ApiSecret)), "application/json", Encoding.UTF8);

    /// <summary>The decrypted document of a POST of the expected type, or the refusal to answer with.</summary>
    private async Task<(JsonObject? Document, IResult? Refusal)> Open(HttpContext context, string type)
    {
        var remote = context.Connection.RemoteIpAddress?.ToString();
        // Checked before the body is read, so an unknown key costs no buffering or decryption. An
        // api_key given twice is two values and does not equal the single key.
        if (context.Request.Query["api_key"] != options.ApiKey)
        {
            log.Write("refused", ("remote", remote), ("reason", "unknown api_key"));
            return (null, Error(StatusCodes.Status401Unauthorized, "UNKNOWN_API_KEY", "The api_key is not this server's application."));
        }

        byte[] body;
        // Kestrel enforces the size limit set in PromoServerApp while the body is being read, so
        // the exception comes out of the copy and has to be caught here.
        try
        {
            using var buffer = new MemoryStream();
            await context.Request.Body.CopyToAsync(buffer, context.RequestAborted);
            body = buffer.ToArray();
        }
        catch (BadHttpRequestException)
        {
            log.Write("refused", ("remote", remote), ("reason", "body too large"));
            return (null, Error(StatusCodes.Status413PayloadTooLarge, "TOO_LARGE", $"A message is at most {MaxBodyBytes} bytes."));
        }

        var text = CrossPromotionManager.OpenEnvelope(body, options.ApiSecret);
        // Stays null when the envelope does not open, the text is not JSON or nests too deeply, or
        // its root is not an object, so these failures share the one refusal below.
        JsonObject? document = null;
        try
        {
            document = text is null ? null : JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = CrossPromotionJson.MaxDepth }) as JsonObject;
        }
        catch (JsonException)
        {
        }

        // The kind is tested before GetValue because reading a number as a string throws:
        // {"type":5} is thus answered with 400. A CLICK document sent to the ad path is refused
        // here too.
        if (document is null || document["type"] is not JsonValue kind || kind.GetValueKind() != JsonValueKind.String || kind.GetValue<string>() != type)
        {
            log.Write("refused", ("remote", remote), ("reason", $"not an encrypted {type} document"));
            return (null, Error(StatusCodes.Status400BadRequest, "BAD_DOCUMENT", $"The body must be the envelope of an encrypted {type} document."));
        }

        return (document, null);
    }
}
