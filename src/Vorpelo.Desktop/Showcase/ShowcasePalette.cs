/*
 * Names the colours shared by the showcase's pictures, drawing code and camera background, so that
 * a change here reaches them all.
 */
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Desktop.Showcase;

/// <summary>The showcase's colours.</summary>
internal static class ShowcasePalette
{
    public static readonly Color Background = Color.FromHex("#172033");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Teal = Color.FromHex("#3DD6C6");
    public static readonly Color Gold = Color.FromHex("#FFD166");
    public static readonly Color Violet = Color.FromHex("#A78BFA");
    public static readonly Color Ink = Color.FromHex("#0C1220");
    public static readonly Color PanelEdge = Color.FromHex("#3B4D73");
    public static readonly Color Text = Color.FromHex("#F4F6FB");
    public static readonly Color MutedText = Color.FromHex("#AEB9D3");
    public static readonly Color Steel = Color.FromHex("#DCE3F0");

    /// <summary>
    /// Must stay below the colours it lists, because static initialisers run in textual order.
    /// Knights and pieces pick from it by index.
    /// </summary>
    public static readonly Color[] Knights = [Coral, Teal, Gold, Violet];
}
