namespace Quorvane.Moritane;

/// <summary>
/// An attribution event: its token, an optional revenue with currency, ids, and callback and
/// partner parameters kept flat (key, value, key, value ...).
/// </summary>
public sealed class AppTrackingEvent
{
    private string? currency;
    private readonly string eventToken;
    private string? callbackId;
    private string? transactionId;
    private double? revenue;
    private List<string>? partnerList;
    private List<string>? callbackList;

    public AppTrackingEvent(string eventToken)
    {
        this.eventToken = eventToken;
    }

    public string EventToken => eventToken;

    public string? Currency => currency;

    public string? TransactionId => transactionId;

    public double? Revenue => revenue;

    public IReadOnlyList<string>? PartnerList => partnerList;

    public IReadOnlyList<string>? CallbackList => callbackList;

    public string? CallbackId => callbackId;

    public void setRevenue(double amount, string currency)
    {
        revenue = amount;
        this.currency = currency;
    }

    public void addCallbackParameter(string key, string value)
    {
        callbackList ??= [];
        callbackList.Add(key);
        callbackList.Add(value);
    }

    public void addPartnerParameter(string key, string value)
    {
        partnerList ??= [];
        partnerList.Add(key);
        partnerList.Add(value);
    }

    public void setTransactionId(string transactionId) => this.transactionId = transactionId;

    public void setCallbackId(string callbackId) => this.callbackId = callbackId;
}
