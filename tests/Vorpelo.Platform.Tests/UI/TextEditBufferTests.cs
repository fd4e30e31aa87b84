/*
 * Pins down the editing rules of the text buffer behind input fields: what is filtered from
 * incoming text, where it is cut, and how the caret moves. Lengths, limits and caret positions
 * count UTF-16 units, so an emoji takes two and must never be split.
 */
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

public sealed class TextEditBufferTests
{
    /// <summary>
    /// A limit of 0 sets no limit of its own. The emoji fills units 3 and 4, so a limit of 3 drops
    /// it whole and keeps "ab", while 4 lets it in.
    /// </summary>
    [Theory]
    [InlineData("Lancelot", 0, "Lancelot")]
    [InlineData("two\r\nlines\tand tab", 0, "two lines and tab")]
    [InlineData("bell\u0007esc\u001bnul\0del\u007f", 0, "bellescnuldel")]
    [InlineData("cut to five", 5, "cut t")]
    [InlineData("ab\U0001F600cd", 3, "ab")]
    [InlineData("ab\U0001F600cd", 4, "ab\U0001F600")]
    public void Incoming_text_is_cleaned_and_cut_to_the_limit(string incoming, int limit, string kept)
    {
        var buffer = new TextEditBuffer { Limit = limit };
        buffer.Replace(incoming);
        Assert.Equal(kept, buffer.Text);
        Assert.Equal(kept.Length, buffer.Caret);
    }

    [Fact]
    public void Broken_surrogate_halves_are_dropped()
    {
        // Kept out of the table above: test-case names cannot carry lone surrogates.
        var buffer = new TextEditBuffer();
        buffer.Replace("lone\uD800high \uDC00low \uDBFF");
        Assert.Equal("lonehigh low ", buffer.Text);
    }

    [Fact]
    public void Editing_at_the_caret_keeps_surrogate_pairs_whole()
    {
        var buffer = new TextEditBuffer { Limit = 10 };
        buffer.Replace("a\U0001F600b");
        buffer.MoveLeft();
        buffer.MoveLeft();
        // From the end at 4 the first step goes to 3, and the second jumps both halves of the
        // emoji to 1.
        Assert.Equal(1, buffer.Caret);
        buffer.Insert("xy");
        Assert.Equal("axy\U0001F600b", buffer.Text);
        buffer.Delete();
        Assert.Equal("axyb", buffer.Text);
        buffer.MoveEnd();
        buffer.Insert("\U0001F600");
        Assert.True(buffer.Backspace());
        Assert.Equal("axyb", buffer.Text);
        buffer.MoveHome();
        Assert.False(buffer.Backspace());
    }

    [Fact]
    public void A_huge_paste_stops_at_the_limit_or_at_the_absolute_maximum()
    {
        var huge = new string('k', 2_000_000);
        var limited = new TextEditBuffer { Limit = 12 };
        limited.Insert("Sir ");
        // Insert reports whether anything went in: 12 − 4 leaves room for eight letters, after
        // which the buffer is full and returns false.
        Assert.True(limited.Insert(huge));
        Assert.Equal("Sir kkkkkkkk", limited.Text);
        Assert.False(limited.Insert("more"));

        var unlimited = new TextEditBuffer();
        unlimited.Insert(huge);
        Assert.Equal(TextEditBuffer.AbsoluteMaxLength, unlimited.Text.Length);
    }
}
