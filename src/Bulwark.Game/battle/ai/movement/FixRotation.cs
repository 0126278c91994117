using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Turns the enemy to the facing of its last cover.</summary>
public sealed class FixRotation : EnemyAction
{
    protected override bool Act()
    {
        if (m_enemy == null || m_enemy.attack_pos.Count == 0) return false;
        var cover = Cover(m_enemy.attack_pos[^1]) ?? GameObject.Find(CoverName(m_enemy.attack_pos[^1]))?.Transform;
        if (cover == null) return false;
        Transform.Rotation = cover.Rotation;
        return true;
    }
}
