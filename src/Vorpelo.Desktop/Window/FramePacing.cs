namespace Vorpelo.Desktop.Window;

/// <summary>How the window paces its frames: synchronised to the display and capped, or at a cap of the player's, or not at all (for timing).</summary>
internal readonly record struct FramePacing(bool VSync, int TargetFps)
{
    public const int FallbackRefresh = 60;

    /// <param name="frameCap">The player's cap in frames per second; 0 asks for vsync.</param>
    /// <param name="refreshRate">The monitor's refresh rate as reported; an unlikely one reads as 60 Hz.</param>
    /// <param name="paced">False runs frames back to back, without vsync or a cap, so their cost can be timed.</param>
    public static FramePacing For(int frameCap, int refreshRate, bool paced)
    {
        if (!paced)
        {
            return new FramePacing(false, 0);
        }

        // Vsync paces frames where the driver honours it; the cap keeps a driver that does not from spinning.
        return frameCap > 0 ? new FramePacing(false, frameCap) : new FramePacing(true, refreshRate is >= 30 and <= 500 ? refreshRate : FallbackRefresh);
    }
}
