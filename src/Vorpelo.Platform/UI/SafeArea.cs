using Vorpelo.Platform.Rendering;

namespace Vorpelo.Platform.UI;

/// <summary>The part of the screen free of notches and rounded corners, in screen pixels; on a desktop, the whole window.</summary>
public static class SafeArea
{
    public static Rect Get(Engine engine)
    {
        var size = UiScreen.Size(engine);
        return new Rect(0f, 0f, size.X, size.Y);
    }
}
