using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>
/// A strip left behind as its object moves. Each point lives <see cref="Time"/> seconds of scaled
/// time; the strip runs from the object (start) to the oldest point (end). Points are kept in a
/// fixed ring, so a moving trail allocates nothing; when the ring is full the oldest point goes.
/// Showing the trail again starts it afresh, so it never joins to where the object was when hidden.
/// </summary>
public sealed class TrailRenderer : WorldRenderer
{
    public const int DefaultCapacity = 256;

    private readonly Vector2[] _points;
    private readonly double[] _births;
    private readonly Vector2[] _drawn;
    private int _oldest;
    private int _count;

    public TrailRenderer()
        : this(DefaultCapacity)
    {
    }

    public TrailRenderer(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 2);
        _points = new Vector2[capacity];
        _births = new double[capacity];
        _drawn = new Vector2[capacity + 1];
    }

    /// <summary>Seconds a point lives; 0 or less removes every point.</summary>
    public float Time { get; set; } = 1f;

    public float StartWidth { get; set; } = 0.5f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While false no points are added and the strip no longer reaches the object; old points still age away.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The object must move this far (world units) before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public int Capacity => _points.Length;

    /// <summary>Points recorded and still alive (the live point at the object is not counted).</summary>
    public int PointCount => _count;

    public void Clear()
    {
        _oldest = 0;
        _count = 0;
    }

    /// <summary>The recorded point <paramref name="index"/> counted from the newest (0).</summary>
    public Vector2 GetPoint(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return _points[Slot(_count - 1 - index)];
    }

    protected internal override void LateUpdate()
    {
        DropExpired();
        if (!Emitting || Time <= 0f)
        {
            return;
        }

        var here = Transform.Position2D;
        if (_count > 0 && Vector2.DistanceSquared(_points[Slot(_count - 1)], here) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (_count == _points.Length)
        {
            _oldest = Slot(1);
            _count--;
        }

        var slot = Slot(_count);
        _points[slot] = here;
        _births[slot] = Clock.Time;
        _count++;
    }

    internal override bool TryGetBounds(out Vector2 center, out float radius)
    {
        var drawn = Gather();
        if (drawn < 2)
        {
            center = default;
            radius = 0f;
            return false;
        }

        var min = _drawn[0];
        var max = min;
        for (var i = 1; i < drawn; i++)
        {
            min = Vector2.Min(min, _drawn[i]);
            max = Vector2.Max(max, _drawn[i]);
        }

        center = (min + max) / 2f;
        radius = (max - min).Length() / 2f + MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) / 2f;
        return true;
    }

    internal override void Draw(IRenderer renderer)
    {
        var drawn = Gather();
        if (drawn >= 2)
        {
            renderer.DrawTrail(_drawn.AsSpan(0, drawn), StartWidth, EndWidth, StartColor, EndColor);
        }
    }

    private protected override void OnShown() => Clear();

    private void DropExpired()
    {
        var oldestAllowed = Clock.Time - Time;
        while (_count > 0 && (Time <= 0f || _births[_oldest] < oldestAllowed))
        {
            _oldest = Slot(1);
            _count--;
        }
    }

    /// <summary>Lays the strip out newest first in the scratch buffer; returns its length.</summary>
    private int Gather()
    {
        var n = 0;
        if (Emitting && _count > 0)
        {
            var here = Transform.Position2D;
            if (here != _points[Slot(_count - 1)])
            {
                _drawn[n++] = here;
            }
        }

        for (var i = _count - 1; i >= 0; i--)
        {
            _drawn[n++] = _points[Slot(i)];
        }

        return n;
    }

    private int Slot(int fromOldest) => (_oldest + fromOldest) % _points.Length;
}
