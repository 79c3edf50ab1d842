using System.Globalization;
using System.Net;
using System.Text;

namespace Engine;

/// <summary>
/// Fetches a text by HTTP GET with a time limit and a size limit. Never throws: every failure,
/// including a body over the limit, comes back as a failed <see cref="WebResult"/>.
/// </summary>
public static class WebFetcher
{
    private const int ReadChunkSize = 16 * 1024;

    /// <summary>Redirects a fetch follows before it gives up.</summary>
    public const int MaxRedirects = 5;

    /// <summary>One client for the whole process, so connections are pooled and sockets are not exhausted.</summary>
    internal static readonly HttpClient SharedClient = CreateClient();

    /// <summary>The absolute http or https URI in <paramref name="url"/>, or null for anything else.</summary>
    public static Uri? ParseWebUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri))
        {
            return null;
        }

        var web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        return web && !string.IsNullOrEmpty(uri.Host) ? uri : null;
    }

    /// <summary>
    /// The URL as it may be shown in a log, a report or a command line: a user name and password
    /// in it are replaced by ***. Text that is no URL is shown as it is.
    /// </summary>
    public static string Redact(string url)
    {
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.UserInfo))
        {
            return url;
        }

        var text = url.Trim();
        var start = text.IndexOf("//", StringComparison.Ordinal);
        if (start < 0)
        {
            return uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped);
        }

        var end = text.IndexOfAny(['/', '?', '#'], start + 2);
        var authority = end < 0 ? text[(start + 2)..] : text[(start + 2)..end];
        var at = authority.LastIndexOf('@');
        return at < 0 ? uri.GetComponents(UriComponents.AbsoluteUri & ~UriComponents.UserInfo, UriFormat.UriEscaped) : text[..(start + 2)] + "***" + text[(start + 2 + at)..];
    }

    public static Task<WebResult> FetchAsync(string url, TimeSpan timeout, long maxBodyBytes, CancellationToken abort = default) =>
        FetchAsync(SharedClient, url, timeout, maxBodyBytes, abort);

    /// <summary>The absolute file: URI in <paramref name="url"/>, or null for anything else.</summary>
    public static Uri? ParseFileUrl(string? url) =>
        !string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri) && uri.IsFile ? uri : null;

    public static async Task<WebResult> FetchAsync(HttpClient client, string url, TimeSpan timeout, long maxBodyBytes, CancellationToken abort = default)
    {
        var uri = ParseWebUrl(url);
        if (uri is null)
        {
            return WebResult.Failure($"Only http and https URLs can be fetched: \"{url}\"");
        }

        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, abort);
        HttpResponseMessage? response = null;
        try
        {
            // Redirects are followed here, not by the handler, so that each one is checked: only
            // to http or https, and only a few of them.
            for (var hop = 0; ; hop++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, uri);
                response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
                if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
                {
                    break;
                }

                response.Dispose();
                response = null;
                if (hop >= MaxRedirects)
                {
                    return WebResult.Failure($"More than {MaxRedirects} redirects");
                }

                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (ParseWebUrl(next.AbsoluteUri) is not { } web)
                {
                    return WebResult.Failure($"Redirected to a URL that is not http or https: \"{Redact(next.OriginalString)}\"");
                }

                uri = web;
            }

            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                return WebResult.Failure($"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status);
            }

            var content = response.Content;
            var declared = content.Headers.ContentLength;
            // A compressed length says nothing about the size after decompression, which is what counts.
            if (declared > maxBodyBytes && content.Headers.ContentEncoding.Count == 0)
            {
                return TooLarge(maxBodyBytes, status);
            }

            var body = await ReadLimitedAsync(content, maxBodyBytes, linked.Token).ConfigureAwait(false);
            if (body is null)
            {
                return TooLarge(maxBodyBytes, status);
            }

            return WebResult.Success(Decode(body, content.Headers.ContentType?.CharSet), status);
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !abort.IsCancellationRequested)
        {
            return WebResult.Failure($"Timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failure("Aborted");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return WebResult.Failure(e.Message);
        }
        finally
        {
            response?.Dispose();
        }
    }

    internal static WebResult TooLarge(long maxBodyBytes, int status) =>
        WebResult.Failure($"Response body is larger than {maxBodyBytes} bytes", status);

    // Null when the body grows past the limit; reading stops there instead of buffering it all.
    private static async Task<byte[]?> ReadLimitedAsync(HttpContent content, long maxBodyBytes, CancellationToken token)
    {
        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        return await ReadLimitedAsync(stream, maxBodyBytes, token).ConfigureAwait(false);
    }

    internal static async Task<byte[]?> ReadLimitedAsync(Stream stream, long maxBodyBytes, CancellationToken token)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ReadChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBodyBytes)
            {
                return null;
            }

            body.Write(chunk, 0, read);
        }

        return body.ToArray();
    }

    internal static string Decode(byte[] body, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                // An unknown charset: UTF-8 is the best guess for a text file.
            }
        }

        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            AllowAutoRedirect = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // Each request carries its own time limit, so the client's own must not cut in first.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("SnowRumble/1.0");
        return client;
    }
}
