/*
 * Enter switches state at once, while FadeInto keeps Current and fills the Next fields until
 * FinishFade moves them into Current.
 */
namespace Bulwark.Engine;

/// <summary>One animator's playback of one layer: current state and time, and the state being faded into.</summary>
internal sealed class LayerPlayback
{
    public AnimatorState? Current;
    public float Time;
    public bool CurrentEntered;
    public AnimatorState? Next;
    public float NextTime;
    public bool NextEntered;
    public float Fade;
    public float FadeDuration;
    public float Weight;

    public bool InTransition => Next != null;
    /// <summary>
    /// A zero duration counts as complete, avoiding a division by zero; 0.1 s into a 0.4 s fade
    /// gives 0.25.
    /// </summary>
    public float FadeWeight => FadeDuration <= 0f ? 1f : Mathx.Clamp01(Fade / FadeDuration);

    public void Enter(AnimatorState state, float normalizedTime)
    {
        Current = state;
        // Time is in seconds: 0.5 of a 2 s state gives 1.
        Time = normalizedTime * state.Length;
        CurrentEntered = true;
        Next = null;
    }

    public void FadeInto(AnimatorState state, float seconds)
    {
        if (seconds <= 0f || Current == null) { Enter(state, 0f); return; }
        Next = state;
        NextTime = 0f;
        NextEntered = true;
        Fade = 0f;
        FadeDuration = seconds;
    }

    /// <summary>
    /// Call only while InTransition, since a null Next would clear Current.
    /// </summary>
    public void FinishFade()
    {
        Current = Next;
        Time = NextTime;
        CurrentEntered = NextEntered;
        Next = null;
    }
}
