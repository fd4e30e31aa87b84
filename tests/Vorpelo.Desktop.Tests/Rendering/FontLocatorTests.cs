/*
 * Checks the order in which a font is looked for, with one delegate standing in for the file
 * system and another for fontconfig, so no installed font matters.
 */
using Vorpelo.Desktop.Rendering;

namespace Vorpelo.Desktop.Tests.Rendering;

public sealed class FontLocatorTests
{
    [Fact]
    public void A_well_known_file_is_preferred_and_fontconfig_is_not_asked()
    {
        var asked = false;
        // Just this one path exists, so the bold search must reach it among the known files.
        var locator = new FontLocator(
            path => path == "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            _ =>
            {
                asked = true;
                return null;
            });

        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", locator.Find(bold: true));
        Assert.False(asked);
    }

    [Theory]
    [InlineData("/opt/fonts/Sans.ttf", true, "/opt/fonts/Sans.ttf")]
    [InlineData("/opt/fonts/Sans.OTF", true, "/opt/fonts/Sans.OTF")]
    [InlineData("/opt/fonts/Sans.ttc", true, null)]
    [InlineData("/opt/fonts/Sans.pcf.gz", true, null)]
    [InlineData("/opt/fonts/Gone.ttf", false, null)]
    [InlineData(null, false, null)]
    public void Fontconfigs_answer_is_used_only_when_it_is_a_loadable_file(string? answer, bool exists, string? expected)
    {
        string? pattern = null;
        // Known files are all absent here unless one equals the answer, which forces the
        // fontconfig query. `Sans.OTF` shows that the extension's case is ignored, and `Gone.ttf`
        // that a good extension isn't enough.
        var locator = new FontLocator(
            path => exists && path == answer,
            asked =>
            {
                pattern = asked;
                return answer;
            });

        Assert.Equal(expected, locator.Find(bold: false));
        Assert.Equal("sans-serif", pattern);
    }
}
