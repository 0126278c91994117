namespace Bulwark.Engine;

/// <summary>
/// One HTTP GET under way. It finishes on the main thread, at the start of the frame after the transfer
/// ended, so game code never sees it change mid-frame. <see cref="AsyncOperation.Error"/> is set for a
/// transfer failure, a time-out or a status outside 200-299 (the body is still kept then).
/// </summary>
public sealed class HttpOperation : AsyncOperation
{
    internal HttpOperation(string url) => Url = url;

    public string Url { get; }
    /// <summary>The response body, or "" when none arrived.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The HTTP status, or 0 when no response arrived.</summary>
    public int StatusCode { get; private set; }
    public bool Succeeded => IsDone && Error == null;

    internal Task<(int Status, string Body, string? Error)>? Transfer;

    internal void Complete(int status, string body, string? error)
    {
        StatusCode = status;
        Text = body;
        Finish(error);
    }
}
