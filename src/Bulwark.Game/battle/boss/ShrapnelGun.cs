/*
 * Holds one homing shell at a boss's right hand and launches it on request. InitShrapnelGun
 * attaches the gun and loads a shell, FireShrapnel sends that shell off and shows the flash, and
 * ShrapnelDestoryByCustom puts the gun away. Each shot needs a new InitShrapnelGun, because firing
 * gives up the shell. The gun and the shell's own components talk through events sent to the
 * shell's object.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The launcher a boss shooter holds: primed with a shell at the right hand, fired at a point (zero: where the
/// crosshair rests) with a short muzzle flash, and put away with its shell returned to the pool.
/// </summary>
public sealed class ShrapnelGun : Component
{
    public const float FlashSeconds = 0.2f;
    public static readonly Vector3 ShellOffset = new(-0.085f, 0f, 0.5f);

    public Transform? m_rightHand;
    public bool m_IsFire;
    public GameObject? m_fireEf;
    public Shrapnel? m_ShrapnelProjectile;
    public bool m_IsShrapnelFireOut;
    public ItemUseData? m_itemData;
    public DamageType m_damageType;

    static readonly Material flash = new("shrapnel_flash", Color.FromHex("#FFD27A")) { Emission = Color.FromHex("#FFB030") };

    protected override void Awake()
    {
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Mathx.Euler(new Vector3(90f, 90f, 0f)));
    }

    /// <summary>
    /// Without a hand the gun stays where it is and no shell is loaded. With a hand but no item
    /// data, or with a damage type other than the two explosion kinds, the gun is shown but stays
    /// empty.
    /// </summary>
    public void InitShrapnelGun(Transform? righthand, DamageType dt, ItemUseData? data)
    {
        m_itemData = data;
        m_damageType = dt;
        m_IsShrapnelFireOut = false;
        if (righthand == null)
        {
            Log.Warning("_righthand is null");
            return;
        }
        m_rightHand = righthand;
        GameObject.SetActive(true);
        Transform.SetParent(righthand, false);
        Transform.LocalScale = new Vector3(0.8f);
        // The flash is made on first use and kept for later shots.
        if (m_fireEf == null)
        {
            m_fireEf = ModelBuilder.AddPart(Transform, "fireEf", Mesh.Sphere, flash, Vector3.Zero, new Vector3(0.25f), false);
            m_fireEf.SetActive(false);
        }
        if (dt is not (DamageType.EnemyExplosion or DamageType.PlayerExplosion) || data == null) return;
        var shell = ResoucesLoading.Instance.Instantiate(ResoucesLoading.SHRAPNEL_ENEMY, Transform.Position, Transform.Rotation);
        m_ShrapnelProjectile = shell?.GameObject.GetComponent<Shrapnel>();
        if (shell == null || m_ShrapnelProjectile == null) return;
        shell.SetParent(Transform, true);
        // Set after parenting, since the offset is measured from the gun and not from the world.
        shell.LocalPosition = ShellOffset;
        EventDispatcher.SendTo(shell.GameObject, EventName.CREATE_RPG, dt, data);
        // Moves the flash to where the shell sits, so it appears at the point of launch.
        m_fireEf.Transform.SetPositionAndRotation(shell.Position, shell.Rotation);
    }

    public void FireShrapnel(Vector3 target)
    {
        // An exactly zero target is a signal to ask for the sight point, so it never stands for
        // the world's origin.
        if (target == Vector3.Zero) target = EventDispatcher.SendReturn<Vector3>(EventName.GETSIGHTPOINT);
        var shell = m_ShrapnelProjectile;
        if (shell == null || shell.IsDestroyed) return;
        // Cleared before launch: the shell now runs its own flight, and ShrapnelDestoryByCustom
        // must not pull it back into the pool in mid-air. A second call finds no shell and does
        // nothing.
        m_ShrapnelProjectile = null;
        m_IsFire = true;
        m_IsShrapnelFireOut = true;
        m_fireEf?.SetActive(true);
        EventDispatcher.SendTo(shell.GameObject, EventName.RPG_FIRE, target);
        // The gun travels as the timer's argument, which lets one static callback serve every gun.
        TimerUtil.In(FlashSeconds, HideFlash, this);
    }

    public void ShrapnelDestoryByCustom()
    {
        // Only a shell that was never fired is still referenced here.
        if (m_ShrapnelProjectile != null && !m_ShrapnelProjectile.IsDestroyed) ResoucesLoading.Instance.Remove(m_ShrapnelProjectile.Transform);
        m_ShrapnelProjectile = null;
        m_IsFire = false;
        GameObject.SetActive(false);
    }

    static readonly ArgCallback HideFlash = a =>
    {
        // The gun or its flash may have been destroyed during the 0.2 s wait.
        if (a is ShrapnelGun gun && !gun.IsDestroyed && gun.m_fireEf != null && !gun.m_fireEf.IsDestroyed) gun.m_fireEf.SetActive(false);
    };
}
