namespace Quorvane.Moritane;

/// <summary>
/// The store's web page of a package. A store-app link (market://) opens nothing on a desktop,
/// where only web addresses are opened; the web page leads to the store app where there is one.
/// </summary>
internal static class StorePage
{
    public static string For(string packageIdentifier) => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(packageIdentifier);
}
