/*
 * Exercises CaptureScreenshot both as a behaviour in a running engine, where it resizes its logo
 * after a delay, and through the static Stamp, which blends a logo into a picture's pixels. The
 * stamp tests need no engine and work on small single-valued pictures. Pixels holds four bytes per
 * pixel with rows from the top, whereas Stamp takes its position from the bottom left, so the
 * expected rows are flipped.
 */
using Vorpelo.Game.Screenshots;
using Vorpelo.Platform;
using Vorpelo.Platform.Pictures;
using Vorpelo.Platform.Randomness;
using Vorpelo.Platform.Rendering;
using Vorpelo.Platform.Timing;
using Vorpelo.Platform.UI;

namespace Vorpelo.Tests.Game;

/// <summary>The logo's scaling to the screen and its stamp into a capture.</summary>
public sealed class ScreenshotStampTests
{
    [Fact]
    public void On_a_1080_pixel_wide_screen_with_a_720_reference_the_logo_and_its_offsets_grow_by_half()
    {
        var engine = new Engine(new ManualClock(), new SeededRandom(1)) { Renderer = new RecordingRenderer(1080, 1920) };
        CaptureScreenshot? capture = null;
        engine.Scene.Load(scene =>
        {
            var scaler = scene.CreateObject("Canvas").AddBehaviour<CanvasScaler>();
            scaler.ReferenceResolution = new System.Numerics.Vector2(720f, 1280f);
            capture = scene.CreateObject(CaptureScreenshot.ObjectName).AddBehaviour(new CaptureScreenshot
            {
                cs = scaler,
                iconTexture = new Picture(100, 40),
                iconPaddingX = 20,
                iconPaddingY = 30,
            });
        });

        engine.StepFrames(3);
        // The scaling waits for ScaleDelay, so a few frames after loading the logo must still have
        // its own size.
        Assert.False(capture!.isDone);
        engine.StepSeconds(CaptureScreenshot.ScaleDelay);

        Assert.True(capture.isDone);
        // The factor is 1080 / 720 = 1.5, so paddings 20 and 30 become 30 and 45, and the 100 by
        // 40 logo becomes 150 by 60.
        Assert.Equal((30, 45), (capture.iconPaddingX, capture.iconPaddingY));
        Assert.Equal((150, 60), (capture.iconTexture.Width, capture.iconTexture.Height));
        engine.Scene.Clear();
    }

    /// <summary>
    /// Halfway case: 100 + (250 - 100) * 128 / 255 is about 175.3, stored as 175. Alpha 0 keeps the
    /// picture's 100 and alpha 255 gives the logo's 250.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(255, 250)]
    [InlineData(128, 175)]
    public void A_logo_pixel_blends_the_picture_towards_it_by_its_alpha(byte alpha, byte expected)
    {
        var picture = Filled(4, 4, 100, 255);
        var logo = Filled(1, 1, 250, alpha);

        CaptureScreenshot.Stamp(picture, logo, 1, 2);

        // (1, 2) from the bottom left is row 1 from the top of a 4-row picture; nothing else changes.
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                Assert.Equal(x == 1 && y == 1 ? expected : (byte)100, picture.Pixels[((y * 4) + x) * 4]);
            }
        }
    }

    [Fact]
    public void A_logo_past_the_pictures_edge_is_cut_off()
    {
        // Placed at (1, 1), the 4 by 4 logo would reach column and row 4, but the picture ends at
        // 2; the overhang must neither throw nor wrap into the next row.
        var picture = Filled(3, 3, 0, 255);
        CaptureScreenshot.Stamp(picture, Filled(4, 4, 200, 255), 1, 1);

        // Rows from the top: the logo covers columns 1 and 2 of the two upper rows.
        Assert.Equal([0, 200, 200, 0, 200, 200, 0, 0, 0], Enumerable.Range(0, 9).Select(i => (int)picture.Pixels[i * 4]));
    }

    /// <summary>
    /// The three colour bytes share one value, which lets the tests compare just the first byte of
    /// a pixel.
    /// </summary>
    private static Picture Filled(int width, int height, byte value, byte alpha)
    {
        var picture = new Picture(width, height);
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            picture.Pixels[i] = picture.Pixels[i + 1] = picture.Pixels[i + 2] = value;
            picture.Pixels[i + 3] = alpha;
        }

        return picture;
    }
}
