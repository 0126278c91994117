/*
 * Passes its two public fields to CrossFade and succeeds even without an animator or controller.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Cross-fades to a named animation state.</summary>
public sealed class CrossFadeAnimByName : EnemyAction
{
    public string m_AnimName = "";
    public float m_TransitionTime;

    protected override bool Act()
    {
        CrossFade(m_AnimName, m_TransitionTime);
        return true;
    }
}
