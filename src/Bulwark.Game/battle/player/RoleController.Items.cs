using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's battle items: the grenade taken in hand and thrown at the crosshair point, the rocket launcher
/// on the shoulder, the med-kit heal and the air-strike call with its shaking view.
/// </summary>
public sealed partial class RoleController
{
    public const float ShockDelay = 0.5f, ShockTime = 2.5f;

    public Transform? m_rightHand, m_leftHand;
    public Grenades? GrenadesPrefab;
    public RPGGun? RPGPrefab;
    public bool m_IsThrowDone;
    public Vector3 m_GrenadeHight = new(0f, 3f, 0f);
    public Vector3 m_GrenadeFireTarget;

    Action onGrenadeAim = null!, onRpgAim = null!, onRpgFire = null!, onRpgGiveUp = null!, onSkill = null!, onAddHp = null!;
    Action<Vector3> onGrenadeFire = null!;
    Func<GameObject> rightHand = null!;
    Callback gunBack = null!, shock = null!, removeShock = null!;
    bool shaking;

    void AddItemListeners()
    {
        onGrenadeAim = () => Queue(EventName.ACTIONEVENT, ActionEvent.Event_GrendeAim);
        onGrenadeFire = _ => Queue(EventName.ACTIONEVENT, ActionEvent.Event_GrendeFire);
        onRpgAim = () => Queue(EventName.ACTIONEVENT, ActionEvent.Event_RPGAim);
        onRpgFire = () => Queue(EventName.ACTIONEVENT, ActionEvent.Event_RPGFire);
        onRpgGiveUp = () => { ChangeWeaponByCurID(); DestoryRPG(); };
        onSkill = () => Queue(EventName.ACTIONEVENT, ActionEvent.Event_AvatarSkill);
        onAddHp = AddHp;
        rightHand = () => (m_animator?.GetFloat(BaseAction.Dir) ?? 0f) >= 0f ? (m_leftHand ?? Transform).GameObject : (m_rightHand ?? Transform).GameObject;
        gunBack = ChangeWeaponByCurID;
        shock = StartShock;
        removeShock = RemoveShock;
        m_rightHand ??= Hand("Model/Upper/ArmR", "HandR");
        m_leftHand ??= Hand("Model/Upper/ArmL", "HandL");
        EventDispatcher.AddListener(EventName.GRENADE_AIM, onGrenadeAim);
        EventDispatcher.AddListener(EventName.GRENADE_FIRE, onGrenadeFire);
        EventDispatcher.AddListener(EventName.RPG_AIM, onRpgAim);
        EventDispatcher.AddListener(EventName.RPG_FIRE, onRpgFire);
        EventDispatcher.AddListener(EventName.RPG_GIVEUP, onRpgGiveUp);
        EventDispatcher.AddListener(EventName.RELEASSKILL, onSkill);
        EventDispatcher.AddListener(EventName.SKILLADDHP, onAddHp);
        EventDispatcher.AddReturnListener(EventName.RIGHTHAND, rightHand);
    }

    void RemoveItemListeners()
    {
        EventDispatcher.RemoveListener(EventName.GRENADE_AIM, onGrenadeAim);
        EventDispatcher.RemoveListener(EventName.GRENADE_FIRE, onGrenadeFire);
        EventDispatcher.RemoveListener(EventName.RPG_AIM, onRpgAim);
        EventDispatcher.RemoveListener(EventName.RPG_FIRE, onRpgFire);
        EventDispatcher.RemoveListener(EventName.RPG_GIVEUP, onRpgGiveUp);
        EventDispatcher.RemoveListener(EventName.RELEASSKILL, onSkill);
        EventDispatcher.RemoveListener(EventName.SKILLADDHP, onAddHp);
        EventDispatcher.RemoveReturnListener(EventName.RIGHTHAND, rightHand);
    }

