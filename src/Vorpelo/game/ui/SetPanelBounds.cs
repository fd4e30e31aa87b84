using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.UI;

/// <summary>Fits its panel into the screen's safe area (on a desktop window, the whole window) before the first frame.</summary>
public sealed class SetPanelBounds : Behaviour
{
    public RectTransform? panel;

    /// <summary>The safe area in screen pixels.</summary>
    public Rect GetSafeArea() => SafeArea.Get(Engine);

    public float GetSafeAreaX() => GetSafeArea().X;

    /// <summary>Anchors the panel to <paramref name="area"/>, as fractions of the screen.</summary>
    public void ApplySafeArea(Rect area)
    {
        var screen = UiScreen.Size(Engine);
        if (panel is null || screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }

        panel.AnchorMin = new Vector2(area.X / screen.X, area.Y / screen.Y);
        panel.AnchorMax = new Vector2((area.X + area.Width) / screen.X, (area.Y + area.Height) / screen.Y);
    }

    protected override void Start()
    {
        panel = GetBehaviour<RectTransform>();
        ApplySafeArea(GetSafeArea());
    }
}
