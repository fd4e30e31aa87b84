namespace Vorpelo.Platform.Clipboard;

/// <summary>A clipboard of its own for runs without a window; it keeps the last text copied.</summary>
public sealed class MemoryClipboard : IClipboard
{
    /// <summary>The last text copied; empty before any.</summary>
    public string Text { get; private set; } = "";

    public void SetText(string text) => Text = text;
}
