using System.Runtime.InteropServices;

namespace Vorpelo.Desktop.Window;

/// <summary>
/// Tries a connection to an X11 display and closes it again. Raylib's window layer does not
/// survive a display it cannot open, so the host asks first.
/// </summary>
internal static partial class X11Connection
{
    private const string Library = "libX11.so.6";

    public static bool CanOpen(string display, out string? problem)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
            {
                problem = $"cannot connect to the X11 display '{display}' (is its server running, and may this user use it?)";
                return false;
            }

            _ = XCloseDisplay(connection);
            problem = null;
            return true;
        }
        catch (DllNotFoundException)
        {
            problem = $"the X11 client library ({Library}) is not installed";
            return false;
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
