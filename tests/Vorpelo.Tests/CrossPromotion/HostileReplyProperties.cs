/*
 * Generates malformed, wrongly encrypted, oversized and missing replies and runs each against a
 * PromoStage of its own. The generators build on one another: documents go into replies, and
 * replies and pictures into cases. The single test queues what a case holds, requests an ad, steps
 * past the time-outs, and then checks that the transfers ended and that no campaign was loaded or
 * cached. A part that is null is not queued, so FakeHttp leaves that transfer pending.
 */
using System.Text;
using CsCheck;
using Quorvane.Moritane;
using Quorvane.Moritane.Production;
using Xunit.Abstractions;

namespace Vorpelo.Tests.CrossPromotion;

/// <summary>
/// Replies and pictures a hostile or broken server could send, fed through the real client: none
/// may throw, leave a transfer waiting past the time-out, or become a campaign.
/// </summary>
public sealed class HostileReplyProperties(ITestOutputHelper output)
{
    public const int Tries = 4000;

    /// <summary>
    /// The request time-out as frames at 60 a second, with two to spare.
    /// </summary>
    private const int TimeOutFrames = (CrossPromotionManager.RequestTimeout * 60) + 2;

    /// <summary>
    /// Must stay above the generators: static initialisers run in textual order, and HostilePicture
    /// reads this array's length while it is being built.
    /// </summary>
    private static readonly byte[] ValidPng = PromoReplies.Png(6, 6);

    private static readonly Gen<string> Ascii = Gen.String[Gen.Char['!', '~'], 1, 300];

    /// <summary>
    /// As long as the real secret but never equal to it, so a reply sealed with it fails for its
    /// key's content and not its length.
    /// </summary>
    private static readonly Gen<string> OtherSecret = Gen.String[Gen.Char['0', 'z'], 32, 32].Where(s => s != PromoReplies.Secret);

    /// <summary>
    /// Deep nesting, very long values, near misses of FILL (other case, leading space, trailing
    /// escaped NUL), wrong JSON types and addresses with other schemes. Each is text that can be
    /// sent sealed or bare.
    /// </summary>
    private static readonly Gen<string> HostileDocument = Gen.OneOf(
        Gen.Int[1, 5000].Select(depth => new string('[', depth) + new string(']', depth)),
        Gen.Int[1, 5000].Select(depth => string.Concat(Enumerable.Repeat("{\"status\":", depth)) + "\"FILL\"" + new string('}', depth)),
        Gen.Int[1, 40_000].Select(length => "{\"status\":\"FILL\",\"req_id\":\"" + new string('x', length) + "\"}"),
        Gen.OneOf(Gen.Const("fill"), Gen.Const("Fill"), Gen.Const(" FILL"), Gen.Const("FILL\\u0000"), Gen.Const("NO_FILL"), Gen.Const(""))
            .Select(status => PromoReplies.FillDocument(status)),
        Gen.OneOf(
            Gen.Const("{\"status\":\"FILL\",\"campaign\":5}"),
            Gen.Const("{\"status\":\"FILL\",\"campaign\":{\"id\":[1,2],\"image_url\":{}}}"),
            Gen.Const("{\"status\":\"FILL\"}"),
            Gen.Const("{\"status\":\"FILL\",\"campaign\":{\"id\":\"c\",\"version\":\"1\",\"image_url\":\"javascript:x\"}}"),
            Gen.Const("{\"status\":\"FILL\",\"campaign\":{\"id\":\"c\",\"version\":\"1\",\"image_url\":\"file:///etc/passwd\"}}"),
            Gen.Const("{\"status\":true}"),
            Gen.Const("null"),
            Gen.Const("[]")),
        Ascii);

