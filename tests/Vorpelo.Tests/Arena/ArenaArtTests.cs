/*
 * Checks the vector pictures that ArenaArt builds from the skin catalogue: that the ids are
 * complete and unique, that shapes stay inside their pictures, that skins differ, and that the
 * plain knight can be tinted. The catalogue and its pictures are built once in static fields, and
 * the tests only read them. Bounds and Describe turn shapes into extents and text that can be
 * compared.
 */
using System.Numerics;
using Vorpelo.Arena.Art;
using Vorpelo.Platform.Rendering.Art;
using Vorpelo.Skins;

namespace Vorpelo.Tests.Arena;

public class ArenaArtTests
{
    private static readonly SkinCatalog Skins = SkinCatalogLoader.Load();
    /// <summary>
    /// Kept as a list of pairs and not a dictionary, so that a repeated id stays visible to the
    /// uniqueness test. It depends on Skins, and static initialisers run in textual order, so it
    /// has to stay below that field.
    /// </summary>
    private static readonly IReadOnlyList<KeyValuePair<string, VectorArt>> Art = ArenaArt.Build(Skins);

    [Fact]
    public void Every_catalogue_skin_has_every_part()
    {
        var ids = Art.Select(a => a.Key).ToHashSet();
        foreach (var skin in Skins.Entries)
        {
            var name = skin.AnimationSkinName;
            Assert.Contains(ArtIds.KnightGuy(name), ids);
            Assert.Contains(ArtIds.KnightHand(name), ids);
            Assert.Contains(ArtIds.KnightSpear(name), ids);
            Assert.Contains(ArtIds.KnightPortrait(name), ids);
        }

        foreach (var shared in new[]
        {
            ArtIds.KnightShadow, ArtIds.KnightCrown, ArtIds.SpearGlow, ArtIds.DeathBurst, ArtIds.BoostPiece,
            ArtIds.DirectionArrow, ArtIds.BoostButton, ArtIds.BoostButtonPressed, ArtIds.JoystickBase, ArtIds.JoystickKnob,
            ArtIds.FieldFloor, ArtIds.FieldEdge, ArtIds.FieldCorner,
        })
        {
            Assert.Contains(shared, ids);
        }
    }

    [Fact]
    public void Ids_are_unique_and_all_reach_the_catalogue()
    {
        Assert.Equal(Art.Count, Art.Select(a => a.Key).Distinct(StringComparer.Ordinal).Count());

        var catalog = new ArtCatalog();
        ArenaArt.RegisterAll(catalog, Skins);
        // Compares the counts because an id lost or merged on registration would leave the
        // catalogue smaller than the list.
        Assert.Equal(Art.Count, catalog.All.Count);
    }

