/*
 * Accepts loopback connections on a background loop that the constructor starts, and answers each
 * on a task of its own, so a delayed answer doesn't hold up the next connection. A test passes Url
 * to the code that fetches, may change Body, StatusCode or Delay between requests, and reads
 * Requests. Dispose cancels the one token that the loop and all answers share, which ends pending
 * accepts, reads, delays and writes.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

/// <summary>
/// A one-route HTTP server on 127.0.0.1 for tests of the real fetch: it answers every GET with
/// <see cref="Body"/> (after <see cref="Delay"/>), and counts the requests it saw.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    /// <summary>
    /// Raised by answering tasks that can run at once and read from the test's thread, hence
    /// Interlocked and Volatile.
    /// </summary>
    private int _requests;

    public LocalHttpServer(string body)
    {
        Body = body;
        // Port 0 lets the system pick a free port, so tests running side by side don't collide.
        // The real number is known only after Start, which is why Url is built below it.
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/tuning.txt";
        _loop = Task.Run(ServeAsync);
    }

    public string Url { get; }
    /// <summary>
    /// A field because a property can't be volatile: the test's thread replaces it while answering
    /// tasks read it.
    /// </summary>
    public volatile string Body;
    public TimeSpan Delay { get; set; } = TimeSpan.Zero;
    public int StatusCode { get; set; } = 200;
    public int Requests => Volatile.Read(ref _requests);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Stopping ends this wait by cancellation or, once the listener is closed, by a
                // socket error; both leave the loop quietly.
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (SocketException)
            {
                return;
            }

            _ = Task.Run(() => AnswerAsync(client));
        }
    }

    private async Task AnswerAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // The headers end with an empty line and may arrive in several reads, so the text
                // is gathered until that line is in. Nothing after it is needed for a GET.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var read = await stream.ReadAsync(buffer, _stop.Token).ConfigureAwait(false);
                    // Zero bytes means the client closed before finishing its headers; such a
                    // connection isn't counted.
                    if (read == 0)
                    {
                        return;
                    }

                    request.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }

                // Counted before the delay, so a request whose client times out is included.
                Interlocked.Increment(ref _requests);
                if (Delay > TimeSpan.Zero)
                {
                    await Task.Delay(Delay, _stop.Token).ConfigureAwait(false);
                }

                // Read after the delay, so a text set during the wait is the one sent.
                var body = Encoding.UTF8.GetBytes(Body);
                // Content-Length is in UTF-8 bytes, not characters: "é" counts as 2.
                var head = $"HTTP/1.1 {StatusCode} X\r\nContent-Type: text/plain\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token).ConfigureAwait(false);
                await stream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
            {
                // The client gave up (a timeout test) or the server is stopping.
            }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            // Waits at most 2 s for the loop, so a stuck one can't hang the test. A failure of the
            // loop arrives as an AggregateException and is dropped.
            _loop.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
        }

        _stop.Dispose();
    }
}
