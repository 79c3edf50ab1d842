/*
 * Checks how a URL becomes a process start, without launching anything. The constructor swaps
 * UrlLauncher.Starter for a list that records each ProcessStartInfo, and the tests read that list
 * or the log after calling Application.OpenURL. Starter is static, so the base class's
 * Runtime.Reset on dispose is what keeps the recorder out of later tests.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Tests.Services;

public sealed class UrlLauncherTests : ServicesTestScope
{
    private readonly List<ProcessStartInfo> _started = [];

    /// <summary>
    /// The base constructor resets the world before this body runs, so that reset cannot undo the
    /// recorder.
    /// </summary>
    public UrlLauncherTests() => UrlLauncher.Starter = _started.Add;

    [Fact]
    public void A_web_url_starts_the_opener_directly_with_the_url_as_one_argument()
    {
        Application.OpenURL("https://example.com/privacy?lang=en&x=a b");

        var start = Assert.Single(_started);
        Assert.False(start.UseShellExecute);
        // Uri escapes the space as %20. The URL is the last entry because the Windows opener takes
        // another argument before it.
        Assert.Equal("https://example.com/privacy?lang=en&x=a%20b", start.ArgumentList[^1]);
        Assert.Empty(start.Arguments);
    }

    [Theory]
    [InlineData("LINUX", "xdg-open", new[] { "http://a.test/" })]
    [InlineData("OSX", "open", new[] { "http://a.test/" })]
    [InlineData("WINDOWS", "rundll32", new[] { "url.dll,FileProtocolHandler", "http://a.test/" })]
    public void Each_platform_has_its_opener(string platform, string program, string[] arguments)
    {
        var start = UrlLauncher.CreateStartInfo(new Uri("http://a.test"), OSPlatform.Create(platform));

        Assert.Equal(program, start.FileName);
        Assert.Equal(arguments, start.ArgumentList);
        Assert.False(start.UseShellExecute);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_http_or_https_is_refused_with_a_warning(string? url)
    {
        Application.OpenURL(url!);

        Assert.Empty(_started);
        Assert.True(LogRecorder.Contains("only http and https URLs are opened", LogLevel.Warning));
    }

    [Fact]
    public void A_failing_opener_is_logged_as_an_error_and_not_thrown()
    {
        UrlLauncher.Starter = _ => throw new Win32Exception(2, "No such file or directory");

        Application.OpenURL("http://example.com/");

        Assert.True(LogRecorder.Contains("No such file or directory", LogLevel.Error));
    }

    [Fact]
    public void Reset_restores_the_real_opener()
    {
        Runtime.Reset();

        // Delegates compare by target and method, so this newly made _started.Add would equal the
        // one set in the constructor if it were still installed.
        Assert.NotEqual(_started.Add, UrlLauncher.Starter);
    }
}