    [Fact]
    public void Every_motif_has_a_painter()
    {
        var plain = Skins.Default.Look;
        var art = new List<KeyValuePair<string, VectorArt>>();
        // Makes one skin for each motif from the default one, changing only the motif and the
        // name. The names m0, m1 and so on keep the art ids apart.
        var entries = Enum.GetValues<SkinMotif>()
            .Select((motif, i) => Skins.Default with { AnimationSkinName = $"m{i}", Look = plain with { Motif = motif } })
            .ToList();

        var built = ArenaArt.Build(new SkinCatalog(entries));

        // Each skin has a single picture whose id ends in "/guy", so a motif that yields none
        // lowers the count.
        Assert.Equal(entries.Count, built.Count(a => a.Key.EndsWith("/guy", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_shape_lies_inside_its_picture()
    {
        var outside = new List<string>();
        foreach (var (id, art) in Art)
        {
            // Shapes are placed around the picture's centre, so the limit is half the size each
            // way, plus 0.01 for rounding: a picture 100 wide allows x from -50.01 to 50.01.
            var half = new Vector2(art.Width / 2f, art.Height / 2f) + new Vector2(0.01f);
            foreach (var shape in art.Shapes)
            {
                var (min, max) = Bounds(shape);
                if (min.X < -half.X || min.Y < -half.Y || max.X > half.X || max.Y > half.Y)
                {
                    // Collects all the misfits, so one run reports them together.
                    outside.Add($"{id}: {shape.GetType().Name} spans {min}..{max}, outside ±{half}");
                }
            }
        }

        Assert.True(outside.Count == 0, string.Join(Environment.NewLine, outside));
    }

    [Fact]
    public void Each_skin_draws_its_own_figure_and_spear()
    {
        // Single also fails when a skin's picture is missing or present twice.
        var guys = Skins.Entries.Select(s => Describe(Art.Single(a => a.Key == ArtIds.KnightGuy(s.AnimationSkinName)).Value)).ToList();
        var spears = Skins.Entries.Select(s => Describe(Art.Single(a => a.Key == ArtIds.KnightSpear(s.AnimationSkinName)).Value)).ToList();

        Assert.Equal(guys.Count, guys.Distinct().Count());
        Assert.Equal(spears.Count, spears.Distinct().Count());
    }

    [Fact]
    public void The_plain_knight_is_drawn_in_light_greys_for_tinting()
    {
        var guy = Art.Single(a => a.Key == ArtIds.KnightGuy("0")).Value;
        var hand = Art.Single(a => a.Key == ArtIds.KnightHand("0")).Value;

        foreach (var shape in guy.Shapes.Concat(hand.Shapes))
        {
            foreach (var c in new[] { shape.Fill, shape.Outline })
            {
                // A colour with zero alpha is not seen, so its channels do not matter.
                if (c.A == 0f)
                {
                    continue;
                }

                // Each neighbouring pair of channels may differ by less than 0.06, which lets a
                // slightly warm or cool grey through.
                Assert.True(Math.Abs(c.R - c.G) < 0.06f && Math.Abs(c.G - c.B) < 0.06f, $"{c} is not grey");
            }

        }

        // The big areas (shoulders, head, plates, glove) must be light so the tint shows true; slits and lines may be darker.
        foreach (var shape in guy.Shapes.Concat(hand.Shapes))
        {
            var (min, max) = Bounds(shape);
            // Big means at least 18 in both directions, so a slit 40 wide and 4 high is left out.
            if ((max - min).X >= 18f && (max - min).Y >= 18f)
            {
                // Red alone is enough to judge lightness, since the loop above has already held
                // the channels of visible colours close together.
                Assert.True(shape.Fill.R >= 0.75f, $"{shape} is too dark to take a tint");
            }
        }
    }

    // A value-based description of a picture: records compare their point lists by reference.
    private static string Describe(VectorArt art) => string.Join(";", art.Shapes.Select(s => s switch
    {
        PolygonShape p => $"P{p.Fill}{p.Outline}{string.Join(",", p.Points)}",
        _ => s.ToString(),
    }));

    /// <summary>
    /// The axis-aligned box around a shape, in the picture's own centred coordinates. A new kind of
    /// shape needs a case here, or the tests that measure it throw.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(ArtShape shape)
    {
        switch (shape)
        {
            case CircleShape c:
                return (c.Center - new Vector2(c.Radius), c.Center + new Vector2(c.Radius));
            case EllipseShape e:
                return (e.Center - e.Radii, e.Center + e.Radii);
            case RingShape r:
                return (r.Center - new Vector2(r.OuterRadius), r.Center + new Vector2(r.OuterRadius));
            case RoundedRectShape r:
                return (r.Center - r.Size / 2f, r.Center + r.Size / 2f);
            case LineShape l:
                // Half the width is added on every side, whatever the line's direction: from (0,0)
                // to (10,0) with width 4 gives (-2,-2) to (12,2).
                var w = new Vector2(l.Width / 2f);
                return (Vector2.Min(l.From, l.To) - w, Vector2.Max(l.From, l.To) + w);
            case PolygonShape p:
                // Starts from inverted extremes so that the first point replaces both.
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var point in p.Points)
                {
                    min = Vector2.Min(min, point);
                    max = Vector2.Max(max, point);
                }

                return (min, max);
            default:
                throw new ArgumentException(shape.GetType().Name);
        }
    }
}
