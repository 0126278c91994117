/*
 * Polls the tasks of tracked requests each frame, so results reach their operations from
 * EarlyUpdate and not from a background thread; operations still waiting at shutdown are completed
 * with an error.
 */
namespace Bulwark.Engine;

/// <summary>Completes finished HTTP transfers on the main thread, at the start of each frame.</summary>
internal sealed class HttpSystem : WorldSystem
{
    readonly List<HttpOperation> pending = new();

    public void Track(HttpOperation operation) => pending.Add(operation);

    protected internal override void EarlyUpdate()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var operation = pending[i];
            var transfer = operation.Transfer!;
            if (!transfer.IsCompleted) continue;
            pending.RemoveAt(i);
            // A cancelled task has a null Exception, hence the fallback text.
            var (status, body, error) = transfer.IsCompletedSuccessfully ? transfer.Result : (0, "", transfer.Exception?.GetBaseException().Message ?? "failed");
            if (error != null) Log.Warning($"HTTP GET {operation.Url} failed: {error}");
            operation.Complete(status, body, error);
        }
    }

    protected internal override void Shutdown()
    {
        foreach (var operation in pending) operation.Complete(0, "", "the world shut down before the answer came");
        pending.Clear();
    }
}
