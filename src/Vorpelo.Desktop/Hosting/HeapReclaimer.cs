namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// Gives memory back to the system after a burst of new textures: rasterised art, or a capture of
/// the window and its stamped copy. Making them leaves short-lived buffers that the collector
/// would keep committed, and uploading them leaves free blocks in the C heap; one compacting
/// collection and a trim of that heap, once the textures have been quiet for a moment, return
/// them. That is a pause of a few milliseconds after start-up or after new pictures were first
/// drawn or let go, never while nothing changes.
/// </summary>
internal sealed class HeapReclaimer(Action collect)
{
    public const double QuietSeconds = 1.0;

    private int _seenUploads;
    private int _collectedAt;
    private double _changedAt;

    public static HeapReclaimer ForProcess() =>
        new(() =>
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        });

    /// <param name="now">Seconds of real time.</param>
    /// <param name="uploads">Textures made or let go so far.</param>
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
