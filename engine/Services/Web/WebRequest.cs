namespace Engine;

/// <summary>
/// A text fetched by HTTP GET. The fetch runs off the main thread; its result is handed over on
/// the main thread (at the start of a frame, or when a frame task waiting on the request checks
/// it), so <see cref="IsDone"/>, <see cref="Text"/> and <see cref="Error"/> never change in the
/// middle of a frame's handlers. A frame task can <c>yield return</c> the request to wait for it;
/// yielding one that was not sent yet sends it.
/// </summary>
public sealed class WebRequest : CustomWait
{
    public const long DefaultMaxBodyBytes = 1024 * 1024;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly List<WebRequest> _inFlight = [];
    private static readonly object _gate = new();

    private TimeSpan _timeout = DefaultTimeout;
    private long _maxBodyBytes = DefaultMaxBodyBytes;
    private Task<WebResult>? _fetch;
    private WebResult? _result;

    private readonly string? _localPath;

    private WebRequest(string url, string? localPath = null)
    {
        Url = url;
        _localPath = localPath;
    }

    public string Url { get; }

    /// <summary>The limit for the whole exchange, from connecting to the last byte of the body.</summary>
    public TimeSpan Timeout
    {
        get => _timeout;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            ThrowIfSent();
            _timeout = value;
        }
    }

    /// <summary>A longer body fails the request; it is never cut short and reported as a success.</summary>
    public long MaxBodyBytes
    {
        get => _maxBodyBytes;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ThrowIfSent();
            _maxBodyBytes = value;
        }
    }

    public bool IsSent => _fetch is not null;

    /// <summary>True once the result has been handed over on the main thread.</summary>
    public bool IsDone => _result is not null;

    public bool Succeeded => _result?.Succeeded ?? false;

    /// <summary>The body as text after a success; empty before and after a failure.</summary>
    public string Text => _result?.Text ?? "";

    /// <summary>Why the request failed; empty before and after a success.</summary>
    public string Error => _result?.Error ?? "";

    /// <summary>The HTTP status received, or 0 when no response came.</summary>
    public int StatusCode => _result?.StatusCode ?? 0;

    public override bool KeepWaiting
    {
        get
        {
            Send();
            return !TryHandOver();
        }
    }

    /// <summary>The background fetch has ended, whether or not its result has been handed over yet.</summary>
    internal bool IsFetchFinished => _fetch?.IsCompleted ?? false;

    /// <summary>A GET of an http or https URL; any other scheme fails when sent.</summary>
    public static WebRequest Get(string url) => new(url);

    /// <summary>
    /// A request whose body is a local file, read under the same time and size limits and handed
    /// over the same way, so a file on disk can stand in for a served one. Only a caller that
    /// means a file asks for one: <see cref="Get"/> never reads files.
    /// </summary>
    public static WebRequest GetFile(string path)
    {
        var full = Path.GetFullPath(path);
        return new(new Uri(full).AbsoluteUri, full);
    }

    /// <summary>Starts the fetch (once; later calls do nothing) and returns this request, for <c>yield return request.Send()</c>.</summary>
    public WebRequest Send()
    {
        if (_fetch is not null)
        {
            return this;
        }

        _fetch = _localPath is null
            ? WebFetcher.FetchAsync(Url, _timeout, _maxBodyBytes)
            : LocalFileFetch.ReadAsync(_localPath, _timeout, _maxBodyBytes, default);
        lock (_gate)
        {
            _inFlight.Add(this);
        }

        return this;
    }

    /// <summary>Hands over every finished fetch; the engine calls this on the main thread at the start of each frame.</summary>
    public static void HandOverFinished()
    {
        lock (_gate)
        {
            for (var i = _inFlight.Count - 1; i >= 0; i--)
            {
                // TryHandOver removes a finished request from the list itself.
                _ = _inFlight[i].TryHandOver();
            }
        }
    }

    /// <summary>For tests: forgets requests still in flight, whose results then never reach the new world.</summary>
    public static void Reset()
    {
        lock (_gate)
        {
            _inFlight.Clear();
        }
    }

    private bool TryHandOver()
    {
        if (_result is not null)
        {
            return true;
        }

        if (_fetch is not { IsCompleted: true } fetch)
        {
            return false;
        }

        _result = fetch.IsCompletedSuccessfully
            ? fetch.Result
            : WebResult.Failure(fetch.Exception?.GetBaseException().Message ?? "the request was cancelled");
        lock (_gate)
        {
            _inFlight.Remove(this);
        }

        if (!_result.Succeeded)
        {
            Debug.LogWarning($"Web request for {WebFetcher.Redact(Url)} failed: {_result.Error}");
        }

        return true;
    }

    private void ThrowIfSent()
    {
        if (_fetch is not null)
        {
            throw new InvalidOperationException("The request was already sent; set its limits before sending it.");
        }
    }
}
