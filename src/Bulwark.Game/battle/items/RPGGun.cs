using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The rocket launcher held in the right hand ("items/RPG_Gun", its muzzle flash a child of the same name as the effect). <see cref="initRPG"/> loads a rocket from the
/// pool; <see cref="FireRPG"/> flashes the muzzle and launches it. The player's and the rocket soldiers' share it.
/// </summary>
public sealed class RPGGun : Component
{
    public const string TemplatePath = "items/RPG_Gun";
    public const float HandScale = 0.8f, FlashTime = 0.2f;
    public static readonly Vector3 RocketSeat = new(-0.008f, 0.123f, -0.243f);

    public Transform? m_rightHand;
    public bool m_IsFire;
    public GameObject? m_fireEf;
    public RPGProjectile? m_rpgProjectile;
    public bool m_IsRPGFireOut;
    public ItemUseData? m_itemData;
    public DamageType m_damageType;

    float flashOffAt = float.PositiveInfinity;

    /// <summary>In the hand with a fresh rocket loaded for a shooter of <paramref name="type"/>.</summary>
    public void initRPG(Transform? rightHand, DamageType type, ItemUseData? data)
    {
        m_itemData = data;
        m_damageType = type;
        m_IsFire = false;
        m_IsRPGFireOut = false;
        m_rightHand = rightHand ?? m_rightHand;
        GameObject.SetActive(true);
        ResetRPGGunPos();
        m_fireEf ??= Transform.Find(ResoucesLoading.ROCKET_FIREEF)?.GameObject;
        ShowFlash(false);
        RemoveProjectile();
        string key = type == DamageType.EnemyExplosion ? ResoucesLoading.RPG_PRO_ENEMY : ResoucesLoading.RPG_PRO;
        var rocket = ResoucesLoading.Instance.Instantiate(key, Transform.Position, Transform.Rotation);
        m_rpgProjectile = rocket?.GameObject.GetComponent<RPGProjectile>();
        if (m_rpgProjectile == null) return;
        ResetProjectPos();
        if (data != null) EventDispatcher.SendTo(m_rpgProjectile.GameObject, EventName.CREATE_RPG, type, data);
    }

    /// <summary>Launches the loaded rocket at <paramref name="target"/> (zero: the point under the crosshair).</summary>
    public void FireRPG(Vector3 target)
    {
        if (target == Vector3.Zero) target = EventDispatcher.SendReturn<Vector3>(EventName.GETSIGHTPOINT);
        if (IsLoaded)
        {
            ShowFlash(true);
            EventDispatcher.SendTo(m_rpgProjectile!.GameObject, EventName.RPG_FIRE, target);
            m_IsFire = true;
        }
        m_IsRPGFireOut = true;
        flashOffAt = Time.GameTime + FlashTime;
    }

    /// <summary>A rocket sits in the launcher, not yet fired.</summary>
    public bool IsLoaded => m_rpgProjectile != null && Alive(m_rpgProjectile) && m_rpgProjectile.GameObject.ActiveSelf && !m_rpgProjectile.m_IsFire
        && ResoucesLoading.Instance.Pool?.IsSpawned(m_rpgProjectile.Transform) == true;

    public void SetflySpeed(float value)
    {
        if (m_rpgProjectile != null) m_rpgProjectile.Speed = value;
    }

    /// <summary>Back in the right hand, scaled to it (warned and left unparented without a hand).</summary>
    public void ResetRPGGunPos()
    {
        if (m_rightHand == null)
        {
            Log.Warning("_righthand is null");
            return;
        }
        Transform.SetParent(m_rightHand, false);
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Transform.LocalScale = new Vector3(HandScale);
    }

    /// <summary>The loaded rocket back in its seat on the launcher.</summary>
    public void ResetProjectPos()
    {
        if (m_rpgProjectile == null) return;
        var t = m_rpgProjectile.Transform;
        t.SetParent(Transform, false);
        t.SetLocalPositionAndRotation(RocketSeat, Quaternion.Identity);
    }

    /// <summary>Put away: an unfired rocket goes back to the pool, the launcher is hidden.</summary>
    public void RPGDestoryByCustom()
    {
        EventDispatcher.Send(EventName.GRENADERBOOM);
        RemoveProjectile();
        ShowFlash(false);
        GameObject.SetActive(false);
        m_IsRPGFireOut = false;
    }

    /// <summary>Returns a rocket that was never fired to the pool.</summary>
    public void RemoveProjectile()
    {
        if (IsLoaded) ResoucesLoading.Instance.Remove(m_rpgProjectile!.Transform);
        m_rpgProjectile = null;
    }

    protected override void Update()
    {
        if (Time.GameTime < flashOffAt) return;
        flashOffAt = float.PositiveInfinity;
        ShowFlash(false);
    }

    void ShowFlash(bool on)
    {
        if (m_fireEf != null) m_fireEf.SetActive(on);
    }
}
