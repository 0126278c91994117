using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The blast of anything that explodes (grenade, rocket, bomb, drum, burning ground). The exploding object
/// sends <see cref="EventName.EXPLOSION_CREATE"/> to itself; this component rolls the amount from the item's
/// damage range, scales a player's explosive by the level's "items_multiply", shows the effect of the item's
/// kind, shakes the camera and strikes every damage root within the item's radius on the type's mask.
/// </summary>
public sealed class Explosion : Component
{
    public const float EffectLifetime = 5f;
    public static readonly Quaternion EffectRotation = Mathx.Euler(new Vector3(270f, 0f, 0f));

    public DamageType m_ExplosionType;
    public ItemUseData? m_itemData;
    public float m_Radius = 5f;
    public float m_damageF = 1000f;

    readonly Action<DamageType, ItemUseData> onCreate;

    public Explosion() => onCreate = Create;

    protected override void Awake() => EventDispatcher.AddTargetListener(this, EventName.EXPLOSION_CREATE, onCreate);

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.EXPLOSION_CREATE, onCreate);

    /// <summary>One blast here: every root in the radius takes the same amount, with no fall-off and no defence.</summary>
    public void Create(DamageType type, ItemUseData item)
    {
        m_ExplosionType = type;
        m_itemData = item;
        m_Radius = item.item_range;
        m_damageF = Rand.Range(item.item_damage_lower, item.item_damage_upper) * item.m_AddFactor;
        if (type == DamageType.PlayerExplosion) m_damageF *= ItemsMultiply();
        ShowEffect(item.item_type);
        if (type != DamageType.OilExplosion) EventDispatcher.Send(EventName.SHAKECAMERA, 1, Transform.Position);
        if (m_Radius <= 0f) return;
        var damage = new DamageInfo(this, type, Transform, m_damageF);
        BattleUtil.Instance.AttackMulti(damage, m_Radius, MaskOf(type), item);
    }

    /// <summary>Who a blast of this type can hurt.</summary>
    public static int MaskOf(DamageType type) => type switch
    {
        DamageType.EnemyExplosion => Layers.Mask.EnemyBlockers,
        DamageType.PlayerExplosion => Layers.Mask.PlayerBlockers,
        DamageType.OilExplosion => 1 << Layers.Enemy,
        DamageType.AllExplosion => (1 << Layers.Enemy) | (1 << Layers.People) | (1 << Layers.Police),
        DamageType.ZombieExplosion => (1 << Layers.People) | (1 << Layers.Police),
        _ => Layers.Mask.BulletBlockers,
    };

    /// <summary>The pooled effect of an item kind, or null for fire and zombie bombs (they show their own).</summary>
    public static string? EffectOf(int itemType) => (EN_ITEM_TYPE)itemType switch
    {
        EN_ITEM_TYPE.E_Grenade or EN_ITEM_TYPE.E_OIL => ResoucesLoading.OIL_BOMB,
        EN_ITEM_TYPE.E_AVATARBOMB => ResoucesLoading.AVATAR_BOMBEFFECT,
        EN_ITEM_TYPE.E_BURN or EN_ITEM_TYPE.E_ZOMBIEBOMB => null,
        _ => ResoucesLoading.RPG_BOMB,
    };

    void ShowEffect(int itemType)
    {
        var effect = EffectOf(itemType);
        if (effect == null) return;
        ResoucesLoading.Instance.Instantiate(effect, Transform.Position, EffectRotation);
        AudioMusicManager.PlayEffectByID("fight_bomb");
    }

    /// <summary>The level row's "items_multiply"; 1 when the battle has no level row or the cell is not a number.</summary>
    public static float ItemsMultiply()
    {
        string id = EnemyBornManager.Instance?.GetLevelId() ?? GlobalData.levelNum.ToString(CultureInfo.InvariantCulture);
        var table = EnemyBornManager.Instance?.GetLevelData() ?? level.Instance();
        if (table.RowById(id) == null) return 1f;
        try
        {
            float value = table.getFloatById(id, "items_multiply");
            return value > 0f ? value : 1f;
        }
        catch (TableDataException e)
        {
            Log.Error($"Explosion: {e.Message}; items_multiply reads 1");
            return 1f;
        }
    }
}
