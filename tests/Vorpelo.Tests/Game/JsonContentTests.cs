/*
 * Checks how typed reads of a JSON document behave and how their failures are worded. Each test
 * parses a literal under the name test.json and then reads members from the root object. A wrong
 * member is reported when it is read, while text that is not JSON, or whose root is not an object,
 * already fails in Parse. The expected messages include the file name, and for a member also its
 * path, so a change of wording breaks these tests.
 */
using Vorpelo.Content;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Tests.Game;

public class JsonContentTests
{
    [Theory]
    [InlineData("""{ "a": { } }""", "test.json: 'a.speed' is missing")]
    [InlineData("""{ "a": { "speed": "fast" } }""", "test.json: 'a.speed' must be a number, found a string")]
    [InlineData("""{ "a": { "speed": null } }""", "test.json: 'a.speed' must be a number, found null")]
    [InlineData("""{ "a": 3 }""", "test.json: 'a' must be an object, found a number")]
    public void A_missing_or_mistyped_member_is_named_with_its_file_and_path(string json, string message)
    {
        var root = JsonContent.Parse("test.json", json);

        // Either call may throw: with "a": 3 it is Object("a"), and in the other rows "a" is an
        // object, so the failure comes from Float("speed").
        var error = Assert.Throws<ContentException>(() => root.Object("a").Float("speed"));

        Assert.Equal(message, error.Message);
    }

    /// <summary>
    /// 3000000000 is whole but exceeds int.MaxValue (2147483647), so it must fail as well as 2.5,
    /// which has a fraction.
    /// </summary>
    [Theory]
    [InlineData("""{ "n": 2.5 }""", "must be a whole number")]
    [InlineData("""{ "n": 3000000000 }""", "must be a whole number from")]
    [InlineData("""{ "n": true }""", "found a boolean")]
    public void Integers_must_be_whole_32_bit_numbers(string json, string fragment)
    {
        var root = JsonContent.Parse("test.json", json);

        var error = Assert.Throws<ContentException>(() => root.Int("n"));

        Assert.StartsWith("test.json: 'n' ", error.Message);
        Assert.Contains(fragment, error.Message);
    }

    [Fact]
    public void Array_items_carry_their_index_in_the_path()
    {
        var root = JsonContent.Parse("test.json", """{ "list": [ "#FF0000", "#12" ] }""");
        var items = root.Array("list");

        Assert.Equal(new Color(1f, 0f, 0f), items[0].AsColor());
        // Taking items[1] succeeds; the text is judged when it is read as a colour, and "#12" has
        // two digits where six or eight are needed.
        var error = Assert.Throws<ContentException>(() => items[1].AsColor());
        Assert.Equal("test.json: 'list[1]' must be a colour written #RRGGBB or #RRGGBBAA, found \"#12\"", error.Message);
    }

    [Theory]
    [InlineData("{ not json", "test.json: not valid JSON")]
    [InlineData("[1, 2]", "test.json: the document must be an object, found an array")]
    public void A_broken_document_is_reported_with_its_file(string text, string prefix)
    {
        var error = Assert.Throws<ContentException>(() => JsonContent.Parse("test.json", text));

        Assert.StartsWith(prefix, error.Message);
    }

    [Fact]
    public void Optional_members_read_their_absent_value_but_must_be_well_formed_when_present()
    {
        var root = JsonContent.Parse("test.json", """{ "yes": true, "count": "two" }""");

        Assert.True(root.OptionalBool("yes"));
        Assert.False(root.OptionalBool("no"));
        Assert.Equal(4, root.OptionalInt("absent", 4));
        // The fallback covers absence alone: "count" is present as a string, so it throws instead
        // of reading as a default.
        Assert.Throws<ContentException>(() => root.OptionalInt("count"));
    }

    /// <summary>
    /// The declaration order shows in the expected message "Apple, Pear". Pear has the value 1, so
    /// a plain enum parse would accept the text "1" as Pear.
    /// </summary>
    private enum Fruit
    {
        Apple,
        Pear,
    }

    [Theory]
    [InlineData("pear", true)]
    [InlineData("Pear", true)]
    [InlineData("plum", false)]
    [InlineData("1", false)]
    public void Names_from_a_fixed_set_ignore_case_and_reject_numbers(string text, bool accepted)
    {
        var root = JsonContent.Parse("test.json", $$"""{ "fruit": "{{text}}" }""");

        if (accepted)
        {
            Assert.Equal(Fruit.Pear, root.Enum<Fruit>("fruit"));
        }
        else
        {
            var error = Assert.Throws<ContentException>(() => root.Enum<Fruit>("fruit"));
            Assert.Contains("must be one of Apple, Pear", error.Message);
        }
    }
}
