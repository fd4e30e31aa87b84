namespace Vorpelo.Desktop.Tests.WindowTesting;

/// <summary>The built game, as the tests run it: <c>dotnet vorpelo.dll</c> from the test's own output folder.</summary>
public static class GameExecutable
{
    public static string AssemblyPath
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "vorpelo.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException("The game was not built next to the tests.", path);
        }
    }

    /// <summary>The dotnet host that runs the tests, so the game runs on the same runtime.</summary>
    public static string DotnetHost =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
