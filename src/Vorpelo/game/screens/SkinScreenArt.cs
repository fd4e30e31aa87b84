/*
 * Draws the skin screens' pictures as vector shapes and files them in the art catalog under the
 * ids that the screens use. SkinScreens.Build calls RegisterAll before it builds those screens.
 * The wheel and its glow take their slot count and angles from TrySkinWheelLayout, so the picture
 * follows that layout, and SlotPictureDegrees turns a slot's angle into its place on the picture.
 * Within a picture, shapes are listed from back to front, so their order matters.
 */
using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Skins;
using static Vorpelo.Arena.Art.ArtKit;

namespace Vorpelo.Game.Screens;

/// <summary>The pictures of the skins screens: the padlock, the try wheel with its pointer and glow, the rays behind a new skin and the gift.</summary>
public static class SkinScreenArt
{
    /// <summary>
    /// Each id here needs its own Register line in RegisterAll; screens refer to the picture by
    /// this string alone.
    /// </summary>
    public const string Lock = "ui/lock";
    public const string Wheel = "ui/try-wheel";
    public const string WheelPointer = "ui/try-wheel-pointer";
    public const string WheelGlow = "ui/try-wheel-glow";
    public const string Rays = "ui/rays";
    public const string Gift = "ui/gift";

    // The cards' rounded shapes as pictures: dozens of cards draw far cheaper as textures than as shapes.
    public const string CardFace = "ui/skin-card";
    public const string CardInner = "ui/skin-card-inner";
    public const string CardStage = "ui/skin-card-stage";
    public const string CardPill = "ui/skin-card-pill";
    public const string CardSlimPill = "ui/skin-card-slim-pill";
    public const string CardTag = "ui/skin-card-tag";

    /// <summary>The try tag's width: room for the advert mark and its caption.</summary>
    public const float CardTagWidth = 76f;

    /// <summary>Radius of the wheel picture, in its units.</summary>
    public const float WheelRadius = 128f;

    private static readonly Color Ink = Hex("#0B0F14");
    private static readonly Color FreeColor = Hex("#3DBE5A");
    private static readonly Color AdColor = Hex("#2F6FD6");
    private static readonly Color AdColorDark = Hex("#2457AE");
    private static readonly Color Rim = Hex("#FFD23F");

    public static void RegisterAll(ArtCatalog catalog)
    {
        catalog.Register(Lock, LockArt());
        catalog.Register(Wheel, WheelArt());
        catalog.Register(WheelPointer, PointerArt());
        catalog.Register(WheelGlow, GlowArt());
        catalog.Register(Rays, RaysArt());
        catalog.Register(Gift, GiftArt());
        // The card sizes repeat the rectangles in SkinCard: 180 by 236 is SkinCard.Size, and 172
        // by 228 is that face inset by 4 on each side. Resize a card part there and its picture
        // here must change too, or its corners are no longer drawn at their true size.
        catalog.Register(CardFace, Rounded(180f, 236f, 18f));
        catalog.Register(CardInner, Rounded(172f, 228f, 15f));
        catalog.Register(CardStage, Rounded(156f, 128f, 14f));
        // A radius of half the height, 18 of 36, makes the ends full half circles; the slim pill
        // and the tag follow the same rule.
        catalog.Register(CardPill, Rounded(140f, 36f, 18f));
        catalog.Register(CardSlimPill, Rounded(140f, 30f, 15f));
        catalog.Register(CardTag, Rounded(CardTagWidth, 26f, 13f));
    }

    /// <summary>A white rounded rectangle of the size it is drawn at, tinted where it is used.</summary>
    private static VectorArt Rounded(float width, float height, float radius) =>
        new(width, height, [new RoundedRectShape(Vector2.Zero, V(width, height), radius, Color.White)]);

    /// <summary>Where a slot's middle lies on the wheel picture: a slot at θ is under the pointer at the top when the wheel has turned θ.</summary>
    public static float SlotPictureDegrees(float slotAngle) => 90f - slotAngle;

    /// <summary>
    /// The body covers y from -23 to 7 and is drawn over the ring centred at y = 8, so only the
    /// ring's upper half shows, as the shackle.
    /// </summary>
    private static VectorArt LockArt() => new(64f, 64f,
    [
        new RingShape(V(0f, 8f), 11f, 16f, Color.White),
        new RoundedRectShape(V(0f, -8f), V(40f, 30f), 6f, Color.White),
        new CircleShape(V(0f, -5f), 4.5f, Ink.WithAlpha(0.8f)),
        new RoundedRectShape(V(0f, -12f), V(3.5f, 9f), 1.5f, Ink.WithAlpha(0.8f)),
    ]);

