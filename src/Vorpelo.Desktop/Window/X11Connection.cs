using System.Runtime.InteropServices;

namespace Vorpelo.Desktop.Window;

/// <summary>
/// A connection to an X11 display. Raylib's window layer does not survive a display it cannot
/// open, so the host opens one first, and holds it until the window is up: an X server with no
/// clients may reset (Xvfb does) and refuse the window's own connection in that moment.
/// </summary>
internal sealed partial class X11Connection : IDisposable
{
    private const string Library = "libX11.so.6";

    private nint _display;

    private X11Connection(nint display) => _display = display;

    /// <summary>The open connection, or null with the reason.</summary>
    public static X11Connection? TryOpen(string display, out string? problem)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                problem = $"cannot connect to the X11 display '{display}' (is its server running, and may this user use it?)";
                return null;
            }

            problem = null;
            return new X11Connection(connection);
        }
        catch (DllNotFoundException)
        {
            problem = $"the X11 client library ({Library}) is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (_display != 0)
        {
            _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