    /// <summary>A hand at the end of an arm, its scale undoing the arm's so what it holds keeps its size.</summary>
    Transform? Hand(string armPath, string name)
    {
        var arm = Transform.Find(armPath);
        if (arm == null) return null;
        var hand = arm.Find(name);
        if (hand != null) return hand;
        hand = new GameObject(name).Transform;
        hand.SetParent(arm, false);
        hand.LocalPosition = new Vector3(0f, -1f, 0f);
        var s = arm.LocalScale;
        hand.LocalScale = new Vector3(1f / s.X, 1f / s.Y, 1f / s.Z);
        return hand;
    }

    // ---- grenades ----

    /// <summary>The aim began: a grenade in hand and the slot told, or back to the gun when none could be made.</summary>
    public void GrenadeAim()
    {
        if (!InitGrenades())
        {
            m_curweapon = CurWeapon.E_Gun;
            GrenadeGiveUp();
            Queue(EventName.ACTIONEVENT, ActionEvent.Event_Idle);
            return;
        }
        ChangeWeaponByID((int)itemIDs.E_Grenades);
        EventDispatcher.Send(EventName.UITAKEGRENADE);
    }

    public bool InitGrenades()
    {
        m_IsThrowDone = false;
        if (GrenadesPrefab == null || !GrenadesPrefab.GameObject.ActiveSelf || GrenadesPrefab.m_IsThrow)
            GrenadesPrefab = ResoucesLoading.Instance.Instantiate(ResoucesLoading.PLAYERGRENADE)?.GameObject.GetComponent<Grenades>();
        return GrenadesPrefab != null && GrenadesPrefab.initGrenades(m_rightHand ?? Transform, DamageType.PlayerExplosion, m_PlayerData?.ItemData1);
    }

    /// <summary>The throw began: the slot cools and the grenade will fly to the point under the crosshair.</summary>
    public void GrenadeFire()
    {
        EventDispatcher.Send(EventName.UITHROWGRENADE);
        m_GrenadeFireTarget = EventDispatcher.SendReturn<Vector3>(EventName.GETSIGHTPOINT);
    }

    /// <summary>The throw clip's release frame: once per throw the grenade leaves the hand.</summary>
    public void AniGrenadeFire()
    {
        if (m_IsThrowDone) return;
        ThrowGrenades();
        m_ActionManager?.GrenadeThrowOut();
        EventDispatcher.Send(EventName.GRENADE_THROWOUT);
        m_IsThrowDone = true;
        if (!AudioMusicManager.CheckIsPlayingEffect("fight_grenade_throw")) AudioMusicManager.PlayEffectByID("fight_grenade_throw", m_audio, 0f, false);
    }

    public void ThrowGrenades()
    {
        if (GrenadesPrefab != null && !GrenadesPrefab.m_IsThrow) GrenadesPrefab.ThrowGrenades(m_GrenadeFireTarget, m_GrenadeHight);
        GrenadesPrefab = null;
        ChangeWeaponByCurID();
    }

    /// <summary>A grenade still in hand is put away without a blast.</summary>
    public void DestoryGrenades()
    {
        if (GrenadesPrefab != null && !GrenadesPrefab.m_IsThrow) GrenadesPrefab.OnDestroyByCustom();
        GrenadesPrefab = null;
    }

    public void GrenadeGiveUp()
    {
        AudioMusicManager.StopEffectByID("fight_grenade_throw");
        DestoryGrenades();
        ChangeWeaponByCurID();
    }

    // ---- rocket launcher ----

    public void RPGAim()
    {
        EventDispatcher.Send(EventName.BUTTONFIREUP);
        EventDispatcher.Send(EventName.UITAKERPG);
        ChangeWeaponByID((int)itemIDs.E_RPG);
        InitRPG();
    }

    /// <summary>The launcher (made once, kept between uses) in the right hand with a rocket loaded.</summary>
    public void InitRPG()
    {
        if (RPGPrefab == null || !Alive(RPGPrefab)) RPGPrefab = Resources.Instantiate(RPGGun.TemplatePath)?.GetComponent<RPGGun>();
        if (RPGPrefab == null) { Log.Error("get RPG Component failed!!"); return; }
        RPGPrefab.initRPG(m_rightHand, DamageType.PlayerExplosion, m_PlayerData?.ItemData2);
    }

