namespace Bulwark.Game;

/// <summary>
/// A timed field-of-view change: after an optional wait, the value moves by speed × frame time / duration each
/// frame inside its bounds, and takes the target exactly at the end.
/// </summary>
public sealed class FovGlide
{
    public float Target, Speed, Min, Max, Wait, Duration;
    float elapsed;

    public bool Running { get; private set; }

    public void Begin(float from, float target, float duration, float wait)
    {
        Target = target;
        Speed = 1.5f * MathF.Abs(from - target) * MathF.Sign(target - from);
        Min = MathF.Min(from, target);
        Max = MathF.Max(from, target);
        Wait = wait;
        Duration = duration;
        elapsed = 0f;
        Running = true;
    }

    public void Stop() => Running = false;

    /// <summary>Advances by <paramref name="dt"/> seconds and returns the new field of view.</summary>
    public float Step(float fov, float dt)
    {
        if (!Running) return fov;
        if (Wait > 0f)
        {
            Wait -= dt;
            return fov;
        }
        elapsed += dt;
        if (elapsed >= Duration)
        {
            Running = false;
            return Target;
        }
        return Math.Clamp(fov + Speed * dt / Duration, Min, Max);
    }
}
