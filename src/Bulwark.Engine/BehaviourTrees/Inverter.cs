/*
 * Passes any other status on as Running, so the inverter keeps ticking until its child finishes.
 */
namespace Bulwark.Engine;

/// <summary>Swaps its child's success and failure.</summary>
public sealed class Inverter : Decorator
{
    protected override TaskStatus Decorate(TaskStatus child) => child switch
    {
        TaskStatus.Success => TaskStatus.Failure,
        TaskStatus.Failure => TaskStatus.Success,
        _ => TaskStatus.Running,
    };
}
