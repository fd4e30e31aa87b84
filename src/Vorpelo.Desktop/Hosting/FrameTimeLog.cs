using System.Diagnostics;
using System.Globalization;

namespace Vorpelo.Desktop.Hosting;

/// <summary>
/// Each window frame's duration in milliseconds, for benchmarks. The file is opened at start, so a
/// path that cannot be written is refused before the window opens; times are kept in memory and
/// written when the run ends, so timing costs the frames no disk access.
/// </summary>
internal sealed class FrameTimeLog : IDisposable
{
    private readonly StreamWriter _writer;
    private double[] _milliseconds = new double[4096];
    private int _count;

    private FrameTimeLog(StreamWriter writer)
    {
        _writer = writer;
    }

    /// <summary>Creates (or empties) the file, or returns null with the reason.</summary>
    public static FrameTimeLog? Open(string path, out string? problem)
    {
        try
        {
            problem = null;
            return new FrameTimeLog(new StreamWriter(path, append: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message.TrimEnd().TrimEnd('.');
            return null;
        }
    }

    /// <summary>Records a frame that began at the <see cref="Stopwatch"/> timestamp <paramref name="startedAt"/> and ends now.</summary>
    public void Record(long startedAt)
    {
        if (_count == _milliseconds.Length)
        {
            Array.Resize(ref _milliseconds, _count * 2);
        }

        _milliseconds[_count++] = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
    }

    public bool TrySave(out string? problem)
    {
        try
        {
            for (var i = 0; i < _count; i++)
            {
                _writer.WriteLine(_milliseconds[i].ToString("0.0000", CultureInfo.InvariantCulture));
            }

            _writer.Flush();
            problem = null;
            return true;
        }
        catch (IOException e)
        {
            problem = e.Message.TrimEnd().TrimEnd('.');
            return false;
        }
    }

    public void Dispose() => _writer.Dispose();
}
