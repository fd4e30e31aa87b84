using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Sdk.Mediation;

/// <summary>
/// A banner strip at one of the seven screen positions: an "Ad" tag, the product's monogram and a
/// one-line house ad, above the game's screens and below a full-screen ad.
/// </summary>
public sealed class BannerAdView : Behaviour
{
    public const string BannerName = "AdBanner";

    /// <summary>The strip's size in reference pixels.</summary>
    public static readonly Vector2 Size = new(320f, 50f);

    // Above the game's screens, below a full-screen ad and the consent dialog.
    private const int SortOrder = 8_900;

    private static readonly Color Strip = new(0.97f, 0.97f, 0.95f);
    private static readonly Color TagColor = new(0.96f, 0.76f, 0.2f);
    private static readonly Color Ink = new(0.12f, 0.14f, 0.18f);

    // Set by Create, before the view is used.
    private SceneObject _strip = null!;
    private UiImage _badge = null!;
    private UiText _monogram = null!;
    private UiText _pitch = null!;
    private CanvasScaler _scaler = null!;

    public bool IsShown => _strip.ActiveSelf;

    /// <summary>The strip's height on the screen now, in pixels.</summary>
    public float HeightPixels => Size.Y * _scaler.ScaleFactorFor(UiScreen.Size(Engine));

    internal static BannerAdView Create(Scene scene, BannerPosition position)
    {
        var canvas = UiBuilder.Canvas(scene, BannerName + "Canvas", SortOrder);
        var view = canvas.Owner.AddBehaviour<BannerAdView>();
        view._scaler = canvas.GetBehaviour<CanvasScaler>()!;
        view.Build(canvas.Owner, Anchor(position));
        view._strip.SetActive(false);
        return view;
    }

    internal void Present(HouseAd ad)
    {
        _badge.Color = ad.Deep;
        _monogram.Text = ad.Monogram;
        _monogram.Color = ad.Accent;
        _pitch.Text = ad.BannerLine;
    }

    internal void SetShown(bool shown) => _strip.SetActive(shown);

    internal void Remove() => Owner.Destroy();

    private static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.TopLeft => new Vector2(0f, 1f),
        BannerPosition.TopCenter => new Vector2(0.5f, 1f),
        BannerPosition.TopRight => new Vector2(1f, 1f),
        BannerPosition.Centered => new Vector2(0.5f, 0.5f),
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0f),
    };

    private void Build(SceneObject canvas, Vector2 anchor)
    {
        // The strip's own corner sits on the anchor, so it keeps to the screen's edge.
        var strip = UiBuilder.Image(canvas, BannerName, new RectPlacement(anchor, anchor, anchor, Vector2.Zero, Size), null, Strip);
        strip.CornerRadius = 6f;
        _strip = strip.Owner;

        var tag = UiBuilder.Image(_strip, "AdBannerTag", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(28f, 18f)), null, TagColor);
        tag.CornerRadius = 4f;
        UiBuilder.Text(tag.Owner, "AdBannerTagText", RectPlacement.Stretch, "Ad", 13f, Ink).Bold = true;

        _badge = UiBuilder.Image(_strip, "AdBannerBadge", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(34f, 34f)), null, Color.White);
        _badge.CornerRadius = 17f;
        _monogram = UiBuilder.Text(_badge.Owner, "AdBannerMonogram", RectPlacement.Stretch, string.Empty, 20f);
        _monogram.Bold = true;

        const float textLeft = 84f;
        const float textRight = 8f;
        var textWidth = Size.X - textLeft - textRight;
        _pitch = UiBuilder.Text(_strip, "AdBannerText", RectPlacement.At(new Vector2(0f, 0.5f), new Vector2(textLeft + textWidth / 2f, 0f), new Vector2(textWidth, 30f)), string.Empty, 15f, Ink, TextAlign.Left);
        _pitch.MaxWidth = textWidth;
    }
}
