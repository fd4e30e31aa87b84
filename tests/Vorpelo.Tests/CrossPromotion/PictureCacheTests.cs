/*
 * Exercises the picture cache over in-memory preferences, both directly and through the production
 * client. It covers eviction, oversized entries and damaged entries, and checks that the decoder
 * refuses a picture by its claimed size.
 */
using Quorvane.Moritane;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Preferences;

namespace Vorpelo.Tests.CrossPromotion;

public sealed class PictureCacheTests
{
    [Fact]
    public void Beyond_its_limit_the_cache_empties_its_oldest_entry_and_keeps_no_oversized_one()
    {
        var preferences = new MemoryPreferences();
        var cache = new CrossPromotionPictureCache(preferences);
        // Runs up to and including MaxEntries, so exactly one entry too many is put and only c0
        // has to go.
        for (var i = 0; i <= CrossPromotionPictureCache.MaxEntries; i++)
        {
            cache.Put($"c{i}-p-1", [1, 2, (byte)i]);
        }

        Assert.Null(cache.Get("c0-p-1"));
        Assert.Equal("", preferences.GetString("c0-p-1"));
        Assert.Equal(new byte[] { 1, 2, 1 }, cache.Get("c1-p-1"));
        // The last byte is the loop index, so the literal 8 holds only while MaxEntries is 8.
        Assert.Equal(new byte[] { 1, 2, 8 }, cache.Get($"c{CrossPromotionPictureCache.MaxEntries}-p-1"));

        // Base64 makes 4 characters from 3 bytes, so the 3 extra bytes push the text past the
        // limit.
        cache.Put("huge-p-1", new byte[(CrossPromotionPictureCache.MaxEntryChars / 4 * 3) + 3]);
        Assert.False(preferences.HasKey("huge-p-1"));
        Assert.NotNull(cache.Get("c1-p-1"));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAECAwQ=")]
    public void An_unreadable_cached_picture_is_downloaded_again(string cached)
    {
        var preferences = new MemoryPreferences();
        // The key joins the campaign id, the picture's file name without extension and the
        // version, as in PromoReplies.Fill's defaults. With another key the damaged entry would
        // never be read.
        preferences.SetString("c7-promo_a-3", cached);
        using var stage = new PromoStage(preferences).Ready();
        stage.Http.PostReplies.Enqueue((200, PromoReplies.Fill()));
        stage.Http.PictureReplies.Enqueue((200, PromoReplies.Png()));
        stage.Manager.RequestAd(1);
        stage.StepFrames(2);

        Assert.Single(stage.Http.PictureGets);
        Assert.True(stage.Manager.IsAdLoaded());
        Assert.True(PictureCodec.TryDecode(new CrossPromotionPictureCache(preferences).Get("c7-promo_a-3"), PictureLimits.Downloaded, out _, out _));
    }

    [Fact]
    public void A_picture_whose_header_claims_more_than_the_limit_is_refused_before_it_is_decoded()
    {
        var png = PromoReplies.Png(8, 8);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), 40_000);
        Assert.False(PictureCodec.TryDecode(png, PictureLimits.Downloaded, out _, out var problem));
        Assert.Contains("40000 by 8", problem);
        Assert.True(PictureCodec.TryDecode(PromoReplies.Png(8, 8), PictureLimits.Downloaded, out var picture, out _));
        Assert.Equal((8, 8), (picture.Width, picture.Height));
    }
}
