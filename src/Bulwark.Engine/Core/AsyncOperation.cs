namespace Bulwark.Engine;

/// <summary>Something that finishes later (a scene load, an HTTP request); routines can wait on it.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}

/// <summary>An operation the engine completes over several frames.</summary>
public class AsyncOperation : IAsyncOperation
{
    public bool IsDone { get; private set; }
    public float Progress { get; internal set; }
    /// <summary>Set when the operation ended without doing its work.</summary>
    public string? Error { get; private set; }
    public event Action<AsyncOperation>? Completed;

    internal void Finish(string? error = null)
    {
        if (IsDone) return;
        Error = error;
        Progress = 1f;
        IsDone = true;
        if (Completed is { } c) Guard.Run(() => c(this), "AsyncOperation.Completed");
    }
}

/// <summary>A scene load started with <see cref="SceneManager.LoadSceneAsync"/>.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;
    public string SceneName { get; }
    /// <summary>While false the load stops at progress 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    internal int FramesLoading;
}
