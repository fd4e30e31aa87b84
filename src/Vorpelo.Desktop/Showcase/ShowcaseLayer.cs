/*
 * Turns the state held by ShowcaseMotion into draw commands, frame by frame, without advancing
 * that state itself. DrawScreen issues the commands from back to front: the field and knights in
 * world units, then the header, panel, hint and pointer in window pixels with y down. Animations
 * here are computed from the motion's elapsed time, so they need no counters of their own. What
 * the layer does remember is the text of its two clock labels and whether the pointer has been
 * used yet.
 */
using System.Numerics;
using Vorpelo.Platform.Input;
using Vorpelo.Platform.Rendering;

namespace Vorpelo.Desktop.Showcase;

/// <summary>
/// Draws the showcase: a field of knights with trails and glowing pieces seen through the
/// camera, then the title, turning stars and a panel with a boost bar, a timer ring and the
/// running clock on the screen, and a marker under the pointer.
/// </summary>
internal sealed class ShowcaseLayer : IScreenLayer
{
    private const string Title = "Vorpelo";
    private const string Tagline = "Steer your knight, pike the others, collect pieces to boost";
    private const string BoostLabel = "Boost";
    private const string BoostingLabel = "Boosting!";
    private const string ClockCaption = "running";
    private const string Hint = "F11 or Alt+Enter: fullscreen";

    /// <summary>
    /// Indexed directly by knight number, without the wrap-around the colours get, so a route added
    /// to ShowcaseMotion needs a name here or DrawKnights runs past the end. The order matches
    /// ShowcasePalette.Knights.
    /// </summary>
    private static readonly string[] Names = ["Coral", "Teal", "Gold", "Violet"];
    /// <summary>
    /// The knight picture's own 3 by 1.2 shape scaled evenly, to 2.34 by 0.936 world units; other
    /// proportions would distort the round body.
    /// </summary>
    private static readonly Vector2 KnightSize = new Vector2(3f, 1.2f) * 0.78f;

    private readonly ShowcaseMotion _motion;
    private readonly InputState _input;
    private readonly ClockLabel _clock = new();
    /// <summary>
    /// Separate from _clock because a label caches the text of one second only: sharing it between
    /// two different values would build new strings on every frame.
    /// </summary>
    private readonly ClockLabel _ringSeconds = new(withMinutes: false);
    /// <summary>
    /// Where the pointer was at the first draw; null until then.
    /// </summary>
    private Vector2? _firstPointer;
    private bool _pointerUsed;

    public ShowcaseLayer(ShowcaseMotion motion, InputState input)
    {
        _motion = motion;
        _input = input;
    }

    public int ScreenOrder => 0;

    public void DrawScreen(IRenderer renderer)
    {
        // Single precision is enough for the animations; the running clock reads the double from
        // the motion instead.
        var time = (float)_motion.Elapsed;
        DrawField(renderer, time);
        DrawKnights(renderer);
        DrawHeader(renderer, time);
        DrawPanel(renderer, time);
        renderer.DrawScreenText(new TextCommand(Hint, new Vector2(renderer.Width - 24f, renderer.Height - 22f), 17f, ShowcasePalette.MutedText.WithAlpha(0.7f), TextAlign.Right));
        DrawPointer(renderer);
    }

    private void DrawField(IRenderer renderer, float time)
    {
        var dot = Color.White.WithAlpha(0.07f);
        // One dot per world unit. With the half height of 5 that ShowcaseScene sets, a 16:9 window
        // shows about 8.9 units to each side, so the grid runs past its edges.
        for (var x = -10; x <= 10; x++)
        {
            for (var y = -6; y <= 6; y++)
            {
                renderer.DrawSprite(new SpriteCommand(ShowcaseArt.Piece, new Vector2(x, y), 0f, new Vector2(0.1f), dot));
            }
        }

        for (var i = 0; i < _motion.Pieces.Length; i++)
        {
            var phase = _motion.PiecePhases[i];
            // The bob is added only to the drawn position, so the stored piece stays put. Bob and
            // size swing at different rates (about 3.7 and 2 seconds a cycle), and each piece's
            // random phase keeps the field from moving in step.
            var bob = new Vector2(0f, 0.08f * MathF.Sin((time * 1.7f) + phase));
            var size = 0.34f * (1f + (0.12f * MathF.Sin((time * 3.1f) + phase)));
            var color = ShowcasePalette.Knights[i % ShowcasePalette.Knights.Length];
            renderer.DrawSprite(new SpriteCommand(ShowcaseArt.Piece, _motion.Pieces[i] + bob, 0f, new Vector2(size), color));
        }
    }

