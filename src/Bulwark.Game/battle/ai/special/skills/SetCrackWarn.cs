using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Prepares the boss's jump at the player: shows the warning effect <see cref="m_effId"/> at the player for
/// <see cref="m_delay"/> seconds, and sets "m_to" (the player's position plus his forward × the skill's "param_4")
/// and "m_from" (the boss's position). Fails when the player is out of reach.
/// </summary>
public sealed class SetCrackWarn : BossJumpTask
{
    public string m_effId = "shieldatkwarn";
    public float m_delay = 1f;

    protected override bool Act()
    {
        var player = GameModeManager.GetEnemyTargetRoot();
        if (player == null) return false;
        PlayEffectView.Play(m_effId, player.Position, Mathx.LookRotation(player.Forward), m_delay);
        m_to.Value = player.Position + player.Forward * BossSkills.Param(m_curSkillId.Value, "param_4");
        m_from.Value = Transform.Position;
        return true;
    }
}
