namespace Quorvane.Moritane;

/// <summary>The store application's page of a package.</summary>
internal static class StorePage
{
    public static string For(string packageIdentifier) => "market://details?id=" + Uri.EscapeDataString(packageIdentifier);
}
