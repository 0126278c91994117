namespace Bulwark.Engine;

/// <summary>Tries its children in order: succeeds as soon as one succeeds, fails when all have failed.</summary>
public sealed class Selector : ParentTask
{
    int current;

    public override void OnStart() => current = 0;

    public override TaskStatus OnUpdate()
    {
        while (current < children.Count)
        {
            var status = children[current].Tick();
            if (status != TaskStatus.Failure) return status;
            current++;
        }
        return TaskStatus.Failure;
    }
}
