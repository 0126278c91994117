namespace Bulwark.Engine;

/// <summary>
/// Advances every live tween once per frame, after component updates. A tween made during this pass
/// starts moving next frame; finished and killed tweens are dropped at the end of the pass.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    readonly List<Tween> tweens = new();

    public override int Order => 100;
    public int Count => tweens.Count;

    internal void Add(Tween tween) => tweens.Add(tween);

    protected internal override void Update()
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            try { tween.Advance(Time.DeltaTime, Time.RealDeltaTime); }
            catch (Exception e)
            {
                Log.Exception(e, "Tween");
                tween.Kill();
            }
        }
        RemoveDead();
    }

    /// <summary>Kills every live tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween, completing none.</summary>
    public void KillAll()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Kill();
        tweens.Clear();
    }

    void RemoveDead()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
            if (tweens[r].IsActive) tweens[w++] = tweens[r];
        if (w < tweens.Count) tweens.RemoveRange(w, tweens.Count - w);
    }

    protected internal override void Shutdown() => KillAll();
}
