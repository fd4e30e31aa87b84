/*
 * Holds what a finished program left behind; EnsureSuccess throws on a nonzero exit code and
 * otherwise returns the same instance for chaining.
 */
namespace Vorpelo.Desktop.Tests.WindowTesting;

public sealed record ToolResult(int ExitCode, string Output, string Errors)
{
    public ToolResult EnsureSuccess(string what)
    {
        if (ExitCode != 0)
        {
            throw new InvalidOperationException($"{what} failed with exit code {ExitCode}: {Errors.Trim()}");
        }

        return this;
    }
}
