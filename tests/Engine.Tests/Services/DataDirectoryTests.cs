/*
 * Checks that the data folder comes from XDG_DATA_HOME when that is an absolute path, and
 * otherwise from HOME.
 */
namespace Engine.Tests.Services;

public sealed class DataDirectoryTests
{
    [Theory]
    [InlineData("/data/xdg", "/home/kim", "/data/xdg/snowrumble")]
    [InlineData("", "/home/kim", "/home/kim/.local/share/snowrumble")]
    [InlineData(null, "/home/kim", "/home/kim/.local/share/snowrumble")]
    [InlineData("relative/xdg", "/home/kim", "/home/kim/.local/share/snowrumble")]
    public void The_default_folder_follows_the_xdg_convention(string? xdg, string home, string expected)
    {
        // Resolve takes its lookup as a function, so the real environment is neither read nor
        // changed.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        Assert.Equal(expected, DataDirectory.Resolve(name => environment.GetValueOrDefault(name)));
    }
}
