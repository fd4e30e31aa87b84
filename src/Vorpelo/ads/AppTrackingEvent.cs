/*
 * Gathers the data of one attribution event before it is handed to IAppTrackingManager.TrackEvent.
 * The constructor fixes the token; the other parts are optional, can be set in any order, and read
 * as null until they are. Values are stored as given, without checks.
 */
namespace Quorvane.Moritane;

/// <summary>
/// An attribution event: its token, an optional revenue with currency, ids, and callback and
/// partner parameters kept flat (key, value, key, value ...).
/// </summary>
public sealed class AppTrackingEvent
{
    private string? _currency;
    private readonly string _eventToken;
    private string? _callbackId;
    private string? _transactionId;
    private double? _revenue;
    private List<string>? _partnerList;
    private List<string>? _callbackList;

    public AppTrackingEvent(string eventToken)
    {
        _eventToken = eventToken;
    }

    public string EventToken => _eventToken;

    public string? Currency => _currency;

    public string? TransactionId => _transactionId;

    public double? Revenue => _revenue;

    public IReadOnlyList<string>? PartnerList => _partnerList;

    public IReadOnlyList<string>? CallbackList => _callbackList;

    public string? CallbackId => _callbackId;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    /// <summary>
    /// Amount and currency are stored together, so a revenue is not left without the currency
    /// passed with it; a second call replaces both.
    /// </summary>
    public void setRevenue(double amount, string currency)
#pragma warning restore IDE1006
    {
        _revenue = amount;
        _currency = currency;
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void addCallbackParameter(string key, string value)
#pragma warning restore IDE1006
    {
        // The list is created by the first parameter, so null means none was added. Keys sit at
        // even indexes with their value next; repeated keys are kept, so adding (a, 1) and (a, 2)
        // gives a, 1, a, 2.
        _callbackList ??= [];
        _callbackList.Add(key);
        _callbackList.Add(value);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void addPartnerParameter(string key, string value)
#pragma warning restore IDE1006
    {
        _partnerList ??= [];
        _partnerList.Add(key);
        _partnerList.Add(value);
    }

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public void setTransactionId(string transactionId) => _transactionId = transactionId;

    public void setCallbackId(string callbackId) => _callbackId = callbackId;
#pragma warning restore IDE1006
}
