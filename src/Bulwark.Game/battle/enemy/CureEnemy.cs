using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Takes a medic's heal (ADDENEMYHP on the enemy's object, a fraction of the maximum): the hit points rise by that
/// share, never past the maximum, and a green ring glows at its feet.
/// </summary>
public sealed class CureEnemy : Component
{
    public const float GlowTime = 0.6f;

    static readonly Material glow = new("enemy_cure_glow", Color.FromHex("#7CFF8A")) { Emission = Color.FromHex("#3CFF5A") };

    EnemyModel? enemy;
    GameObject? effect;
    float hideAt;
    readonly Action<float> onHeal;

    public CureEnemy() => onHeal = Heal;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyModel>();
        EventDispatcher.AddTargetListener(this, EventName.ADDENEMYHP, onHeal);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.ADDENEMYHP, onHeal);

    /// <summary>Raises the hit points by <paramref name="fraction"/> of the maximum (capped) and shows the glow.</summary>
    public void Heal(float fraction)
    {
        if (enemy == null || enemy.enemy_CurrentHp <= 0f) return;
        enemy.Enemy_CurrentHp = MathF.Min(enemy.enemy_HP, enemy.enemy_CurrentHp + enemy.enemy_HP * MathF.Max(fraction, 0f));
        effect ??= ModelBuilder.AddPart(Transform, "CureGlow", Mesh.Cylinder, glow, new System.Numerics.Vector3(0f, 0.05f, 0f), System.Numerics.Vector3.Zero,
            new System.Numerics.Vector3(1.1f, 0.04f, 1.1f), false);
        effect.Layer = Layers.Debris;
        effect.SetActive(true);
        hideAt = Time.GameTime + GlowTime;
    }

    protected override void Update()
    {
        if (effect != null && effect.ActiveSelf && Time.GameTime >= hideAt) effect.SetActive(false);
    }
}
