using System.Numerics;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// Scales a canvas so a layout made for <see cref="ReferenceResolution"/> fits any window:
/// <see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height, values between blend the two
/// (geometrically, so a window twice as wide and half as high keeps the scale at 0.5).
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private float _match = 0.5f;

    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0.5f;
    }

    public float ScaleFactorFor(Vector2 screenSize)
    {
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        var logWidth = MathF.Log2(screenSize.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenSize.Y / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * _match));
    }
}