    private void DrawKnights(IRenderer renderer)
    {
        // All trails go down before any knight, so that no trail covers another knight's body or
        // name.
        for (var k = 0; k < _motion.KnightCount; k++)
        {
            var color = ShowcasePalette.Knights[k % ShowcasePalette.Knights.Length];
            renderer.DrawTrail(_motion.Trails[k], 0.62f, 0.04f, color.WithAlpha(0.5f), color.WithAlpha(0f));
        }

        for (var k = 0; k < _motion.KnightCount; k++)
        {
            var color = ShowcasePalette.Knights[k % ShowcasePalette.Knights.Length];
            var position = _motion.Positions[k];
            renderer.DrawSprite(new SpriteCommand(ShowcaseArt.Knight, position, _motion.Headings[k], KnightSize, color));
            renderer.DrawWorldText(new TextCommand(Names[k], position + new Vector2(0f, 0.72f), 0.3f, Color.White.WithAlpha(0.9f), TextAlign.Center, Bold: true));
        }
    }

    private static void DrawHeader(IRenderer renderer, float time)
    {
        var width = renderer.Width;
        // The lower limits take over in small windows: 720 pixels high gives a title at 144 of
        // size 115, while 270 gives 70 and 56 instead of 54 and 43.
        var titleY = MathF.Max(70f, renderer.Height * 0.2f);
        var titleSize = Math.Clamp(renderer.Height * 0.16f, 56f, 150f);
        var center = new Vector2(width * 0.5f, titleY);
        // The dark copy, lowered by 5% of the size, must be drawn first to lie behind the title as
        // its shadow.
        renderer.DrawScreenText(new TextCommand(Title, center + new Vector2(0f, titleSize * 0.05f), titleSize, ShowcasePalette.Ink.WithAlpha(0.55f), TextAlign.Center, Bold: true));
        renderer.DrawScreenText(new TextCommand(Title, center, titleSize, ShowcasePalette.Text, TextAlign.Center, Bold: true));

        var titleWidth = renderer.MeasureText(Title, titleSize).X * 1.04f;
        var starSize = titleSize * 0.55f;
        // Measured from the title's centre to the star's centre: half the widened title plus 0.9
        // of a star. Half a star reaches back towards the text, which leaves a gap of 0.4 star.
        var offset = (titleWidth * 0.5f) + (starSize * 0.9f);
        DrawStar(renderer, center + new Vector2(-offset, 0f), starSize, time * 40f);
        DrawStar(renderer, center + new Vector2(offset, 0f), starSize, -time * 40f);

        var taglineSize = Math.Clamp(renderer.Height * 0.036f, 16f, 34f);
        renderer.DrawScreenText(new TextCommand(Tagline, center + new Vector2(0f, (titleSize * 0.62f) + taglineSize), taglineSize, ShowcasePalette.MutedText, TextAlign.Center));
    }

    private static void DrawStar(IRenderer renderer, Vector2 center, float size, float degrees)
    {
        var rect = new Rect(center.X - (size * 0.5f), center.Y - (size * 0.5f), size, size);
        renderer.DrawScreenImage(new ScreenImageCommand(ShowcaseArt.Star, rect, ShowcasePalette.Gold, RotationDegrees: degrees));
    }

