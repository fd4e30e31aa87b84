using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.UI;

namespace Vorpelo.Platform.Tests.UI;

/// <summary>A recorder that also honours clip rectangles, as the window's renderer does.</summary>
internal sealed class ClippingScreenRecorder(int width, int height) : ScreenRecorder(width, height), IClipRenderer
{
    public List<Rect> Clips { get; } = [];

    public void PushClip(Rect screenRect)
    {
        Clips.Add(screenRect);
        Log.Add("clip");
    }

    public void PopClip() => Log.Add("unclip");
}
