using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Burning after a zombie's blast (DEBUFF_CREATE from the area damage; every other blast is ignored). The
/// victim burns for the item's <c>shot_time</c>, taking the stored damage — drawn once from the item's range,
/// whose upper end the boss-skill row of the item may raise ("param_3") — every <c>shot_gap</c>, starting at once.
/// </summary>
public sealed class DebufDamage : Component
{
    public const string UpperColumn = "param_3";

    public ItemUseData? m_itemData;
    public bool m_IsBurnning;
    public float m_totaltime, m_checktime;
    public readonly DamageInfo m_damage = new();

    ParticleSystem? m_effect;
    readonly Action<DamageInfo, ItemUseData> onCreate;

    public DebufDamage() => onCreate = CreateDebuff;

    protected override void Awake()
    {
        m_effect = ItemTemplates.BurningFlames(Transform);
        EventDispatcher.AddTargetListener(this, EventName.DEBUFF_CREATE, onCreate);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.DEBUFF_CREATE, onCreate);

    protected override void OnDisable() => StopBurning();

    public void CreateDebuff(DamageInfo damage, ItemUseData item)
    {
        if (damage.Type != DamageType.ZombieExplosion) return;
        m_itemData = item;
        m_totaltime = item.m_shot_time;
        m_checktime = 0f;
        m_damage.Set(damage.AttackSource, damage.Type, damage.AttackItem, Rand.Range(item.item_damage_lower, UpperDamage(item)));
        m_damage.SetHit(damage.Hit.hit, damage.Hit.hit_pos, damage.Hit.hit_normal);
        m_IsBurnning = true;
        m_effect?.Play();
    }

    /// <summary>The boss-skill row's "param_3" for the item, or the item's own upper damage.</summary>
    public static float UpperDamage(ItemUseData item)
    {
        var table = boss_skill.Instance();
        if (table.RowById(item.item_ID) == null) return item.item_damage_upper;
        try { return table.getFloatById(item.item_ID, UpperColumn); }
        catch (TableDataException e)
        {
            Log.Error($"DebufDamage: {e.Message}; burning uses the item's upper damage {item.item_damage_upper.ToString(CultureInfo.InvariantCulture)}");
            return item.item_damage_upper;
        }
    }

    protected override void FixedUpdate()
    {
        if (!m_IsBurnning || m_itemData == null) return;
        if (m_totaltime <= 0f)
        {
            StopBurning();
            return;
        }
        float dt = Time.FixedDeltaTime;
        m_totaltime -= dt;
        m_checktime -= dt;
        if (m_checktime > 0f) return;
        m_checktime = m_itemData.m_shot_gap;
        EventDispatcher.SendTo(GameObject, EventName.DAMAGE, m_damage);
    }

    void StopBurning()
    {
        if (m_itemData != null) m_totaltime = m_itemData.m_shot_time;
        m_IsBurnning = false;
        m_effect?.Stop();
    }
}
