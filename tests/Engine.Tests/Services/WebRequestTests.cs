using System.Diagnostics;

namespace Engine.Tests.Services;

public sealed class WebRequestTests : ServicesTestScope
{
    private readonly LocalHttpServer _server = new();

    /// <summary>
    /// The server stops first, before the base class resets the runtime and removes the temp
    /// folder.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        _server.Dispose();
        base.Dispose(disposing);
    }

    [Fact]
    public void A_fetched_text_is_handed_over_on_the_main_thread_only()
    {
        _server.Map("/tuning.txt", 200, "3;5.5;äöü;\n");
        var request = WebRequest.Get(_server.Url("/tuning.txt")).Send();

        // Finished in the background, but not visible until a frame hands it over.
        Assert.True(SpinWait.SpinUntil(() => request.IsFetchFinished, TimeSpan.FromSeconds(5)));
        Assert.False(request.IsDone);
        Assert.Equal("", request.Text);

        // This call stands in for the frame: it publishes the finished fetch on the calling
        // thread, which is why the same properties change right after it.
        WebRequest.HandOverFinished();

        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Equal("3;5.5;äöü;\n", request.Text);
        Assert.Equal("", request.Error);
        Assert.Equal(200, request.StatusCode);
    }

    /// <summary>
    /// A chunked reply carries no Content-Length, so there the limit can only be enforced while the
    /// body is being read. The limit is inclusive: 1000 bytes pass with a limit of 1000.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_over_the_limit_fails_instead_of_being_cut_short(bool chunked)
    {
        _server.Map("/big", 200, new string('x', 5000), chunked);
        _server.Map("/fits", 200, new string('y', 1000), chunked);

        var big = Fetch(_server.Url("/big"), r => r.MaxBodyBytes = 1000);
        var fits = Fetch(_server.Url("/fits"), r => r.MaxBodyBytes = 1000);

        Assert.False(big.Succeeded);
        Assert.Equal("", big.Text);
        Assert.Contains("larger than 1000 bytes", big.Error, StringComparison.Ordinal);
        Assert.True(fits.Succeeded);
        Assert.Equal(1000, fits.Text.Length);
    }

    [Fact]
    public void A_missing_page_fails_with_its_status()
    {
        var request = Fetch(_server.Url("/nothing-here"));

        Assert.False(request.Succeeded);
        Assert.Equal(404, request.StatusCode);
        Assert.Contains("404", request.Error, StringComparison.Ordinal);
        Assert.Equal("", request.Text);
        Assert.True(LogRecorder.Contains("failed: HTTP 404", LogLevel.Warning));
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_fails_with_a_timeout()
    {
        // The 20 s delay is far beyond both the 300 ms timeout and the 5 s bound below, so a
        // request that waited for the reply would fail the test.
        _server.Map("/slow", 200, "late", delay: TimeSpan.FromSeconds(20));
        var clock = Stopwatch.StartNew();

        var request = Fetch(_server.Url("/slow"), r => r.Timeout = TimeSpan.FromMilliseconds(300));

        Assert.False(request.Succeeded);
        Assert.Contains("Timed out after 0.3 s", request.Error, StringComparison.Ordinal);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not a url")]
    [InlineData("")]
    public void Only_http_and_https_urls_are_fetched(string url)
    {
        // Send accepts a bad URL without throwing; the request simply finishes as failed, with the
        // reason in Error.
        var request = Fetch(url);

        Assert.False(request.Succeeded);
        Assert.Contains("Only http and https", request.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1:21/tuning.txt", false, "Redirected to a URL that is not http or https")]
    [InlineData("file:///etc/passwd", false, "Redirected to a URL that is not http or https")]
    [InlineData("/tuning.txt", true, "")]
    [InlineData("/loop", false, "More than 5 redirects")]
    public void Redirects_are_followed_only_to_http_and_https_and_only_a_few(string location, bool succeeds, string error)
    {
        _server.Map("/tuning.txt", 200, "3;1");
        _server.MapRedirect("/moved", 302, location);
        _server.MapRedirect("/loop", 301, "/loop");

        var request = Fetch(_server.Url("/moved"));

        Assert.Equal(succeeds, request.Succeeded);
        Assert.Contains(error, request.Error, StringComparison.Ordinal);
        Assert.Equal(succeeds ? "3;1" : "", request.Text);
    }

    [Theory]
    [InlineData("https://me:secret@example.org/t.txt", "https://***@example.org/t.txt")]
    [InlineData("http://token@example.org:8080/a?b=c", "http://***@example.org:8080/a?b=c")]
    [InlineData("https://example.org/me@here", "https://example.org/me@here")]
    [InlineData("not a url", "not a url")]
    public void A_user_and_password_in_a_url_are_never_shown(string url, string shown) =>
        Assert.Equal(shown, WebFetcher.Redact(url));

    [Fact]
    public void A_failed_fetch_names_its_url_in_the_log_without_the_password()
    {
        var request = Fetch($"http://tuner:hunter2@127.0.0.1:{_server.Port}/nothing-here");

        Assert.False(request.Succeeded);
        Assert.True(LogRecorder.Contains($"http://***@127.0.0.1:{_server.Port}/nothing-here failed", LogLevel.Warning));
        Assert.DoesNotContain(LogRecorder.Entries, e => e.Message.Contains("hunter2", StringComparison.Ordinal));
    }

    [Fact]
    public void Limits_are_fixed_once_the_request_is_sent()
    {
        _server.Map("/a", 200, "a");
        var request = WebRequest.Get(_server.Url("/a")).Send();

        Assert.Throws<InvalidOperationException>(() => request.Timeout = TimeSpan.FromSeconds(1));
        Assert.Throws<InvalidOperationException>(() => request.MaxBodyBytes = 5);
    }

    [Fact]
    public void A_frame_task_waits_on_the_request_and_resumes_on_the_main_thread_with_the_result()
    {
        _server.Map("/tuning.txt", 200, "4;1;2");
        var fetcher = new GameObject("fetcher").AddComponent<FetchingBehaviour>();
        fetcher.Url = _server.Url("/tuning.txt");
        var mainThread = Environment.CurrentManagedThreadId;

        var deadline = Stopwatch.StartNew();
        // The time limit turns a coroutine that never resumes into a failed assertion instead of a
        // hang.
        while (fetcher.ResumedWith is null && deadline.Elapsed < TimeSpan.FromSeconds(5))
        {
            Runtime.Step(1f / 60f);
            Thread.Sleep(5);
        }

        Assert.Equal("4;1;2", fetcher.ResumedWith);
        Assert.Equal(mainThread, fetcher.ResumedOnThread);
        // The coroutine never calls Send, so the text can only have arrived because yielding the
        // request sent it. The value is nullable so that a coroutine that never ran, leaving null,
        // fails here too.
        Assert.False(fetcher.WasSentBeforeWaiting);
    }

    // Waits for the fetch as a frame would, handing the result over on this thread.
    private static WebRequest Fetch(string url, Action<WebRequest>? configure = null)
    {
        var request = WebRequest.Get(url);
        configure?.Invoke(request);
        request.Send();
        var deadline = Stopwatch.StartNew();
        // No frame runs in this loop and nothing else publishes the result, so reading KeepWaiting
        // is what hands it over.
        while (request.KeepWaiting && deadline.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(5);
        }

        Assert.True(request.IsDone, "the request did not finish");
        return request;
    }

    private sealed class FetchingBehaviour : Behaviour
    {
        public string Url { get; set; } = "";

        public string? ResumedWith { get; private set; }

        public int ResumedOnThread { get; private set; }

        public bool? WasSentBeforeWaiting { get; private set; }

        protected internal override void Start() => StartCoroutine(Fetch());

        private System.Collections.IEnumerator Fetch()
        {
            var request = WebRequest.Get(Url);
            WasSentBeforeWaiting = request.IsSent;
            yield return request;
            // No yield separates these two assignments, so both are set in the same step and the
            // polling test never sees one without the other.
            ResumedWith = request.Text;
            ResumedOnThread = Environment.CurrentManagedThreadId;
        }
    }
}
