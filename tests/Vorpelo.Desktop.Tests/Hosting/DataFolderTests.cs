using Vorpelo.Desktop.Hosting;
using Vorpelo.Desktop.Tests.WindowTesting;

namespace Vorpelo.Desktop.Tests.Hosting;

public sealed class DataFolderTests
{
    [UnixTheory]
    [InlineData("/tmp/given", "/xdg", "/home/ann", "/tmp/given")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/vorpelo")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/vorpelo")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/vorpelo")]
    [InlineData(null, null, "/root", "/root/.local/share/vorpelo")]
    public void The_folder_is_the_option_else_the_xdg_data_home_else_the_home_share(string? option, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataFolder.Resolve(option, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Creating_makes_the_missing_folders_and_a_blocked_path_is_reported()
    {
        var root = Directory.CreateTempSubdirectory("vorpelo-data-");
        try
        {
            var nested = Path.Combine(root.FullName, "a", "b");
            Assert.True(DataFolder.TryCreate(nested, out var none));
            Assert.Null(none);
            Assert.True(Directory.Exists(nested));

            var file = Path.Combine(root.FullName, "file");
            File.WriteAllText(file, "not a folder");
            Assert.False(DataFolder.TryCreate(Path.Combine(file, "inside"), out var problem));
            Assert.False(string.IsNullOrEmpty(problem));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
