/*
 * Counts frames and unscaled time over the same window, then turns the pair into one rate, so the
 * label changes about twice a second. Build has to create it, because Update uses the body and
 * text assigned there. The behaviour sits on the canvas and switches only the child body, so
 * hiding the counter leaves active the object that polls the option.
 */
using System.Globalization;
using System.Numerics;
using Vorpelo.Game.Options;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Hud;

/// <summary>Frames per second at the top of the screen, counted over each half second of real time, while the options ask for it.</summary>
public sealed class FpsCounter(GameOptions options) : Behaviour
{
    public const string ObjectName = "FpsCounter";

    /// <summary>Over every screen but the toasts.</summary>
    public const int SortOrder = 7_000;

    public const double Interval = 0.5;

    private static readonly Color Back = new(0.02f, 0.03f, 0.06f, 0.66f);

    private SceneObject _body = null!;
    private UiText _text = null!;
    private double _since;
    private int _frames;

    public UiText Text => _text;

    /// <summary>The counter is on the screen.</summary>
    public bool Shown => _body.ActiveSelf;

    public static FpsCounter Build(Scene scene, GameOptions options)
    {
        var canvas = UiBuilder.Canvas(scene, ObjectName, SortOrder).Owner;
        var counter = canvas.AddBehaviour(new FpsCounter(options));
        var top = new Vector2(0.5f, 1f);
        var back = UiBuilder.Image(canvas, "Body", RectPlacement.At(top, new Vector2(0f, -20f), new Vector2(96f, 26f)), null, Back);
        back.CornerRadius = 13f;
        back.RaycastTarget = false;
        counter._body = back.Owner;
        counter._text = UiBuilder.Text(back.Owner, "Text", RectPlacement.Stretch, "- FPS", 16f);
        counter._text.Bold = true;
        return counter;
    }

    protected override void Update()
    {
        var shown = options.ShowFps;
        if (_body.ActiveSelf != shown)
        {
            _body.SetActive(shown);
            // A window cut short by hiding is dropped, so its frames don't mix with those counted
            // after the counter returns.
            _since = 0;
            _frames = 0;
        }

        if (!shown)
        {
            return;
        }

        _frames++;
        _since += Clock.UnscaledDeltaTime;
        if (_since >= Interval)
        {
            // Dividing by the measured time, not by Interval, allows for the last frame's
            // overshoot: 31 frames in 0.52 s give 59.6, shown as 60.
            _text.Text = ((int)Math.Round(_frames / _since)).ToString(CultureInfo.InvariantCulture) + " FPS";
            _since = 0;
            _frames = 0;
        }
    }
}
