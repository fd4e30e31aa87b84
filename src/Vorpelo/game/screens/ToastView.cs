using System.Numerics;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screens;

/// <summary>A short message in a dark pill near the bottom of the window, fading out after a moment, as a system toast does.</summary>
public sealed class ToastView : Behaviour
{
    public const string ObjectName = "Toast";

    /// <summary>Real seconds the toast shows at full strength, then how long it fades.</summary>
    public const float ShowSeconds = 2f;

    public const float FadeSeconds = 0.3f;

    /// <summary>The pill's narrowest width and its margin round the text, in canvas units.</summary>
    private const float MinWidth = 620f;
    private const float TextMargin = 80f;
    private const float TextSize = 24f;

    private static readonly Color PillColor = new(0.05f, 0.06f, 0.09f, 0.9f);

    private SceneObject _pill = null!;
    private UiImage _pillImage = null!;
    private UiText _label = null!;
    private double _shownAt = double.NegativeInfinity;

    /// <summary>The text shown, while the toast is up.</summary>
    public string? Text => _pill.ActiveSelf ? _label.Text : null;

    public static ToastView Build(Scene scene)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, ScreenStyle.ToastOrder).Owner;
        var view = canvas.AddBehaviour<ToastView>();
        view._pillImage = UiBuilder.Image(canvas, "ToastPill", RectPlacement.At(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(MinWidth, 58f)), null, PillColor);
        view._pillImage.CornerRadius = 29f;
        view._pillImage.RaycastTarget = false;
        view._pill = view._pillImage.Owner;
        view._label = ScreenStyle.Label(view._pill, "ToastText", RectPlacement.Stretch, string.Empty, TextSize);
        view._pill.SetActive(false);
        return view;
    }

    public void Show(string text)
    {
        _label.Text = text;

        // A long line (a saved file's name) widens the pill around it.
        if (Engine.Renderer is { } renderer && _pill.GetBehaviour<RectTransform>() is { } rect)
        {
            rect.SizeDelta = rect.SizeDelta with { X = Math.Max(MinWidth, renderer.MeasureText(text, TextSize).X + TextMargin) };
        }

        _shownAt = Clock.UnscaledTime;
        _pill.SetActive(true);
        SetAlpha(1f);
    }

    protected override void Update()
    {
        if (!_pill.ActiveSelf)
        {
            return;
        }

        var age = (float)(Clock.UnscaledTime - _shownAt);
        if (age >= ShowSeconds + FadeSeconds)
        {
            _pill.SetActive(false);
            return;
        }

        SetAlpha(age <= ShowSeconds ? 1f : 1f - ((age - ShowSeconds) / FadeSeconds));
    }

    private void SetAlpha(float alpha)
    {
        _pillImage.Color = PillColor.WithAlpha(PillColor.A * alpha);
        _label.Color = Color.White.WithAlpha(alpha);
    }
}
