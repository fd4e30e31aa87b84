/*
 * Checks that NickNamesLoader.Parse keeps names in order, repeats included, while treating \n, \r
 * and \r\n alike as breaks, and that Load returns a usable list which its caller owns and may
 * shorten.
 */
using Vorpelo.Arena;

namespace Vorpelo.Tests.Arena;

public class NickNamesTests
{
    [Theory]
    [InlineData("Pip\nZed\nBo", new[] { "Pip", "Zed", "Bo" })]
    [InlineData("Pip\r\nZed\r\n", new[] { "Pip", "Zed" })]
    [InlineData("\r\n\r\nPip\rZed\n\nBo\r", new[] { "Pip", "Zed", "Bo" })]
    [InlineData("Sir Wiggles\nSir Wiggles", new[] { "Sir Wiggles", "Sir Wiggles" })]
    [InlineData("\n\r\n", new string[0])]
    public void Names_split_at_line_breaks_without_empty_entries_in_order(string text, string[] expected)
    {
        Assert.Equal(expected, NickNamesLoader.Parse(text));
    }

    [Fact]
    public void The_shipped_names_fit_the_label_and_are_distinct()
    {
        var names = NickNamesLoader.Load();

        Assert.True(names.Count >= 150, $"{names.Count} names");
        Assert.Equal(names.Count, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        Assert.All(names, n => Assert.InRange(n.Length, 1, 15));
        Assert.All(names, n => Assert.Equal(n.Trim(), n));
        Assert.Contains(names, n => n.Length <= 4);
        Assert.True(names.Count(n => n.Length >= 12) >= 20, "enough long names to try the label's width");
    }

    [Fact]
    public void Each_load_is_a_fresh_list_the_arena_may_shrink()
    {
        var first = NickNamesLoader.Load();
        // The removal must not reach the next load. If both calls handed out one cached list, the
        // two counts would be equal and the check below would fail.
        first.RemoveAt(0);

        Assert.Equal(first.Count + 1, NickNamesLoader.Load().Count);
    }
}
