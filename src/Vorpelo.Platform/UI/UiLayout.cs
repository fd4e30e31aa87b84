using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// Where one UI element sits on the screen. Layout values are canvas units with the origin at the
/// bottom-left of the parent's rectangle and y up, as screen layouts are written; the screen is
/// pixels from the top-left with y down. <see cref="ToScreen"/> maps the element's own rectangle
/// (0, 0)–<see cref="Size"/> onto the screen, including the scale and z rotation of the element
/// and every parent.
/// </summary>
public readonly struct UiLayout
{
    private static readonly Vector2 HalfPivot = new(0.5f);

    internal UiLayout(Matrix3x2 toScreen, Vector2 size)
    {
        ToScreen = toScreen;
        Size = size;
    }

    public Matrix3x2 ToScreen { get; }

    /// <summary>The element's width and height in canvas units, before scaling.</summary>
    public Vector2 Size { get; }

    /// <summary>The element's box on the screen before its rotation, centred on its (rotated) centre.</summary>
    public Rect ScreenRect
    {
        get
        {
            var centre = LocalToScreen(Size / 2f);
            var width = Size.X * AxisX.Length();
            var height = Size.Y * AxisY.Length();
            return new Rect(centre.X - (width / 2f), centre.Y - (height / 2f), width, height);
        }
    }

    /// <summary>The smallest screen box holding the element's four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var a = LocalToScreen(Vector2.Zero);
            var b = LocalToScreen(new Vector2(Size.X, 0f));
            var c = LocalToScreen(Size);
            var d = LocalToScreen(new Vector2(0f, Size.Y));
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Rotation on the screen in degrees, counter-clockwise as seen, like a z rotation in the world.</summary>
    public float RotationDegrees => -MathF.Atan2(ToScreen.M12, ToScreen.M11) * Angles.RadToDeg;

    /// <summary>Screen pixels per canvas unit vertically: text sizes and corner radii scale by it.</summary>
    public float PixelsPerUnit => AxisY.Length();

    private Vector2 AxisX => new(ToScreen.M11, ToScreen.M12);

    private Vector2 AxisY => new(ToScreen.M21, ToScreen.M22);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>The screen point in the element's own units; false when the element is scaled to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool Contains(Vector2 screen) =>
        TryScreenToLocal(screen, out var local) && local.X >= 0f && local.Y >= 0f && local.X <= Size.X && local.Y <= Size.Y;

    /// <summary>A whole screen of <paramref name="screenSize"/> pixels at <paramref name="scale"/> pixels per canvas unit.</summary>
    internal static UiLayout Root(Vector2 screenSize, float scale) =>
        new(Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, screenSize.Y), screenSize / scale);

    /// <summary>The layout of <paramref name="child"/> inside this one; an object without a <see cref="RectTransform"/> fills its parent.</summary>
    internal UiLayout Child(SceneObject child)
    {
        var rect = child.GetBehaviour<RectTransform>();
        var (pivotInParent, size, pivot) = rect is null
            ? (Size * HalfPivot, Size, HalfPivot)
            : rect.PlaceIn(Size);
        var transform = child.Transform;
        var local = Matrix3x2.CreateTranslation(-size * pivot)
            * Matrix3x2.CreateScale(transform.LocalScale.X, transform.LocalScale.Y);
        if (transform.LocalRotation != Quaternion.Identity)
        {
            local *= Matrix3x2.CreateRotation(transform.LocalEulerZ * Angles.DegToRad);
        }

        local *= Matrix3x2.CreateTranslation(pivotInParent);
        return new UiLayout(local * ToScreen, size);
    }

    /// <summary>The layout of any object: through its parents up to its canvas (or the bare screen).</summary>
    internal static UiLayout Of(SceneObject element)
    {
        var canvas = element.GetBehaviour<Canvas>();
        if (canvas is not null)
        {
            return canvas.RootLayout;
        }

        var parent = element.Parent;
        var parentLayout = parent is null ? Root(UiScreen.Size(element.Scene.Engine), 1f) : Of(parent);
        return parentLayout.Child(element);
    }
}
