using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A destructible object of the arena: a crate (item 502) or an oil drum (item 501). Its hit points are the
/// item's <c>item_HP</c>, renewed on NEWLEVEL. Shots and blasts wear it down (max(attack, 1) × weight ×
/// critical + 0..4, no defence); oil blasts do not, so drums never set each other off. At 0 it breaks: a drum
/// explodes through its <see cref="Explosion"/>, and either way it is counted and vanishes.
/// </summary>
public sealed class SimpleDamage : Component, IDamageReceiver
{
    public const string DrumItem = "501", CrateItem = "502";

    public float m_MaxHealth, m_CurrentHealth;
    public ItemUseData m_itemData = new();
    public string m_itemId = CrateItem;
    public List<MeshRenderer> m_renders = new();

    readonly Action<DamageInfo> onDamage;
    readonly Action onNewLevel;

    public SimpleDamage()
    {
        onDamage = Damage;
        onNewLevel = ResetHealth;
    }

    public bool IsBroken => m_CurrentHealth <= 0f;

    // Its own numbers for the hits it takes, whoever else is hit in the same frame.
    RandomSource random = Rand.Source;

    protected override void Awake()
    {
        random = Rand.NewStream();
        EventDispatcher.AddTargetListener(this, EventName.DAMAGE, onDamage);
        EventDispatcher.AddListener(EventName.NEWLEVEL, onNewLevel);
    }

    protected override void Start()
    {
        m_renders = GetComponentsInChildren<MeshRenderer>(true).ToList();
        m_itemData.LoadDataById(m_itemId);
        m_MaxHealth = m_itemData.item_HP;
        m_CurrentHealth = m_MaxHealth;
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveTargetListener(this, EventName.DAMAGE, onDamage);
        EventDispatcher.RemoveListener(EventName.NEWLEVEL, onNewLevel);
    }

    void ResetHealth()
    {
        m_CurrentHealth = m_MaxHealth;
        Show(true);
    }

    public void Damage(DamageInfo damage)
    {
        if (damage.Type == DamageType.OilExplosion || m_CurrentHealth <= 0f) return;
        var stu = new AttackStu();
        BattleUtil.Instance.GetAttackStu(damage, ref stu, random);
        float amount = MathF.Max(stu.attack, 1f) * stu.attackWeight * stu.critDamage + random.Range(0, 5);
        damage.DamageF = amount;
        m_CurrentHealth = MathF.Max(0f, m_CurrentHealth - amount);
        if (m_CurrentHealth <= 0f) Die(1);
    }

    /// <summary>Broken: counted, a drum explodes, and the object is gone from view and from the physics.</summary>
    public void Die(int reason)
    {
        if (GameObject.Layer == Layers.Crate) GameStatistics.addCrateCount(1);
        EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, DamageType.OilExplosion, m_itemData);
        Show(false);
    }

    void Show(bool shown)
    {
        for (int i = 0; i < m_renders.Count; i++) m_renders[i].Enabled = shown;
        foreach (var collider in GetComponentsInChildren<Collider>(true)) collider.Enabled = shown;
    }
}
