using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// One of the invented products the desktop ads promote: its name and monogram, a tagline, a
/// one-line pitch, a shorter line for a banner, a sign-off, three short selling points and its
/// two colours.
/// </summary>
internal sealed record HouseAd(string Name, string Monogram, string Tagline, string Pitch, string BannerLine, string SignOff, string[] Features, Color Deep, Color Accent)
{
    public static IReadOnlyList<HouseAd> Catalogue { get; } =
    [
        new("Quillfern Teas", "Q", "Loose-leaf blends, picked at dawn", "Quillfern Teas: a calmer cup, from the hills to your door.", "A calmer cup, from the hills", "Sampler boxes in six seasonal blends", ["Organic", "Six blends", "Free post"], Color.FromHex("#1F4D3A"), Color.FromHex("#8FD19E")),
        new("Orrin Trail Maps", "O", "Every path, even without a signal", "Orrin Trail Maps: hike further, offline and at ease.", "Every trail, even offline", "Over 40 000 trails, hand-checked each spring", ["Offline", "40k trails", "Free trial"], Color.FromHex("#23395B"), Color.FromHex("#F2B35E")),
        new("Halcy Lamps", "H", "Warm light that follows the sun", "Halcy Lamps: evenings that glow like late summer.", "Evenings that glow like summer", "Designed to dim with the setting sun", ["Dimmable", "Solar", "Warm glow"], Color.FromHex("#4A2C4F"), Color.FromHex("#FFC98B")),
    ];
}
