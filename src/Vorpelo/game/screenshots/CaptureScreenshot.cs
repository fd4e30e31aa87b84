using Vorpelo.Platform.Context;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Routines;
using Vorpelo.Platform.Scenes;
using Vorpelo.Platform.UI;

namespace Vorpelo.Game.Screenshots;

/// <summary>
/// Screen captures and the logo stamped into them. The logo and its offset from the picture's
/// bottom-left corner are given for the canvas's reference width and scaled to the screen's 0.1 s
/// after start. A capture reads the whole screen at the end of the frame, after everything is
/// drawn; a stamp copies the last capture, blends the logo in by its alpha and consumes the capture.
/// </summary>
public sealed class CaptureScreenshot : Behaviour
{
    public const string ObjectName = "CaptureScreenshot";

    /// <summary>Seconds after start before the logo is scaled to the screen.</summary>
    public const float ScaleDelay = 0.1f;

    private static readonly ContextSlot<CaptureScreenshot> InstanceSlot = new(nameof(CaptureScreenshot));

    // The logo takes a moment to paint, so it is painted beside the start rather than in it; it
    // is first needed 0.1 s in, when it is scaled, and painted then if the painting is not done.
    private readonly Task<Picture> _painting = Task.Run(LogoPicture.Paint);
    private Picture? _icon;
    private Picture? _screenshotTexture;
    private Picture? _screenshotWithLogoForShareTexture;
    private Picture? _screenshotWithLogoForSkinTexture;

#pragma warning disable IDE1006 // the names the game's callers, content and stored data use
    public static CaptureScreenshot? instance => InstanceSlot.Find();

    /// <summary>The canvas scaler whose reference width the logo and its offsets are given for.</summary>
    public CanvasScaler? cs { get; init; }

    /// <summary>The logo; replaced at start-up by a copy scaled to the screen.</summary>
    public Picture iconTexture
    {
        get => _icon ??= _painting.IsCompletedSuccessfully ? _painting.GetAwaiter().GetResult() : LogoPicture.Paint();
        set => _icon = value;
    }

    /// <summary>The logo's offset from the picture's bottom-left corner, in pixels; scaled at start-up.</summary>
    public int iconPaddingX { get; set; } = 20;

    public int iconPaddingY { get; set; } = 20;

    /// <summary>No capture is pending and the start-up scaling is finished.</summary>
    public bool isDone { get; private set; }
#pragma warning restore IDE1006

    /// <summary>The last raw capture, until a stamp consumes it.</summary>
    public Picture? ScreenshotTexture => _screenshotTexture;

    public Picture? ScreenshotWithLogoForShareTexture => _screenshotWithLogoForShareTexture;

    public Picture? ScreenshotWithLogoForSkinTexture => _screenshotWithLogoForSkinTexture;

    /// <summary>Captures the screen at the end of this frame.</summary>
    public void TakeScreenshot()
    {
        isDone = false;
        StartRoutine(CaptureAtFrameEnd());
    }

    /// <summary>Stamps the logo into a copy of the last capture, which it consumes; nothing without a capture.</summary>
    public void CreateScreenshotwithLogo(bool forSkin)
    {
        if (_screenshotTexture is not { } capture)
        {
            return;
        }

        var stamped = new Picture(capture.Width, capture.Height, (byte[])capture.Pixels.Clone());
        capture.Destroy();
        _screenshotTexture = null;
        Stamp(stamped, iconTexture, iconPaddingX, iconPaddingY);
        if (forSkin)
        {
            _screenshotWithLogoForSkinTexture?.Destroy();
            _screenshotWithLogoForSkinTexture = stamped;
        }
        else
        {
            _screenshotWithLogoForShareTexture?.Destroy();
            _screenshotWithLogoForShareTexture = stamped;
        }
    }

    /// <summary>
    /// Lets a stamped picture go once the screen that shows and shares it has closed: it is a
    /// whole-window picture, held twice over (its pixels and its texture).
    /// </summary>
    public void ReleaseScreenshotWithLogo(bool forSkin)
    {
        ref var picture = ref forSkin ? ref _screenshotWithLogoForSkinTexture : ref _screenshotWithLogoForShareTexture;
        picture?.Destroy();
        picture = null;
    }

    /// <summary>A new picture of <paramref name="src"/> resized with bilinear filtering.</summary>
    public static Picture ScaledTexture(Picture src, int width, int height) => PictureScaling.Bilinear(src, width, height);

    /// <summary>
    /// Blends <paramref name="logo"/> into <paramref name="picture"/> by the logo's alpha, its
    /// bottom-left corner (<paramref name="paddingX"/>, <paramref name="paddingY"/>) from the
    /// picture's; the logo's parts outside the picture are left out.
    /// </summary>
    public static void Stamp(Picture picture, Picture logo, int paddingX, int paddingY)
    {
        var target = picture.Pixels;
        var source = logo.Pixels;
        for (var j = 0; j < logo.Height; j++)
        {
            var y = picture.Height - 1 - (paddingY + j);
            if (y < 0 || y >= picture.Height)
            {
                continue;
            }

            var logoRow = (logo.Height - 1 - j) * logo.Width;
            for (var i = 0; i < logo.Width; i++)
            {
                var x = paddingX + i;
                if (x < 0 || x >= picture.Width)
                {
                    continue;
                }

                var from = (logoRow + i) * 4;
                var alpha = source[from + 3] / 255f;
                var to = ((y * picture.Width) + x) * 4;
                for (var c = 0; c < 3; c++)
                {
                    target[to + c] = (byte)MathF.Round(target[to + c] + ((source[from + c] - target[to + c]) * alpha));
                }
            }
        }
    }

    protected override void Awake()
    {
        if (Singleton.Claim(InstanceSlot, this))
        {
            StartRoutine(ScaleToScreen());
        }
    }

    protected override void OnDestroy() => Singleton.Release(InstanceSlot, this);

    private IEnumerator<Wait> ScaleToScreen()
    {
        yield return Wait.ForSeconds(ScaleDelay);
        var reference = cs?.ReferenceResolution.X ?? UiScreen.HeadlessWidth;
        var scale = UiScreen.Size(Engine).X / reference;
        iconPaddingX = (int)(scale * iconPaddingX);
        iconPaddingY = (int)(scale * iconPaddingY);
        iconTexture = ScaledTexture(iconTexture, Math.Max(1, (int)(scale * iconTexture.Width)), Math.Max(1, (int)(iconTexture.Height * scale)));
        isDone = true;
    }

    private IEnumerator<Wait> CaptureAtFrameEnd()
    {
        yield return Wait.EndOfFrame;
        _screenshotTexture?.Destroy();
        var size = UiScreen.Size(Engine);
        var reader = Engine.ScreenReader ?? new BlankScreenReader((int)size.X, (int)size.Y);
        _screenshotTexture = reader.ReadScreen();
        isDone = true;
    }
}
