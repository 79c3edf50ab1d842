using System.Globalization;

namespace Engine;

/// <summary>
/// Reads a local file the way a fetch reads a body: off the main thread, within the time limit,
/// refused when larger than the size limit, and every failure a failed result, never a throw.
/// Only a regular file is read, never through a link: a named pipe or a device would keep the
/// read waiting or going for ever.
/// </summary>
internal static class LocalFileFetch
{
    public static async Task<WebResult> ReadAsync(string path, TimeSpan timeout, long maxBodyBytes, CancellationToken abort)
    {
        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, abort);
        try
        {
            await using var stream = await Task.Run(() => SafeFile.OpenRead(path), linked.Token).ConfigureAwait(false);
            if (stream.Length > maxBodyBytes)
            {
                return WebFetcher.TooLarge(maxBodyBytes, 0);
            }

            var body = await WebFetcher.ReadLimitedAsync(stream, maxBodyBytes, linked.Token).ConfigureAwait(false);
            return body is null ? WebFetcher.TooLarge(maxBodyBytes, 0) : WebResult.Success(WebFetcher.Decode(body, null), 0);
        }
        catch (OperationCanceledException) when (timer.IsCancellationRequested && !abort.IsCancellationRequested)
        {
            return WebResult.Failure($"Timed out after {timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)} s");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failure("Aborted");
        }
        catch (FileNotFoundException)
        {
            return WebResult.Failure($"No such file: {path}");
        }
        catch (DirectoryNotFoundException)
        {
            return WebResult.Failure($"No such file: {path}");
        }
        catch (UnsafeFileException e)
        {
            return WebResult.Failure($"Could not read {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return WebResult.Failure($"Could not read {path}: {e.Message}");
        }
    }
}
