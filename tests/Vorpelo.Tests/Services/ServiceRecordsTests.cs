/*
 * Checks two plain records of the ad and tracking services: the reward's validity and text form,
 * and how a tracking event stores what is added to it.
 */
using Quorvane.Moritane;

namespace Vorpelo.Tests.Services;

public sealed class ServiceRecordsTests
{
    /// <summary>
    /// A reward needs both a label and a non-zero amount to be valid. The text form must also work
    /// for invalid rewards: a null label reads as empty, and the space after the amount stays.
    /// </summary>
    [Theory]
    [InlineData("coins", 5, true, "\"5 coins\"")]
    [InlineData("coins", 0, false, "\"0 coins\"")]
    [InlineData("", 5, false, "\"5 \"")]
    [InlineData(null, 1, false, "\"1 \"")]
    public void A_reward_reads_amount_then_label_in_quotes_and_is_valid_with_both(string? label, int amount, bool valid, string text)
    {
        var reward = new Reward { Label = label!, Amount = amount };

        Assert.Equal(valid, reward.IsValid());
        Assert.Equal(text, reward.ToString());
    }

    [Fact]
    public void An_attribution_event_keeps_its_parameters_flat_in_order_of_addition()
    {
        var trackingEvent = new AppTrackingEvent("abc123");

        // The list is null, not empty, until the first parameter is added, so readers must allow
        // for null.
        Assert.Null(trackingEvent.CallbackList);
        trackingEvent.addCallbackParameter("placement", "revive");
        trackingEvent.addCallbackParameter("network", "sim");
        trackingEvent.addPartnerParameter("k", "v");
        trackingEvent.setRevenue(0.25, "EUR");
        trackingEvent.setTransactionId("t-1");
        trackingEvent.setCallbackId("c-1");

        Assert.Equal("abc123", trackingEvent.EventToken);
        // Keys and values alternate, so two calls give four entries and the pair n starts at index
        // 2n.
        Assert.Equal(["placement", "revive", "network", "sim"], trackingEvent.CallbackList!);
        Assert.Equal(["k", "v"], trackingEvent.PartnerList!);
        Assert.Equal((0.25, "EUR", "t-1", "c-1"), (trackingEvent.Revenue, trackingEvent.Currency, trackingEvent.TransactionId, trackingEvent.CallbackId));
    }
}
