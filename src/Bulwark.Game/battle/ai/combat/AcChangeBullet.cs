using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Starts a reload: the gun's reload sound and the standing or crouching reload.</summary>
public sealed class AcChangeBullet : EnemyAction
{
    SharedInt stand = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        stand = Var<SharedInt>(AiVar.stand);
    }

    protected override bool Act()
    {
        var sound = m_enemy?.m_weaponData?.sound_reload;
        if (sound != null && sound != "-1") AudioMusicManager.Play3DEffectByID(sound, m_enemy!.m_Audio);
        CrossFade(stand.Value != 0 ? "DownMask2.CrouchReload" : "DownMask2.StandReload", 0.5f);
        return true;
    }
}
