using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A pooled shell fired from a launcher: loaded with the per-object <see cref="EventName.CREATE_RPG"/> (the
/// thrower's damage type and item), launched with <see cref="EventName.RPG_FIRE"/>, and on exploding it hands
/// its item to the object's <see cref="Explosion"/> and goes back to the pool. The rocket and the boss's shell.
/// </summary>
public abstract class LaunchedProjectile : Component
{
    public DamageType m_damageType;
    public Transform? m_transform;
    public bool m_IsFire;
    public Vector3 m_pos;
    public GrenadesTail? m_RPGTail;
    public Vector3 m_target;
    public ItemUseData? m_itemData;
    public float m_CheckDistence = 150f;

    readonly Action<DamageType, ItemUseData> onCreate;
    readonly Action<Vector3> onFire;

    protected LaunchedProjectile()
    {
        onCreate = SetData;
        onFire = Launched;
    }

    protected override void Awake()
    {
        m_transform = Transform;
        m_RPGTail ??= GetComponent<GrenadesTail>();
        EventDispatcher.AddTargetListener(this, EventName.CREATE_RPG, onCreate);
        EventDispatcher.AddTargetListener(this, EventName.RPG_FIRE, onFire);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveTargetListener(this, EventName.CREATE_RPG, onCreate);
        EventDispatcher.RemoveTargetListener(this, EventName.RPG_FIRE, onFire);
    }

    protected override void OnEnable() => m_IsFire = false;

    /// <summary>Loaded: the thrower's type and item; not flying yet.</summary>
    public void SetData(DamageType type, ItemUseData item)
    {
        m_damageType = type;
        m_itemData = item;
        m_IsFire = false;
        m_pos = Transform.Position;
        Loaded();
        m_RPGTail?.Fire(false);
    }

    /// <summary>What a kind of shell resets besides the common load.</summary>
    protected virtual void Loaded() { }

    /// <summary>The launch on <see cref="EventName.RPG_FIRE"/> toward <paramref name="target"/>.</summary>
    protected abstract void Launched(Vector3 target);

    /// <summary>Stops the flight and the trail and sets off the blast; the caller sends the shell back to the pool.</summary>
    protected void Burst()
    {
        m_IsFire = false;
        m_RPGTail?.Fire(false);
        if (m_itemData != null) EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, m_damageType, m_itemData);
        EventDispatcher.Send(EventName.GRENADERBOOM);
    }
}
