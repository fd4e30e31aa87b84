using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;

namespace Vorpelo.Platform.UI;

/// <summary>
/// The root of a screen of UI, drawn over the world while enabled. It fills the screen; its
/// elements are the objects below it. Drawing walks the hierarchy depth-first, so children cover
/// their parents and later siblings cover earlier ones; the pointer finds the top-most target the
/// same way. A canvas nested in another draws as a screen layer of its own. Canvases of a higher
/// <see cref="SortOrder"/> cover lower ones.
/// </summary>
public sealed class Canvas : Behaviour, IScreenLayer
{
    private int _sortOrder;
    private bool _registered;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value)
            {
                return;
            }

            Unregister();
            _sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Register();
            }
        }
    }

    int IScreenLayer.ScreenOrder => _sortOrder;

    /// <summary>Screen pixels per canvas unit, from the <see cref="CanvasScaler"/> on this object (1 without one).</summary>
    public float ScaleFactor => ScaleFor(UiScreen.Size(Engine));

    /// <summary>The canvas's width and height in canvas units.</summary>
    public Vector2 Size => UiScreen.Size(Engine) / ScaleFactor;

    public UiLayout RootLayout => RootFor(UiScreen.Size(Engine));

    void IScreenLayer.DrawScreen(IRenderer renderer) =>
        UiTree.Draw(Owner, RootFor(new Vector2(renderer.Width, renderer.Height)), renderer);

    protected internal override void OnEnable() => Register();

    protected internal override void OnDisable() => Unregister();

    private UiLayout RootFor(Vector2 screenSize) => UiLayout.Root(screenSize, ScaleFor(screenSize));

    private float ScaleFor(Vector2 screenSize)
    {
        var scaler = GetBehaviour<CanvasScaler>();
        var scale = (scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFactorFor(screenSize) : 1f) * Engine.InterfaceScale;
        return scale > 0f && float.IsFinite(scale) ? scale : 1f;
    }

    private void Register()
    {
        if (_registered)
        {
            return;
        }

        _registered = true;
        Engine.Rendering.AddScreenLayer(this);
        CanvasRegistry.For(Engine).Add(this);
    }

    private void Unregister()
    {
        if (!_registered)
        {
            return;
        }

        _registered = false;
        Engine.Rendering.RemoveScreenLayer(this);
        CanvasRegistry.For(Engine).Remove(this);
    }
}
