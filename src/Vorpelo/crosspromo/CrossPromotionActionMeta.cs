namespace Quorvane.Moritane;

/// <summary>The "meta" object of both outgoing documents: who sends, from what, and when.</summary>
public sealed class CrossPromotionActionMeta
{
    public string udid = "";
    public string platform = "";
    public string advertising_id = "";
    public string bundle_id = "";
    public int session_id;
    public string sdk_version = "";
    public string os_version = "";
    public string device = "";
    public string connection_type = "";
    public string app_version = "";
    public int app_build;
    public string engine_version = "";
    public long client_ts;
}
