using Raylib_cs;
using Vorpelo.Platform.Clipboard;

namespace Vorpelo.Desktop.Window;

/// <summary>The system clipboard through the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
