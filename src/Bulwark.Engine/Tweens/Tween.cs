namespace Bulwark.Engine;

/// <summary>
/// A running animation of one value over time, made by <see cref="Tweens"/>. Options chain:
/// <c>Tweens.Move(t, to, 0.5f).SetEase(Ease.InQuad).SetDelay(1f).OnComplete(Done)</c>.
/// The start value is read when the tween begins, after its delay. Default ease: <see cref="Ease.OutQuad"/>.
/// </summary>
public abstract class Tween
{
    readonly float duration;
    float delayLeft;
    float elapsed;
    int loops = 1;
    int completedLoops;
    LoopType loopType;
    Ease ease = Ease.OutQuad;
    bool realTime, started, paused;
    Action? onComplete, onUpdate;
    Transform? watched;

    protected Tween(float duration)
    {
        this.duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        IsActive = true;
    }

    public float Duration => duration;
    public object? Target { get; private set; }
    /// <summary>False once the tween completed or was killed; a dead tween never runs again.</summary>
    public bool IsActive { get; private set; }
    public bool IsPlaying => IsActive && !paused;
    public bool IsRealTime => realTime;

    /// <summary>Reads the start value; called once when the delay is over.</summary>
    protected abstract void Begin();
    /// <summary>Sets the animated value at eased progress <paramref name="t"/> (0 start, 1 end).</summary>
    protected abstract void Apply(float t);

    public Tween SetEase(Ease value) { ease = value; return this; }
    public Tween SetDelay(float seconds) { delayLeft = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds); return this; }
    public Tween OnComplete(Action action) { onComplete = action; return this; }
    public Tween OnUpdate(Action action) { onUpdate = action; return this; }
    /// <summary>With <paramref name="realTime"/> the tween runs on real time, so it moves while the game is paused.</summary>
    public Tween SetUpdate(bool realTime) { this.realTime = realTime; return this; }
    /// <summary>Plays <paramref name="count"/> passes in all (-1 = forever); completion comes after the last.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }
    /// <summary>The object <see cref="Tweens.Kill(object, bool)"/> finds this tween by; a destroyed component or object target stops it.</summary>
    public Tween SetTarget(object? target) { Target = target; return this; }
    public Tween Pause() { paused = true; return this; }
    public Tween Play() { paused = false; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            if (!started) { started = true; Begin(); }
            int lastPass = loops < 0 ? completedLoops : loops - 1;
            Apply(Eased(1f, lastPass));
        }
        IsActive = false;
        if (complete) Finish();
    }

    internal void Watch(Transform transform)
    {
        watched = transform;
        Target = transform;
    }

    internal void Advance(float gameDelta, float realDelta)
    {
        if (!IsActive || paused) return;
        if (TargetGone()) { IsActive = false; return; }
        float dt = realTime ? realDelta : gameDelta;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 1e-6f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        if (!started) { started = true; Begin(); }
        elapsed += dt;
        while (elapsed >= duration)
        {
            bool last = duration <= 0f || (loops >= 0 && completedLoops + 1 >= loops);
            if (last)
            {
                Apply(Eased(1f, completedLoops));
                IsActive = false;
                CallUpdate();
                Finish();
                return;
            }
            elapsed -= duration;
            completedLoops++;
        }
        Apply(Eased(elapsed / duration, completedLoops));
        CallUpdate();
    }

    float Eased(float linear, int pass)
    {
        bool backward = loopType == LoopType.Yoyo && (pass & 1) == 1;
        return Easing.Evaluate(ease, backward ? 1f - linear : linear);
    }

    bool TargetGone() =>
        (watched != null && watched.IsDestroyed) ||
        (Target is Component c && c.IsDestroyed) ||
        (Target is GameObject go && go.IsDestroyed);

    void CallUpdate()
    {
        if (onUpdate != null) Guard.Run(onUpdate, "Tween OnUpdate");
    }

    void Finish()
    {
        if (onComplete != null) Guard.Run(onComplete, "Tween OnComplete");
    }
}
