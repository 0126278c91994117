using System.Net;

namespace Bulwark.Engine;

/// <summary>
/// HTTP GET requests that never block a frame: the transfer runs on a shared client in the background and
/// the returned operation completes on the main thread. A routine can yield it.
/// </summary>
public static class Http
{
    public const float DefaultTimeoutSeconds = 10f;
    /// <summary>Largest body a request accepts unless it asks for another limit; a longer one fails the request.</summary>
    public const int DefaultMaxBodyBytes = 1 << 20;

    static readonly HttpClient client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// Starts a GET of <paramref name="url"/> (http or https only) that gives up after <paramref name="timeoutSeconds"/>
    /// and fails, keeping no body, when the body is longer than <paramref name="maxBodyBytes"/>.
    /// </summary>
    public static HttpOperation Get(string url, float timeoutSeconds = DefaultTimeoutSeconds, int maxBodyBytes = DefaultMaxBodyBytes)
    {
        var operation = new HttpOperation(url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"HTTP GET refused: '{url}' is not an http or https address");
            operation.Complete(0, "", "not an http or https address");
            return operation;
        }
        float timeout = timeoutSeconds > 0f && float.IsFinite(timeoutSeconds) ? timeoutSeconds : DefaultTimeoutSeconds;
        operation.Transfer = Transfer(uri, TimeSpan.FromSeconds(timeout), maxBodyBytes > 0 ? maxBodyBytes : DefaultMaxBodyBytes);
        World.Current.GetSystem<HttpSystem>().Track(operation);
        return operation;
    }

    static async Task<(int Status, string Body, string? Error)> Transfer(Uri uri, TimeSpan timeout, int maxBodyBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            string? body = await ReadLimited(response.Content, maxBodyBytes, cancel.Token).ConfigureAwait(false);
            if (body == null) return (status, "", $"the body is longer than {maxBodyBytes} bytes");
            string? error = response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}";
            return (status, body, error);
        }
        catch (OperationCanceledException)
        {
            return (0, "", $"timed out after {timeout.TotalSeconds:0.##} s");
        }
        catch (HttpRequestException e)
        {
            return (0, "", e.Message);
        }
    }

    /// <summary>The body as UTF-8 text, or null as soon as it proves longer than <paramref name="maxBytes"/> (the rest is never read).</summary>
    static async Task<string?> ReadLimited(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > maxBytes) return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[Math.Min(maxBytes + 1, 16 * 1024)];
        using var kept = new MemoryStream();
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return System.Text.Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }
}
