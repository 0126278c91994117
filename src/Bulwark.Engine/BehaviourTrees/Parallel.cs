namespace Bulwark.Engine;

/// <summary>
/// Ticks all unfinished children every tick: fails as soon as one fails (the others still running are stopped),
/// succeeds once all have succeeded.
/// </summary>
public sealed class Parallel : ParentTask
{
    bool[] done = [];

    public override void OnAwake() => done = new bool[children.Count];

    public override void OnStart() => Array.Clear(done);

    public override TaskStatus OnUpdate()
    {
        bool all = true;
        for (int i = 0; i < children.Count; i++)
        {
            if (done[i]) continue;
            var status = children[i].Tick();
            if (status == TaskStatus.Failure)
            {
                for (int j = 0; j < children.Count; j++) children[j].Abort();
                return TaskStatus.Failure;
            }
            if (status == TaskStatus.Success) done[i] = true;
            else all = false;
        }
        return all ? TaskStatus.Success : TaskStatus.Running;
    }
}
