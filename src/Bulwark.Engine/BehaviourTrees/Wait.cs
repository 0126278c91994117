namespace Bulwark.Engine;

/// <summary>Runs for <see cref="Seconds"/> of game time, then succeeds.</summary>
public sealed class Wait : BehaviorTask
{
    public SharedFloat Seconds = 1f;
    float endsAt;

    public override void OnStart() => endsAt = Time.GameTime + Seconds.Value;
    public override TaskStatus OnUpdate() => Time.GameTime >= endsAt - 1e-6f ? TaskStatus.Success : TaskStatus.Running;
}
