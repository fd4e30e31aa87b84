/*
 * Collects the data of one event before AttributionSdk.TrackEvent reads it to write a log line.
 * Only the token is required; revenue and ids stay null until set, and TrackEvent leaves out null
 * values and empty parameter lists.
 */
namespace Vorpelo.Platform.Sdk.Attribution;

/// <summary>One event for the attribution SDK: its token, an optional revenue, parameters in the order added, and ids.</summary>
public sealed class AttributionEvent
{
    /// <summary>
    /// Pairs in a list, not a dictionary: a key added twice is kept twice, in call order.
    /// </summary>
    private readonly List<KeyValuePair<string, string>> _callbackParameters = [];
    private readonly List<KeyValuePair<string, string>> _partnerParameters = [];

    public AttributionEvent(string eventToken)
    {
        EventToken = eventToken;
    }

    public string EventToken { get; }

    public double? Revenue { get; private set; }

    public string? Currency { get; private set; }

    public string? TransactionId { get; private set; }

    public string? CallbackId { get; private set; }

    public IReadOnlyList<KeyValuePair<string, string>> CallbackParameters => _callbackParameters;

    public IReadOnlyList<KeyValuePair<string, string>> PartnerParameters => _partnerParameters;

    /// <summary>
    /// Sets amount and currency together because the currency is written only when Revenue has a
    /// value; an amount of 0 counts as one. A second call replaces both.
    /// </summary>
    public void SetRevenue(double amount, string currency)
    {
        Revenue = amount;
        Currency = currency;
    }

    public void AddCallbackParameter(string key, string value) => _callbackParameters.Add(new(key, value));

    public void AddPartnerParameter(string key, string value) => _partnerParameters.Add(new(key, value));

    public void SetTransactionId(string transactionId) => TransactionId = transactionId;

    public void SetCallbackId(string callbackId) => CallbackId = callbackId;
}
