namespace Vorpelo.Platform.Clipboard;

/// <summary>The system clipboard: text copied there can be pasted into any other program.</summary>
public interface IClipboard
{
    void SetText(string text);
}
