using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A planted bomb ("actor/common/Bomb"): its "Flash" light is hidden until its countdown starts (<see cref="OpenFlash"/>),
/// then blinks faster and faster. When it goes off (<see cref="OpenExplode"/>) it blasts everything within 100 m for
/// 1,000,000, the soldier it kills is not revived ("NOREBORN"), and a second later the planter's mode fails the battle.
/// Defused, it just vanishes.
/// </summary>
public sealed class BombModel : Component
{
    public const string TemplatePath = "actor/common/Bomb";
    public const string FlashName = "Flash";
    public const float FailDelay = 1f;
    static readonly Material body = new("bomb_body", Color.FromHex("#3A3F36"));
    static readonly Material lamp = new("bomb_lamp", Color.FromHex("#FF2A1A")) { Emission = Color.FromHex("#FF1A0A") };

    public EnemyModel? m_model;
    public GameObject? m_falsh;
    public MeshRenderer? m_lamp;
    public bool m_flashing;
    public bool m_exploded;
    float nextBlink;

    /// <summary>Registers the template the planters load.</summary>
    public static void Register() => Resources.RegisterTemplate(TemplatePath, Build);

    static GameObject Build()
    {
        var bomb = World.Current.CreateTemplate("Bomb");
        bomb.Layer = Layers.Debris;
        ModelBuilder.AddPart(bomb.Transform, "Case", Mesh.Box, body, new Vector3(0f, 0.12f, 0f), new Vector3(0.45f, 0.24f, 0.32f));
        var light = ModelBuilder.AddPart(bomb.Transform, FlashName, Mesh.Sphere, lamp, new Vector3(0f, 0.27f, 0f), new Vector3(0.08f), false);
        bomb.AddComponent<Explosion>();
        var model = bomb.AddComponent<BombModel>();
        model.m_falsh = light;
        model.m_lamp = light.GetComponent<MeshRenderer>();
        return bomb;
    }

    /// <summary>Binds the bomb to its planter; its light stays hidden until the countdown starts.</summary>
    public void SetModel(EnemyModel planter)
    {
        m_model = planter;
        m_flashing = m_exploded = false;
        m_falsh?.SetActive(false);
    }

    public void OpenFlash()
    {
        m_falsh?.SetActive(true);
        m_flashing = true;
        nextBlink = Time.GameTime;
    }

    /// <summary>The bomb goes off: the blast, no revival for the soldier it kills, and the battle lost a second later.</summary>
    public void OpenExplode()
    {
        if (m_exploded) return;
        m_exploded = true;
        m_flashing = false;
        m_falsh?.SetActive(false);
        AudioMusicManager.PlayEffectByID("fight_bomb");
        var item = new ItemUseData { item_type = 5, item_range = 100f, item_damage_lower = 1_000_000f, item_damage_upper = 1_000_000f };
        EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, DamageType.AllExplosion, item);
        EventDispatcher.Send(EventName.NO_REBORN);
        Invoke(nameof(FailBattle), FailDelay);
    }

    public void FailBattle()
    {
        EventDispatcher.Send(EventName.GAMEFAIL_MODE, m_model);
        GameObject.Destroy(GameObject);
    }

    /// <summary>The planter fell before his countdown ran out. A bomb that already went off (its blast may be what
    /// killed him) stays until it has failed the battle.</summary>
    public void Defuse()
    {
        if (m_exploded) return;
        m_flashing = false;
        GameObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!m_flashing || m_lamp == null || Time.GameTime < nextBlink) return;
        // The light blinks by its renderer; the "Flash" object stays shown while the countdown runs.
        m_lamp.Enabled = !m_lamp.Enabled;
        float left = m_model != null ? CountDownCtrl.Get(m_model.GameObject.Name)?.SecondsLeft ?? 0f : 0f;
        nextBlink = Time.GameTime + Math.Clamp(left * 0.08f, 0.08f, 0.5f);
    }
}
