using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Turns the enemy like the cover of its last <c>attack_pos</c> entry.</summary>
public sealed class FixRotation : EnemyAction
{
    protected override bool Act()
    {
        if (m_enemy == null || m_enemy.attack_pos.Count == 0) return false;
        var cover = SpecialAi.FindCover(m_enemy.attack_pos[^1]);
        if (cover == null) return false;
        Transform.Rotation = cover.Rotation;
        return true;
    }
}
