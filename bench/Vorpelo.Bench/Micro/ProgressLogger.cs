using BenchmarkDotNet.Loggers;

namespace Vorpelo.Bench.Micro;

/// <summary>BenchmarkDotNet's running commentary, sent where the bench's progress goes so the result table stands alone.</summary>
internal sealed class ProgressLogger(TextWriter writer) : ILogger
{
    public string Id => nameof(ProgressLogger);

    public int Priority => 0;

    public void Write(LogKind logKind, string text) => writer.Write(text);

    public void WriteLine() => writer.WriteLine();

    public void WriteLine(LogKind logKind, string text) => writer.WriteLine(text);

    public void Flush() => writer.Flush();
}
