namespace Vorpelo.Platform.Input;

/// <summary>
/// A named virtual button, held while any feed holds it. Its state is read once per frame, at the
/// first question asked in that frame, so every reader in a frame agrees and "pressed this frame"
/// is true for exactly one frame.
/// </summary>
internal sealed class ButtonChannel
{
    private readonly List<ButtonFeed> _feeds = [];
    private long _frame = -1;
    private bool _held;
    private bool _previous;

    public ButtonChannel(string name)
    {
        Code = new ButtonFeed(name);
        _feeds.Add(Code);
    }

    public ButtonFeed Code { get; }

    public bool Held(long frame)
    {
        Latch(frame);
        return _held;
    }

    public bool Pressed(long frame)
    {
        Latch(frame);
        return _held && !_previous;
    }

    public bool Released(long frame)
    {
        Latch(frame);
        return !_held && _previous;
    }

    public ButtonFeed AddFeed()
    {
        var feed = new ButtonFeed(Code.Button);
        _feeds.Add(feed);
        return feed;
    }

    public void RemoveFeed(ButtonFeed feed) => _feeds.Remove(feed);

    public void Reset()
    {
        foreach (var feed in _feeds)
        {
            feed.Reset();
        }
    }

    private void Latch(long frame)
    {
        if (frame == _frame)
        {
            return;
        }

        _previous = _held;
        _frame = frame;
        _held = false;
        for (var i = 0; i < _feeds.Count; i++)
        {
            _held |= _feeds[i].Held;
        }
    }
}
