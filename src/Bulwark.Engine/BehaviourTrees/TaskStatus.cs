namespace Bulwark.Engine;

/// <summary>What one tick of a behaviour-tree task reports.</summary>
public enum TaskStatus
{
    Success,
    Failure,
    /// <summary>Not done yet: the task is ticked again next frame, without a new OnStart.</summary>
    Running,
}