    private static VectorArt WheelArt()
    {
        // The full disc goes down first in the rim colour; the sectors stop 10 units short of its
        // edge, at 118, and leave the rim visible around them.
        var shapes = new List<ArtShape> { new CircleShape(Vector2.Zero, WheelRadius, Rim) };
        var inner = WheelRadius - 10f;
        for (var slot = 0; slot < TrySkinWheelLayout.SlotCount; slot++)
        {
            var angle = slot * TrySkinWheelLayout.SlotDegrees;
            // Contains looks for an equal value, so a free angle must be exactly a multiple of
            // SlotDegrees, or its slot is painted as an advert slot.
            var free = TrySkinWheelLayout.FreeAngles().Contains(angle);
            var mid = SlotPictureDegrees(angle);
            var half = TrySkinWheelLayout.SlotDegrees / 2f;
            var sector = new List<Vector2> { Vector2.Zero };
            sector.AddRange(Arc(Vector2.Zero, inner, mid - half, mid + half, 4));
            // The two blues alternate by slot index, free slots counted, so neighbouring advert
            // slots differ in shade.
            shapes.Add(new PolygonShape(sector, free ? FreeColor : slot % 2 == 0 ? AdColor : AdColorDark));
            var mark = Polar(Vector2.Zero, inner * 0.78f, mid);
            shapes.Add(free
                ? new PolygonShape(Star(mark, 5, 10f, 4.2f, mid), Color.White)
                : new CircleShape(mark, 3.2f, Color.White.WithAlpha(0.75f)));
        }

        for (var peg = 0; peg < TrySkinWheelLayout.SlotCount; peg++)
        {
            // Half a slot past a slot's middle is the border between two slots, and 123 is midway
            // across the rim, which runs from 118 to 128.
            var at = Polar(Vector2.Zero, WheelRadius - 5f, SlotPictureDegrees(peg * TrySkinWheelLayout.SlotDegrees) + (TrySkinWheelLayout.SlotDegrees / 2f));
            shapes.Add(new CircleShape(at, 3.4f, Color.White, Hex("#B8860B"), 1f));
        }

        // Added last so that the hub hides the sector points meeting at the centre.
        shapes.Add(new CircleShape(Vector2.Zero, 44f, Hex("#1A2233"), Rim, 4f));
        return new VectorArt(2f * WheelRadius, 2f * WheelRadius, shapes);
    }

    private static VectorArt PointerArt() => new(48f, 64f,
    [
        new PolygonShape([V(-16f, 22f), V(16f, 22f), V(0f, -26f)], Hex("#F0435A"), Color.White, 3f),
        new CircleShape(V(0f, 18f), 7f, Color.White),
    ]);

    private static VectorArt GlowArt()
    {
        var half = TrySkinWheelLayout.SlotDegrees / 2f;
        var sector = new List<Vector2> { Vector2.Zero };
        // One slot's sector centred on 90 degrees, the top, where the pointer's slot stops.
        // Radius, half angle and picture size repeat WheelArt's, so the glow fits a slot exactly
        // when both are drawn at one size; change the inset of 10 in both.
        sector.AddRange(Arc(Vector2.Zero, WheelRadius - 10f, 90f - half, 90f + half, 4));
        return new VectorArt(2f * WheelRadius, 2f * WheelRadius, [new PolygonShape(sector, Color.White)]);
    }

    private static VectorArt RaysArt()
    {
        var shapes = new List<ArtShape>();
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays 30 degrees apart fill the circle; each is 14 degrees wide with a gap of
            // 16. Ray 1, for example, runs from 23 to 37 degrees.
            var a = i * 30f;
            shapes.Add(new PolygonShape([Vector2.Zero, Polar(Vector2.Zero, 128f, a - 7f), Polar(Vector2.Zero, 128f, a + 7f)], Color.White.WithAlpha(0.22f)));
        }

        return new VectorArt(256f, 256f, shapes);
    }

    /// <summary>
    /// The lid is 3 units wider than the box on each side and overlaps its top; the ribbon comes
    /// after both so that it crosses them, and the bow's loops sit at its upper end.
    /// </summary>
    private static VectorArt GiftArt() => new(64f, 64f,
    [
        new RoundedRectShape(V(0f, -6f), V(44f, 34f), 4f, Hex("#E8342E"), Hex("#8E1410"), 2f),
        new RoundedRectShape(V(0f, 14f), V(50f, 12f), 3f, Hex("#FF5A4E"), Hex("#8E1410"), 2f),
        new RoundedRectShape(V(0f, 0f), V(8f, 46f), 2f, Rim),
        new EllipseShape(V(-8f, 24f), V(8f, 5f), Rim),
        new EllipseShape(V(8f, 24f), V(8f, 5f), Rim),
    ]);
}
