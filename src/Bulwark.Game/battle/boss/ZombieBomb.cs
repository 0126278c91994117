using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The blast of an exploding zombie or a venom bomb. On "ZOMBIEEXPLOSION_CREATE" it moves to the point, hands its
/// explosion (type and item record) to the explosion code on its own object, plays its sound and goes back to the
/// pool after 3.5 s.
/// </summary>
public sealed class ZombieBomb : Component
{
    public const float LifeSeconds = 3.5f;

    public Transform? m_transform;
    public ItemUseData? m_itemData;
    public DamageType m_damageType;
    public bool m_IsBurnning;
    public float m_totaltime;
    public float m_checktime;

    Action<Vector3, DamageType, ItemUseData>? onCreate;
    int m_version;

    protected override void Awake()
    {
        m_transform = Transform;
        onCreate = Explode;
        EventDispatcher.AddTargetListener(this, EventName.ZOMBIEEXPLOSION_CREATE, onCreate);
    }

    protected override void OnDestroy()
    {
        if (onCreate != null) EventDispatcher.RemoveTargetListener(this, EventName.ZOMBIEEXPLOSION_CREATE, onCreate);
    }

    protected override void OnDisable()
    {
        m_version++;
        m_IsBurnning = false;
    }

    public void Explode(Vector3 position, DamageType type, ItemUseData item)
    {
        Transform.Position = position;
        m_itemData = item;
        m_damageType = type;
        m_totaltime = item.m_shot_time;
        m_IsBurnning = true;
        EventDispatcher.SendTo(GameObject, EventName.EXPLOSION_CREATE, type, item);
        AudioMusicManager.Play3DEffectByID(EffectRand.Range(0, 2) == 0 ? "Zombie_Bomb_Dead1" : "Zombie_Bomb_Dead2", GetComponent<AudioSource>());
        TimerUtil.In(LifeSeconds, ReturnCall, (this, m_version));
    }

    static readonly ArgCallback ReturnCall = a =>
    {
        if (a is (ZombieBomb b, int v) && !b.IsDestroyed && b.m_version == v) ResoucesLoading.Instance.Remove(b.Transform);
    };
}
