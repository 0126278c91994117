using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The deadline pattern of the AI timers: a begin sets the variable to now + a duration only while it is 0 or
/// below; the matching over test succeeds once the clock is past it and resets it to 0.
/// </summary>
public static class Deadline
{
    public static bool Begin(SharedFloat deadline, float duration)
    {
        if (deadline.Value > 0f) return false;
        deadline.Value = Time.GameTime + (float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f);
        return true;
    }

    public static bool Over(SharedFloat deadline)
    {
        if (Time.GameTime <= deadline.Value) return false;
        deadline.Value = 0f;
        return true;
    }
}
