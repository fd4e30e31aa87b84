namespace Vorpelo.Platform.UI;

/// <summary>A held editing key acts once on the press, then again every <see cref="Interval"/> after <see cref="InitialDelay"/>.</summary>
internal struct KeyRepeat
{
    public const double InitialDelay = 0.5;
    public const double Interval = 0.05;

    private double _next;

    /// <summary>True on the frames the key should act.</summary>
    public bool Fires(bool pressed, bool down, double now)
    {
        if (pressed)
        {
            _next = now + InitialDelay;
            return true;
        }

        if (!down || now < _next)
        {
            return false;
        }

        _next += Interval;
        if (_next < now)
        {
            _next = now + Interval;
        }

        return true;
    }
}
