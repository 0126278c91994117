/*
 * Keeps the registered animators in a list and stores each one's index in its systemSlot, so
 * removal needs no search. Removing leaves a null hole instead of shifting entries under a running
 * loop; Update closes the holes afterwards.
 */
namespace Bulwark.Engine;

/// <summary>Advances every enabled animator once per frame in the Update phase, after component updates.</summary>
public sealed class AnimationSystem : WorldSystem
{
    readonly List<Animator?> animators = new();
    int holes;

    public int Count => animators.Count - holes;

    internal void Add(Animator animator)
    {
        if (animator.systemSlot >= 0) return;
        animator.systemSlot = animators.Count;
        animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        int slot = animator.systemSlot;
        if (slot < 0 || slot >= animators.Count || animators[slot] != animator) return;
        animators[slot] = null;
        animator.systemSlot = -1;
        holes++;
    }

    protected internal override void Update()
    {
        float game = Time.DeltaTime, real = Time.RealDeltaTime;
        // The count is taken before the loop, so an animator added by an event handler waits for
        // the next frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = animators[i];
            if (animator == null) continue;
            try { animator.Advance(animator.UpdateMode == AnimatorUpdateMode.RealTime ? real : game); }
            catch (Exception e) { Log.Exception(e, Guard.Describe(animator)); }
        }
        if (holes > 0) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            // Order is kept: [A, null, B] becomes [A, B], and B's slot goes from 2 to 1.
            a.systemSlot = w;
            animators[w++] = a;
        }
        animators.RemoveRange(w, animators.Count - w);
        holes = 0;
    }
}