    public void RPGFire()
    {
        EventDispatcher.Send(EventName.UITHROWRPG);
        AudioMusicManager.PlayEffectByID("fight_rocket", m_audio, 0f, false);
        FireRPG();
    }

    public void FireRPG()
    {
        if (RPGPrefab == null || !Alive(RPGPrefab)) { Log.Error("get RPG Component failed!!"); return; }
        RPGPrefab.FireRPG(Vector3.Zero);
        TimerUtil.In(0.2f, gunBack);
    }

    public void DestoryRPG()
    {
        if (RPGPrefab != null && Alive(RPGPrefab)) RPGPrefab.RPGDestoryByCustom();
    }

    /// <summary>The launch clip ended: back down behind the cover when he stands at it.</summary>
    public void AniEventRPGFireEnd()
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Z);
        var target = m_PlayerData != null ? new Vector2(m_PlayerData.m_TargetPos.X, m_PlayerData.m_TargetPos.Z) : here;
        if (Vector2.Distance(here, target) <= 1.5f) Queue(EventName.ACTIONEVENT, ActionEvent.Event_Crouch);
    }

    public void RPGRecover() => Queue(EventName.ACTIONEVENT, ActionEvent.Event_Crouch);

    // ---- med-kit and air strike ----

    /// <summary>SKILLADDHP: a med-kit heals a fraction of the maximum hit points, drawn from its damage range.</summary>
    void AddHp()
    {
        AudioMusicManager.PlayEffectByID("fight_add_hp");
        EventDispatcher.Send(EventName.UIADDHP);
        var data = m_PlayerData;
        var kit = data?.ItemData3;
        if (data == null || kit == null) return;
        data.ChangeHp(HealAmount(kit, data.MaxHP));
    }

    /// <summary>The whole hit points one med-kit gives a hero of <paramref name="maxHp"/>.</summary>
    public static int HealAmount(ItemUseData kit, int maxHp) =>
        (int)(kit.m_AddFactor * Rand.Range(kit.item_damage_lower, kit.item_damage_upper) * maxHp);

    public const uint SkillShockId = 5001;

    /// <summary>The call: the HUD is blocked, and after 0.5 s the view shakes until the bombs are down.</summary>
    public void AddShock()
    {
        var hud = BattleUIManager.Instance;
        hud?.HideEventMask(false, BattleUIManager.HideMaskType.E_commom);
        hud?.SetTouchEnable(false);
        TimerUtil.In(ShockDelay, shock);
    }

    void StartShock()
    {
        if (PlayerDataManager.GetInstance().m_IsGameOver)
        {
            BattleUIManager.Instance?.HideEventMask(true, BattleUIManager.HideMaskType.E_commom);
            BattleUIManager.Instance?.SetTouchEnable(true);
            return;
        }
        // The turn to the battle centre may have ended since the call and handed the HUD back: block it again.
        BattleUIManager.Instance?.SetTouchEnable(false);
        ShockScreenCtrl.Instance.AddShock(SkillShockId, 0);
        shaking = true;
        TimerUtil.In(ShockTime, removeShock);
    }

    /// <summary>The shake ends (which lowers the HUD's mask) and the aim pad takes touches again.</summary>
    public void RemoveShock()
    {
        shaking = false;
        ShockScreenCtrl.Instance.RemoveShock(SkillShockId);
        BattleUIManager.Instance?.HideEventMask(true, BattleUIManager.HideMaskType.E_commom);
        BattleUIManager.Instance?.SetTouchEnable(true);
    }

    /// <summary>A shake still pending ends now (a new wave or the victory).</summary>
    void RemoveShockNow()
    {
        if (!shaking) return;
        TimerUtil.CancelAll(nameof(RemoveShock));
        RemoveShock();
    }
}
