namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// Gives memory back to the system after a burst of rasterising pictures. Rasterising leaves tens
/// of megabytes of short-lived buffers that the collector would keep committed; one compacting
/// collection, once the pictures have been quiet for a moment, returns them. That is a pause of a
/// few milliseconds just after start-up or after the view first zooms in closer, never in steady play.
/// </summary>
internal sealed class HeapReclaimer(Action collect)
{
    public const double QuietSeconds = 1.0;

    private int _seenUploads;
    private int _collectedAt;
    private double _changedAt;

    public static HeapReclaimer ForProcess() =>
        new(() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));

    /// <param name="now">Seconds of real time.</param>
    /// <param name="uploads">Textures made so far.</param>
    /// <param name="busy">Pictures are still being rasterised.</param>
    public void AfterFrame(double now, int uploads, bool busy)
    {
        if (uploads != _seenUploads)
        {
            _seenUploads = uploads;
            _changedAt = now;
            return;
        }

        if (!busy && uploads != _collectedAt && now - _changedAt >= QuietSeconds)
        {
            _collectedAt = uploads;
            collect();
        }
    }
}
