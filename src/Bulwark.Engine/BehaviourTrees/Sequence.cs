namespace Bulwark.Engine;

/// <summary>Runs its children in order: fails as soon as one fails, succeeds when all have succeeded.</summary>
public sealed class Sequence : ParentTask
{
    int current;

    public override void OnStart() => current = 0;

    public override TaskStatus OnUpdate()
    {
        while (current < children.Count)
        {
            var status = children[current].Tick();
            if (status != TaskStatus.Success) return status;
            current++;
        }
        return TaskStatus.Success;
    }
}
