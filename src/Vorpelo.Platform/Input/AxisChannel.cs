/*
 * Merges the feeds of one axis by scanning them on each read of Value, so nothing is cached and a
 * feed's change shows at once.
 */
namespace Vorpelo.Platform.Input;

/// <summary>A named virtual axis: of all its feeds, the one pushed furthest wins.</summary>
internal sealed class AxisChannel
{
    private readonly List<AxisFeed> _feeds = [];

    public AxisChannel(string name)
    {
        Code = new AxisFeed(name);
        _feeds.Add(Code);
    }

    /// <summary>The feed that code sets directly.</summary>
    public AxisFeed Code { get; }

    public float Value
    {
        get
        {
            var value = 0f;
            for (var i = 0; i < _feeds.Count; i++)
            {
                // Strictly greater, so a tie keeps the earlier feed: 0.5 from Code beats −0.5 from
                // a feed added later.
                if (MathF.Abs(_feeds[i].Value) > MathF.Abs(value))
                {
                    value = _feeds[i].Value;
                }
            }

            return value;
        }
    }

    public AxisFeed AddFeed()
    {
        var feed = new AxisFeed(Code.Axis);
        _feeds.Add(feed);
        return feed;
    }

    public void RemoveFeed(AxisFeed feed) => _feeds.Remove(feed);

    public void Reset()
    {
        foreach (var feed in _feeds)
        {
            // The zero lasts only until a source writes its feed again.
            feed.Reset();
        }
    }
}
