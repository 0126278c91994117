using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A planted bomb ("actor/common/Bomb"): dark until its countdown starts, then its light flashes faster and faster;
/// when it goes off the blast flashes and the battle is lost (the planter's mode fails). Defused, it just vanishes.
/// </summary>
public sealed class BombModel : Component
{
    public const string TemplatePath = "actor/common/Bomb";
    static readonly Material body = new("bomb_body", Color.FromHex("#3A3F36"));
    static readonly Material lamp = new("bomb_lamp", Color.FromHex("#FF2A1A")) { Emission = Color.FromHex("#FF1A0A") };

    public EnemyModel? m_model;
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
        var light = ModelBuilder.AddPart(bomb.Transform, "Lamp", Mesh.Sphere, lamp, new Vector3(0f, 0.27f, 0f), new Vector3(0.08f), false);
        var model = bomb.AddComponent<BombModel>();
        model.m_lamp = light.GetComponent<MeshRenderer>();
        return bomb;
    }

    /// <summary>Binds the bomb to its planter.</summary>
    public void SetModel(EnemyModel planter)
    {
        m_model = planter;
        m_flashing = m_exploded = false;
        if (m_lamp != null) m_lamp.Enabled = false;
    }

    public void StartFlash()
    {
        m_flashing = true;
        nextBlink = Time.GameTime;
    }

    /// <summary>The bomb goes off: the battle of a bomb mode is lost.</summary>
    public void Explode()
    {
        if (m_exploded) return;
        m_exploded = true;
        m_flashing = false;
        AudioMusicManager.PlayEffectByID("fight_bomb");
        EventDispatcher.Send(EventName.GAMEFAIL_MODE, m_model);
        GameObject.Destroy(GameObject, 0.5f);
    }

    public void Defuse()
    {
        m_flashing = false;
        GameObject.Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!m_flashing || m_lamp == null || Time.GameTime < nextBlink) return;
        m_lamp.Enabled = !m_lamp.Enabled;
        float left = m_model != null ? CountDownCtrl.Get(m_model.GameObject.Name)?.SecondsLeft ?? 0f : 0f;
        nextBlink = Time.GameTime + Math.Clamp(left * 0.08f, 0.08f, 0.5f);
    }
}
