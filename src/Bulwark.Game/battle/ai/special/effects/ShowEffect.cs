using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Shows (or, with <see cref="m_IsShow"/> false, hides) the common effect "m_effectID" on the enemy.</summary>
public sealed class ShowEffect : EnemyAction
{
    public SharedInt m_effectID = new();
    public bool m_IsShow = true;

    protected override bool Act()
    {
        CommomEffect.Of(Owner).SetEffect(m_effectID.Value, m_IsShow);
        return true;
    }
}
