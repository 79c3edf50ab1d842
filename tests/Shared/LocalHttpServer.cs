/*
 * Answers HTTP requests with prepared replies over a raw loopback socket. The constructor starts
 * listening and runs AcceptLoop in the background, which hands each connection to its own Serve
 * task for one request and one reply. Map, MapRedirect and MapSequence fill the shared route table
 * that Serve looks up, so a path must be mapped before it is requested or the reply is a 404.
 * Dispose cancels the token shared by the loop, the delays and the writes.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for the tests of real fetches: each path answers with a
/// fixed status and body, optionally chunked (no length given up front) or after a delay, and the
/// server counts the requests it saw.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers running side by side do not collide;
    /// Port reads the one chosen.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Tests may map paths while Serve tasks read, hence the concurrent dictionary. Keys match
    /// exactly, by case and including any query string.
    /// </summary>
    private readonly ConcurrentDictionary<string, Route> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _accepting;
    private int _requests;

    public LocalHttpServer()
    {
        // Listening has to begin before the loop accepts, and before Port is read, since the real
        // port is assigned here.
        _listener.Start();
        _accepting = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>How many requests have been read so far.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>
    /// Mapping a path again replaces its earlier route.
    /// </summary>
    public void Map(string path, int status, string body, bool chunked = false, TimeSpan delay = default) =>
        _routes[path] = new Route(status, Encoding.UTF8.GetBytes(body), chunked, delay);

    /// <summary>Answers a redirect to <paramref name="location"/>.</summary>
    public void MapRedirect(string path, int status, string location) =>
        _routes[path] = new Route(status, [], false, TimeSpan.Zero) { Location = location };

    /// <summary>Answers the first request with the first body, the next with the next, and the rest with the last.</summary>
    public void MapSequence(string path, params string[] bodies) =>
        _routes[path] = new Route(200, Encoding.UTF8.GetBytes(bodies[^1]), false, TimeSpan.Zero) { Earlier = new ConcurrentQueue<string>(bodies[..^1]) };

    public void Dispose()
    {
        // Cancelling and stopping both make the pending accept end, so the wait is normally short
        // and is capped at two seconds. The token source goes last because the loop still reads
        // it.
        _stop.Cancel();
        _listener.Stop();
        try
        {
            _accepting.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The accept loop ends with the listener's socket error; nothing to report.
        }

        _stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a delayed route does not hold up other connections.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadRequestPath(stream);
                // Counted once the request is read and before the lookup and the delay, so
                // unmapped paths count too, as do requests whose client gives up waiting.
                Interlocked.Increment(ref _requests);
                if (!_routes.TryGetValue(path, out var route))
                {
                    route = new Route(404, Encoding.UTF8.GetBytes("no such page"), false, TimeSpan.Zero);
                }

                // Each request takes one queued body until the queue is empty, then the fixed one
                // repeats: bodies a, b, c queue a and b, and c answers from the third request on.
                var body = route.Earlier is { } earlier && earlier.TryDequeue(out var first) ? Encoding.UTF8.GetBytes(first) : route.Body;
                if (route.Delay > TimeSpan.Zero)
                {
                    // The wait comes before the head is sent, so the client sees not even a status
                    // line until it is over.
                    await Task.Delay(route.Delay, _stop.Token);
                }

                var head = new StringBuilder()
                    .Append("HTTP/1.1 ").Append(route.Status).Append(' ').Append(Reason(route.Status)).Append("\r\n")
                    .Append("Content-Type: text/plain; charset=utf-8\r\nConnection: close\r\n")
                    .Append(route.Location is { } location ? $"Location: {location}\r\n" : "")
                    .Append(route.Chunked ? "Transfer-Encoding: chunked\r\n" : $"Content-Length: {body.Length}\r\n")
                    .Append("\r\n");
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), _stop.Token);
                if (route.Chunked)
                {
                    foreach (var piece in body.Chunk(4096))
                    {
                        // A chunk is its size in hex, a line break, the bytes and another line
                        // break: 5000 bytes go out as 1000 (4096) and 388 (904).
                        await stream.WriteAsync(Encoding.ASCII.GetBytes($"{piece.Length:X}\r\n"), _stop.Token);
                        await stream.WriteAsync(piece, _stop.Token);
                        await stream.WriteAsync("\r\n"u8.ToArray(), _stop.Token);
                    }

                    // A chunk of size zero tells the client that the body is complete.
                    await stream.WriteAsync("0\r\n\r\n"u8.ToArray(), _stop.Token);
                }
                else
                {
                    await stream.WriteAsync(body, _stop.Token);
                }
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
                // The client hung up (a timeout or a body over the limit): expected in these tests.
            }
        }
    }

    private static async Task<string> ReadRequestPath(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[1024];
        // A request can arrive in several reads, so bytes gather until the blank line after the
        // headers; a request is expected to end there, without a body.
        while (!EndsWithBlankLine(received))
        {
            var read = await stream.ReadAsync(buffer);
            // Zero bytes means the client closed its side; whatever arrived is parsed, and nothing
            // at all yields the path "/".
            if (read == 0)
            {
                break;
            }

            received.AddRange(buffer.AsSpan(0, read).ToArray());
        }

        var requestLine = Encoding.ASCII.GetString(received.ToArray()).Split("\r\n")[0];
        var parts = requestLine.Split(' ');
        // "GET /a?b=1 HTTP/1.1" splits into three parts, and the second is the path with its
        // query.
        return parts.Length > 1 ? parts[1] : "/";
    }

    private static bool EndsWithBlankLine(List<byte> bytes) =>
        bytes.Count >= 4 && bytes[^4] == '\r' && bytes[^3] == '\n' && bytes[^2] == '\r' && bytes[^1] == '\n';

    /// <summary>
    /// Other codes get a filler word, so a redirect reads "302 Status"; clients go by the number.
    /// </summary>
    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    private sealed record Route(int Status, byte[] Body, bool Chunked, TimeSpan Delay)
    {
        public string? Location { get; init; }

        /// <summary>
        /// Null for a route with one fixed body. The queue is shared by all requests to the path,
        /// and it is the part of a route that changes while serving.
        /// </summary>
        public ConcurrentQueue<string>? Earlier { get; init; }
    }
}
