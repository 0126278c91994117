using System.Net;

namespace Bulwark.Engine;

/// <summary>
/// HTTP GET requests that never block a frame: the transfer runs on a shared client in the background and
/// the returned operation completes on the main thread. A routine can yield it.
/// </summary>
public static class Http
{
    public const float DefaultTimeoutSeconds = 10f;

    static readonly HttpClient client = new(new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts a GET of <paramref name="url"/> (http or https only) that gives up after <paramref name="timeoutSeconds"/>.</summary>
    public static HttpOperation Get(string url, float timeoutSeconds = DefaultTimeoutSeconds)
    {
        var operation = new HttpOperation(url ?? "");
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Error($"HTTP GET refused: '{url}' is not an http or https address");
            operation.Complete(0, "", "not an http or https address");
            return operation;
        }
        float timeout = timeoutSeconds > 0f && float.IsFinite(timeoutSeconds) ? timeoutSeconds : DefaultTimeoutSeconds;
        operation.Transfer = Transfer(uri, TimeSpan.FromSeconds(timeout));
        World.Current.GetSystem<HttpSystem>().Track(operation);
        return operation;
    }

    static async Task<(int Status, string Body, string? Error)> Transfer(Uri uri, TimeSpan timeout)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            string body = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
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
}
