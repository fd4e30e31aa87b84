/*
 * Holds KnightColorsLoader to two promises: Load returns a palette whose colours stand out from
 * the field and from one another, and Parse turns a malformed list into a ContentException whose
 * message opens with the file and member at fault.
 */
using Vorpelo.Arena;
using Vorpelo.Content;

namespace Vorpelo.Tests.Arena;

public class KnightColorsTests
{
    [Fact]
    public void The_shipped_colours_are_many_bright_and_far_apart()
    {
        var colors = KnightColorsLoader.Load();

        Assert.True(colors.Count >= 12, $"{colors.Count} colours");
        foreach (var c in colors)
        {
            Assert.Equal(1f, c.A);
            Assert.True(Math.Max(c.R, Math.Max(c.G, c.B)) >= 0.75f, $"{c} is too dark for the field");
        }

        for (var i = 0; i < colors.Count; i++)
        {
            // Starting j at i + 1 compares a pair once and never a colour with itself, whose
            // distance of 0 would fail. For scale, two colours 0.1 apart in all three channels are
            // about 0.173 apart and would be refused.
            for (var j = i + 1; j < colors.Count; j++)
            {
                var (a, b) = (colors[i], colors[j]);
                var distance = MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
                Assert.True(distance > 0.2f, $"colours {i} and {j} are too alike");
            }
        }
    }

    [Theory]
    [InlineData("""{ "knightColors": [] }""", "colors.json: 'knightColors' must hold at least one colour")]
    [InlineData("""{ "knightColors": ["#FF0000", "red"] }""", "colors.json: 'knightColors[1]' must be a colour")]
    [InlineData("""{ "colours": [] }""", "colors.json: 'knightColors' is missing")]
    public void A_bad_list_is_named_by_file_and_member(string json, string messageStart)
    {
        var error = Assert.Throws<ContentException>(() => KnightColorsLoader.Parse(json));

        Assert.StartsWith(messageStart, error.Message);
    }
}
