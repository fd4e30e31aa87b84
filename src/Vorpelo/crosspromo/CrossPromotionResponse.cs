namespace Quorvane.Moritane;

/// <summary>The server's answer to a request; "FILL" means a campaign is offered.</summary>
public class CrossPromotionResponse
{
    public string? status;
    public string? req_id;
}
