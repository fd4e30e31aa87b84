/*
 * Checks which display settings `DisplayProbe` accepts, and the message it gives otherwise, using
 * a made-up environment and a fake connection in place of a real X server.
 */
using Vorpelo.Desktop.Tests.WindowTesting;
using Vorpelo.Desktop.Window;

namespace Vorpelo.Desktop.Tests.Window;

public sealed class DisplayProbeTests
{
    [UnixTheory]
    [InlineData(null, null, true, false, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData("", "  ", true, false, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(null, "wayland-0", true, false, "needs an X11 display")]
    [InlineData(":7", null, false, false, "server said no")]
    [InlineData(":7", null, true, true, null)]
    [InlineData(":7", "wayland-0", true, true, null)]
    public void A_window_needs_an_x11_display_that_answers(string? display, string? wayland, bool answers, bool expected, string? message)
    {
        // A null value acts like a variable that isn't set, and blank text must be treated the
        // same way.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();

        using var connection = DisplayProbe.OpenDisplay(
            name => environment.GetValueOrDefault(name),
            name =>
            {
                asked.Add(name);
                // The fake server returns either a stream or a reason, never both.
                return answers ? (new MemoryStream(), null) : (null, "server said no");
            },
            out var problem);

        Assert.Equal(expected, connection is not null);
        if (message is null)
        {
            Assert.Null(problem);
        }
        else
        {
            Assert.Contains(message, problem, StringComparison.Ordinal);
        }

        // A blank DISPLAY must never be tried, even when WAYLAND_DISPLAY is set; any other is
        // tried exactly once, under its own name.
        Assert.Equal(string.IsNullOrWhiteSpace(display) ? [] : [display], asked);
    }
}