    private void DrawPanel(IRenderer renderer, float time)
    {
        // 640 by 192 at 720 pixels high; smaller windows shrink it by whichever side is short.
        var panelWidth = MathF.Min(MathF.Min(renderer.Width - 48f, 640f), renderer.Height * 0.89f);
        var panelHeight = panelWidth * 0.3f;
        // Scale against the 192-pixel design height, so the pixel figures below hold at full size.
        // A 480 by 270 window gives a panel about 240 by 72 and a unit of about 0.375.
        var unit = panelHeight / 192f;
        var panel = new Rect((renderer.Width - panelWidth) * 0.5f, renderer.Height - panelHeight - (44f * unit), panelWidth, panelHeight);
        renderer.DrawScreenImage(new ScreenImageCommand(ShowcaseArt.Panel, panel, Color.White));

        var ringSize = 112f * unit;
        // Centres the ring in a square as wide as the panel is high; the boost bar starts where
        // that square ends.
        var ringCenter = new Vector2(panel.X + (panelHeight * 0.5f), panel.Center.Y);
        var ring = new Rect(ringCenter.X - (ringSize * 0.5f), ringCenter.Y - (ringSize * 0.5f), ringSize, ringSize);
        renderer.DrawScreenImage(new ScreenImageCommand(ShowcaseArt.Ring, ring, Color.White.WithAlpha(0.1f)));
        // The sweep fills once a second over the faint full ring, while the number inside counts 0
        // to 59: at 75.4 seconds it shows 15 with the ring 40% full.
        renderer.DrawScreenImage(new ScreenImageCommand(ShowcaseArt.Ring, ring, ShowcasePalette.Teal, FillMethod.Radial360, time % 1f));
        renderer.DrawScreenText(new TextCommand(_ringSeconds.For(time % 60d), ringCenter, 40f * unit, ShowcasePalette.Text, TextAlign.Center, Bold: true));

        var barLeft = panel.X + panelHeight;
        var barWidth = panelWidth * 0.44f;
        var barHeight = 26f * unit;
        var barTop = panel.Center.Y + (4f * unit);
        var label = _motion.Boosting ? BoostingLabel : BoostLabel;
        renderer.DrawScreenText(new TextCommand(label, new Vector2(barLeft, barTop - (26f * unit)), 30f * unit, ShowcasePalette.Text, TextAlign.Left, Bold: true));
        var track = new Rect(barLeft, barTop, barWidth, barHeight);
        renderer.DrawScreenImage(new ScreenImageCommand(null, track, Color.White.WithAlpha(0.1f), CornerRadius: barHeight * 0.5f));
        // Opacity swings between 0.7 and 1 about once a second, inviting a press; while boosting,
        // the fill is solid gold.
        var glow = 0.85f + (0.15f * MathF.Sin(time * 6f));
        var fill = _motion.Boosting ? ShowcasePalette.Gold : ShowcasePalette.Gold.WithAlpha(glow);
        // Uses the same rectangle as the track and reveals the share given by Boost, whose floor
        // of 0.08 keeps a sliver visible when idle.
        renderer.DrawScreenImage(new ScreenImageCommand(null, track, fill, FillMethod.Horizontal, _motion.Boost, CornerRadius: barHeight * 0.5f));

        var clockX = panel.Right - (panelHeight * 0.55f);
        renderer.DrawScreenText(new TextCommand(_clock.For(_motion.Elapsed), new Vector2(clockX, panel.Center.Y - (8f * unit)), 46f * unit, ShowcasePalette.Text, TextAlign.Center, Bold: true));
        renderer.DrawScreenText(new TextCommand(ClockCaption, new Vector2(clockX, panel.Center.Y + (36f * unit)), 20f * unit, ShowcasePalette.MutedText, TextAlign.Center));
    }

    private void DrawPointer(IRenderer renderer)
    {
        // The window learns where the pointer is only once it moves; until then it is not drawn.
        var p = _input.PointerPosition;
        var down = _input.PointerDown;
        _firstPointer ??= p;
        // Latches on the first press or movement, so returning to the starting point does not hide
        // the marker again. It runs before the bounds check, so use outside the window counts too.
        _pointerUsed |= down || p != _firstPointer;
        if (!_pointerUsed || p.X < 0f || p.Y < 0f || p.X >= renderer.Width || p.Y >= renderer.Height)
        {
            return;
        }

        var size = down ? 46f : 34f;
        var rect = new Rect(p.X - (size * 0.5f), p.Y - (size * 0.5f), size, size);
        renderer.DrawScreenImage(down
            ? new ScreenImageCommand(ShowcaseArt.Orb, rect, ShowcasePalette.Gold)
            : new ScreenImageCommand(ShowcaseArt.Ring, rect, Color.White.WithAlpha(0.45f)));
    }
}
