namespace Quorvane.Moritane;

/// <summary>Whether the privacy rules apply to this build's players, and the consent dialog's words.</summary>
public sealed class ConsentSettings
{
    public bool gdprApplies = true;
    public string title = "";
    public string body = "";
    public string accept = "";
    public string decline = "";
}
