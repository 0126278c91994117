/*
 * Runs iterators as cooperative routines spread over frames. RoutineRunner.Start runs a body at
 * once up to its first wait and keeps it only if it has one. Each Step then asks Ready whether the
 * wait ends in that phase, calls Resume to reach the next wait, and arms it. Stopping only clears
 * IsRunning; the entry leaves the list in a later sweep by Step, so iterator code may stop
 * routines while the list is being walked.
 */
using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// A running routine: an iterator resumed by the world until it ends. It can yield null (next frame),
/// a wait object, an <see cref="IAsyncOperation"/>, another iterator (run nested) or another routine.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new(2);
    internal object? wait;
    /// <summary>
    /// Counted in game time or real time depending on the type of wait, and meaningful only while
    /// waitArmed is true.
    /// </summary>
    internal double resumeAt;
    internal bool waitArmed;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    /// <summary>Runs the routine until its next wait; false when it has ended.</summary>
    internal bool Resume()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {Guard.Describe(Owner)}");
                IsRunning = false;
                // The enclosing iterators are abandoned too: an exception in a nested one is not
                // passed up to its parent.
                return false;
            }
            if (!more) { stack.Pop(); continue; }
            var yielded = top.Current;
            // A nested iterator starts within this same call, and its parent continues the same
            // way when it ends, so nesting by itself costs no frame.
            if (yielded is IEnumerator nested) { stack.Push(nested); continue; }
            wait = yielded;
            waitArmed = false;
            return true;
        }
        IsRunning = false;
        return false;
    }

    /// <summary>Whether the current wait is over in the given phase.</summary>
    internal bool Ready(RoutinePhase phase)
    {
        switch (wait)
        {
            case null:
                return phase == RoutinePhase.Update;
            case WaitForSeconds s:
                if (!waitArmed) { resumeAt = Time.GameTime + s.Seconds; waitArmed = true; }
                // The small tolerance keeps rounding from delaying the wait by a frame: 0.5
                // seconds armed at 2.0 ends on the first Update pass at 2.499999 or later.
                return phase == RoutinePhase.Update && Time.GameTime >= resumeAt - 1e-6;
            case WaitForSecondsRealtime r:
                if (!waitArmed) { resumeAt = Time.RealTime + r.Seconds; waitArmed = true; }
                return phase == RoutinePhase.Update && Time.RealTime >= resumeAt - 1e-6;
            case WaitForFixedUpdate:
                return phase == RoutinePhase.Fixed;
            case WaitForEndOfFrame:
                return phase == RoutinePhase.EndOfFrame;
            case WaitUntil u:
                // The phase is tested first, so the condition runs only in Update passes.
                return phase == RoutinePhase.Update && Evaluate(u.Condition, true);
            case WaitWhile w:
                return phase == RoutinePhase.Update && !Evaluate(w.Condition, false);
            case IAsyncOperation op:
                return phase == RoutinePhase.Update && op.IsDone;
            case Routine other:
                return phase == RoutinePhase.Update && !other.IsRunning;
            default:
                return phase == RoutinePhase.Update;
        }
    }

    /// <summary>Arms a timed wait as soon as it is yielded, so it counts from that moment.</summary>
    internal void Arm()
    {
        if (waitArmed) return;
        if (wait is WaitForSeconds s) { resumeAt = Time.GameTime + s.Seconds; waitArmed = true; }
        else if (wait is WaitForSecondsRealtime r) { resumeAt = Time.RealTime + r.Seconds; waitArmed = true; }
    }

    /// <summary>
    /// A throwing condition ends the routine. Both callers choose onError so that Ready returns
    /// true; Resume then sees IsRunning cleared, runs no more of the body and returns false, and
    /// Step removes the routine.
    /// </summary>
    bool Evaluate(Func<bool> condition, bool onError)
    {
        try { return condition(); }
        catch (Exception e)
        {
            Log.Exception(e, $"wait condition of {Guard.Describe(Owner)}");
            IsRunning = false;
            return onError;
        }
    }
}

/// <summary>
/// A wait comes due in one phase only: WaitForFixedUpdate in Fixed, WaitForEndOfFrame in
/// EndOfFrame, the others in Update.
/// </summary>
internal enum RoutinePhase { Fixed, Update, EndOfFrame }

/// <summary>Keeps every running routine and resumes those whose wait is over.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> routines = new();

    /// <summary>
    /// Includes stopped routines that Step has not swept out yet.
    /// </summary>
    public int Count => routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: {Guard.Describe(owner)} is inactive");
            routine.Stop();
            return routine;
        }
        if (routine.Resume())
        {
            routine.Arm();
            routines.Add(routine);
        }
        return routine;
    }

    public void StopAll(Component owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].Stop();
    }

    public void StopAll(GameObject owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner.GameObject == owner) routines[i].Stop();
    }

    public void Step(RoutinePhase phase)
    {
        // Resumed code may start routines, which are appended to the list. Fixing the count first
        // leaves them for a later pass.
        int count = routines.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            // An inactive owner ends its routines for good; reactivating it does not resume them.
            if (!r.IsRunning || r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                r.Stop();
                removed = true;
                continue;
            }
            if (!r.Ready(phase)) continue;
            if (r.Resume()) r.Arm();
            else removed = true;
        }
        if (removed) routines.RemoveAll(r => !r.IsRunning);
    }

    public void Clear() => routines.Clear();
}
