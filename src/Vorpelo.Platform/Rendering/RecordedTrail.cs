using System.Numerics;

namespace Vorpelo.Platform.Rendering;

/// <summary>A trail as a <see cref="RecordingRenderer"/> received it; its point buffer is reused from frame to frame.</summary>
public sealed class RecordedTrail
{
    // Room for a full trail of the default size, so recording one never grows the buffer.
    private Vector2[] _points = new Vector2[TrailRenderer.DefaultCapacity + 1];
    private int _count;

    public ReadOnlySpan<Vector2> Points => _points.AsSpan(0, _count);

    public float StartWidth { get; private set; }

    public float EndWidth { get; private set; }

    public Color StartColor { get; private set; }

    public Color EndColor { get; private set; }

    internal void Set(ReadOnlySpan<Vector2> points, float startWidth, float endWidth, Color startColor, Color endColor)
    {
        if (points.Length > _points.Length)
        {
            _points = new Vector2[Math.Max(points.Length, _points.Length * 2)];
        }

        points.CopyTo(_points);
        _count = points.Length;
        StartWidth = startWidth;
        EndWidth = endWidth;
        StartColor = startColor;
        EndColor = endColor;
    }
}
