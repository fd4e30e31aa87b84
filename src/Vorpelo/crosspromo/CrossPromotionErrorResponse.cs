namespace Quorvane.Moritane;

/// <summary>The plain body of a reply with status 400 or more; the client does not act on it.</summary>
public sealed class CrossPromotionErrorResponse
{
    public string? status;
    public string? req_id;
    public string? code;
    public string? message;
}