    /// <summary>
    /// Each choice breaks a different layer: random bytes, an envelope around junk, a document
    /// sealed with the wrong secret, a hostile document sealed correctly, one not encrypted at all,
    /// and a body at least one byte over the limit.
    /// </summary>
    private static readonly Gen<byte[]> HostileDocumentReply = Gen.OneOf(
        Gen.Byte.Array[0, 2000],
        Ascii.Select(text => Encoding.UTF8.GetBytes("{\"data\":\"" + text + "\"}")),
        Gen.Select(HostileDocument, OtherSecret, (document, secret) => PromoReplies.Sealed(document, secret)),
        HostileDocument.Select(document => PromoReplies.Sealed(document)),
        HostileDocument.Select(document => Encoding.UTF8.GetBytes(document)),
        Gen.Int[CrossPromotionManager.MaxDocumentBytes + 1, CrossPromotionManager.MaxDocumentBytes + 5000].Select(length => new byte[length]));

    /// <summary>
    /// The first 8 bytes are the PNG signature, so the second choice gets past a signature check.
    /// The third drops at least 13 bytes, which removes the 12-byte end chunk and cuts into the
    /// chunk before it.
    /// </summary>
    private static readonly Gen<byte[]> HostilePicture = Gen.OneOf(
        Gen.Byte.Array[0, 3000],
        Gen.Byte.Array[0, 3000].Select(tail => ValidPng[..8].Concat(tail).ToArray()),
        Gen.Int[8, ValidPng.Length - 13].Select(length => ValidPng[..length]),
        Gen.Select(Gen.Int[1025, int.MaxValue], Gen.Int[1, int.MaxValue], (width, height) => WithSize(ValidPng, width, height)));

    private static readonly Gen<Case> Cases = Gen.OneOf(
        Gen.Select(Gen.OneOf(Gen.Const(200), Gen.Int[100, 599]), HostileDocumentReply, (status, body) => new Case("reply", status, body, null)),
        HostilePicture.Select(picture => new Case("picture", 200, PromoReplies.Fill(), picture)),
        Gen.Const(new Case("no reply", 0, null, null)),
        Gen.Const(new Case("no picture", 200, PromoReplies.Fill(), null)));

    [Fact]
    public void No_hostile_reply_or_picture_escapes_outlasts_the_time_out_or_becomes_a_campaign()
    {
        var tried = 0;
        Cases.Sample(
            hostile =>
            {
                // A plain increment is enough only because Sample is told to use one thread.
                tried++;
                using var stage = new PromoStage().Ready();
                if (hostile.Reply is { } reply)
                {
                    stage.Http.PostReplies.Enqueue((hostile.Status, reply));
                }

                if (hostile.Picture is { } picture)
                {
                    stage.Http.PictureReplies.Enqueue((200, picture));
                }

                stage.Manager.RequestAd(1);
                // Twice the time-out, because the picture is requested only after the document has
                // arrived and each of the two may hang.
                stage.StepFrames(2 * TimeOutFrames);

                Assert.All(stage.Http.Transfers, transfer => Assert.True(transfer.IsDone, hostile.Kind));
                Assert.False(stage.Manager.IsAdLoaded(), hostile.Kind);
                Assert.Empty(stage.Loaded);
                // No index key means that nothing was written to the picture cache either.
                Assert.False(stage.Preferences.HasKey(CrossPromotionPictureCache.IndexKey), hostile.Kind);
            },
            iter: Tries,
            threads: 1);
        output.WriteLine($"{tried} hostile replies and pictures tried");
        Assert.Equal(Tries, tried);
    }

    /// <summary>A PNG whose header claims another size; its checksum no longer matches.</summary>
    private static byte[] WithSize(byte[] png, int width, int height)
    {
        // Copied because ValidPng is shared by all the cases. Width and height are big-endian at
        // offsets 16 and 20, after the 8-byte signature and the header chunk's length and type.
        var copy = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }

    public sealed record Case(string Kind, int Status, byte[]? Reply, byte[]? Picture)
    {
        public override string ToString() => $"{Kind} {Status} reply {Reply?.Length} bytes, picture {Picture?.Length} bytes";
    }
}
