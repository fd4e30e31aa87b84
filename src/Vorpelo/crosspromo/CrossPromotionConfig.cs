namespace Quorvane.Moritane;

/// <summary>The application's credentials at the promotion server and its build number.</summary>
public sealed class CrossPromotionConfig
{
    public string API_KEY = "";
    public string API_SECRET = "";
    public int BUILD;
}
