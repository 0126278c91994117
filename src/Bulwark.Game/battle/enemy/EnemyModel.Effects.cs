using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

// What an enemy shows and says: the alert before a dangerous shot, the puff where a bullet struck, the death cry.
public sealed partial class EnemyModel
{
    public const string RedAlertPath = "effect/ef_direnyujing_hong";
    public const string YellowAlertPath = "effect/ef_direnyujing_huang";
    public const string FemaleModel = "2";
    /// <summary>Below this time scale (the last bullet's slow motion) the dead stay silent.</summary>
    public const float DeadVoiceTimeScale = 0.5f;

    public GameObject? m_firealert;

    /// <summary>Marksmen, drones and the boss shooter flash red before a shot, rocket soldiers yellow; the alert rides the first body point, hidden.</summary>
    public void CreateAlert()
    {
        string? path = Kind switch
        {
            E_ENEMY_TYPE.BOSSSHOOTER or E_ENEMY_TYPE.UAV or E_ENEMY_TYPE.SNIPE => RedAlertPath,
            E_ENEMY_TYPE.RPG => YellowAlertPath,
            _ => null,
        };
        if (m_firealert != null && !m_firealert.IsDestroyed)
        {
            if (m_firealert.Name == AlertName(path)) return;
            GameObject.Destroy(m_firealert);
            m_firealert = null;
        }
        if (path == null) return;
        var anchor = m_bodyPoint ?? m_hitPoint ?? Transform;
        var at = (m_shooter?.muzzle ?? anchor).Position;
        m_firealert = Resources.Instantiate(path, anchor);
        if (m_firealert == null) return;
        m_firealert.Name = AlertName(path)!;
        m_firealert.Transform.Position = at;
        m_firealert.SetActive(false);
    }

    static string? AlertName(string? path) => path?[(path.LastIndexOf('/') + 1)..];

    void ShowAlert()
    {
        if (m_firealert == null || m_firealert.IsDestroyed) return;
        m_firealert.SetActive(true);
        m_firealert.GetComponent<ParticleSystem>()?.Play();
    }

    /// <summary>"EnemyHitEffect": a puff where the bullet struck (sparks on a drone, blood on the others).</summary>
    public void HitEffect(Transform part)
    {
        if (part == null || part.IsDestroyed) return;
        var effect = Kind == E_ENEMY_TYPE.UAV ? ResoucesLoading.EF_UAVHURT : ResoucesLoading.EF_DIREN;
        ResoucesLoading.Instance.Instantiate(effect, part.Position, part.Rotation);
    }

    /// <summary>The death cry at the enemy: a woman's for the female model, the shield king's own, else one of two.</summary>
    public void PlayDeadVoice()
    {
        if (Time.TimeScale < DeadVoiceTimeScale) return;
        string id;
        if (enemy_model == FemaleModel) id = EffectRand.Chance(0.5f) ? "player_femaledie1" : "player_femaledie2";
        else if (Kind == E_ENEMY_TYPE.KINGSHIELD) id = "BOSS_dw_die";
        else id = EffectRand.Chance(0.5f) ? "player_die1" : "player_die2";
        AudioMusicManager.Play3DEffectByID(id, m_Audio);
    }

    /// <summary>0.15 s after a death: the tutorial step this enemy's death starts, if it has one, or else the guide's
    /// own move on a death (<c>guideKilled</c>).</summary>
    public void DelaySendDeadGuide()
    {
        if (m_killed != "-1" && int.TryParse(m_killed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int step))
            EventDispatcher.Send("GUIDE_START", step);
        else if (m_guideKilled != -1) GuideManager.Instance().skipNext();
    }

    static readonly Action<EnemyModel> DeadGuideCall = m => m.DelaySendDeadGuide();
}
