using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's controller. It turns the battle UI's named events into action events for the
/// <see cref="ActionManager"/>, performs what the actions ask for (a shot, a reload, a weapon swap, a run to
/// the next cover) and handles death and victory. The run along the cover row lives in RoleController.Cover.cs.
/// </summary>
public sealed partial class RoleController : Component
{
    public const int PlayerControllerID = 11;
    public const float ReloadCost = 3.0f;
    /// <summary>
    /// Extra pitch and yaw in degrees that Posture adds to the first-person aim while runDir is 1.
    /// </summary>
    static readonly Vector3 RightAngles = new(-6f, -30f, 0f);

    /// <summary>
    /// A coarse kind set by ChangeWeaponByID: a rifle and a machine gun are both E_Gun, and only
    /// SoldierFigure.ShapeGun tells them apart.
    /// </summary>
    public enum CurWeapon { E_Gun = 0, E_Sniper = 1, E_Grenade = 2, E_RPG = 3 }

    public PlayerData? m_PlayerData;
    public CoversManager? m_coversManager;
    public ActionManager? m_ActionManager;
    public Animator? m_animator;
    public Shoot? m_shoot;
    /// <summary>The battle camera ("Main Camera"): the recoil of each shot and the changes of view.</summary>
    public FPSCameraController? CameraController;
    public Transform? m_playerGun;
    public AudioSource? m_audio;
    public int m_RoleID = ActionManager.PlayerRoleId;
    /// <summary>
    /// Stays 0 until Awake sets it to PlayerControllerID, so CheckIsPlayRole gives a meaningful
    /// answer only after that.
    /// </summary>
    public int m_PlayerControllerID;
    public CurWeapon m_curweapon;
    public int m_ReloadType;
    /// <summary>The reload budget: each reload spends 3; a budget left over makes the reload pose last longer.</summary>
    public float m_ReloadCount;
    public int m_SwapPos;
    /// <summary>
    /// ActionCrouch clears this when the crouch starts and sets it again by timer 0.2 seconds after
    /// the crouch ends or is broken off.
    /// </summary>
    public bool m_IsCanFire = true;
    /// <summary>
    /// The local rotation the soldier had in Awake. First-person aim is added on top of it, and
    /// victory turns him back to it.
    /// </summary>
    public Quaternion m_limitOrgAngles = Quaternion.Identity;

    /// <summary>
    /// The handlers are kept in fields so that OnDestroy can hand the dispatcher the very delegates
    /// Awake registered; a lambda written out again there would be a different delegate.
    /// </summary>
    readonly Action<int> onSwap, onReloadClip;
    readonly Action<bool> onCrouch, onSniperGlass, onShowPlayer, onSpecialClip;
    readonly Action onFire, onIdle, onSuccess, onDead, onResurgence;
    readonly Func<int> weaponType;
    readonly Func<RoleActionType> roleState;

    public RoleController()
    {
        // The slot is stored before the event goes out, because the event carries no slot and
        // SwapWeapon reads m_SwapPos later. The reload type below follows the same order.
        onSwap = slot => { m_SwapPos = slot; Queue(EventName.UPACTIONEVENT, ActionEvent.Event_Swap); };
        onReloadClip = type => { m_ReloadType = type; Queue(EventName.UPACTIONEVENT, ActionEvent.Event_Reload); };
        onCrouch = down => Queue(EventName.ACTIONEVENT, down ? ActionEvent.Event_Crouch : ActionEvent.Event_Idle);
        // An open scope hides the gun and a closed one shows it. CameraMoveThird and
        // ShowSniperAimCross reach the gun's renderer through this listener.
        onSniperGlass = open => SetGunShown(!open);
        onShowPlayer = ShowPlayer;
        onSpecialClip = load => { if (m_PlayerData?.WeaponData is { } weapon) weapon.m_IsLoadSpecialBullet = load; };
        onFire = () => { Queue(EventName.ACTIONEVENT, ActionEvent.Event_Fire); PlayerDataManager.GetInstance().m_IsPlayerShoot = true; };
        onIdle = () => Queue(EventName.ACTIONEVENT, ActionEvent.Event_Idle);
        onSuccess = GameSucess;
        onDead = RoleDead;
        onResurgence = EventResurgence;
        weaponType = () => m_PlayerData?.HeroData1?.hero_cur_weaponID ?? 0;
        roleState = GetCurState;
        InitCoverRun();
    }

    /// <summary>The current weapon is a sniper rifle.</summary>
    public bool IsSniper => m_PlayerData?.WeaponData?.wpn_type == (int)EN_WPN_TYPE.E_SNIPE;

    protected override void Awake()
    {
        m_PlayerData ??= GetComponent<PlayerData>();
        m_coversManager ??= GetComponent<CoversManager>();
        m_animator ??= GetComponent<Animator>();
        m_shoot ??= GetComponentInChildren<Shoot>();
        m_audio ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        m_playerGun ??= Transform.Find("Model/Upper/Rifle");
        PlayerDataManager.GetInstance().GameBegin();
        m_PlayerControllerID = PlayerControllerID;
        m_PlayerData?.initAll();
        m_limitOrgAngles = Transform.LocalRotation;
        ChangeWeaponByCurID();
        EventDispatcher.AddListener(EventName.SWAPWEAPON, onSwap);
        EventDispatcher.AddListener(EventName.CROUCH, onCrouch);
        EventDispatcher.AddListener(EventName.RELOADCLIP, onReloadClip);
        EventDispatcher.AddListener(EventName.RELOADSPECIALCLIP, onSpecialClip);
        EventDispatcher.AddListener(EventName.OPENSNIPEGLASS, onSniperGlass);
        EventDispatcher.AddListener(EventName.SHOWPLAYER, onShowPlayer);
        EventDispatcher.AddListener(EventName.FIRE, onFire);
        EventDispatcher.AddListener(EventName.FIREUP, onIdle);
        EventDispatcher.AddListener(EventName.GAMESUCESS, onSuccess);
        EventDispatcher.AddListener(EventName.GAMEFAIL_ROLEDEAD, onDead);
        EventDispatcher.AddListener(EventName.RESURGENCE, onResurgence);
        EventDispatcher.AddReturnListener(EventName.WEAPONTYPE, weaponType);
        EventDispatcher.AddReturnListener(EventName.ROLESTATE, roleState);
        AddCoverListeners();
        AddItemListeners();
        AddGuideAwardListener();
        GameStatistics.setOnlyUseWeapon(true);
        PlayerDataManager.GetInstance().m_gameState = E_GameState.E_GamePlay;
    }

    protected override void Start()
    {
        m_ActionManager ??= GetComponent<ActionManager>();
        // The rig beside the soldier ("Player/CameraRoot/Main Camera"): while one battle follows another the old
        // scene's camera may still be about, so a search by name alone could pick it.
        CameraController ??= Transform.Parent?.Find("CameraRoot/Main Camera")?.GameObject.GetComponent<FPSCameraController>()
            ?? GameObject.Find("Main Camera")?.GetComponent<FPSCameraController>();
        if (CameraController != null) CameraController.m_shoot ??= m_shoot;
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.SWAPWEAPON, onSwap);
        EventDispatcher.RemoveListener(EventName.CROUCH, onCrouch);
        EventDispatcher.RemoveListener(EventName.RELOADCLIP, onReloadClip);
        EventDispatcher.RemoveListener(EventName.RELOADSPECIALCLIP, onSpecialClip);
        EventDispatcher.RemoveListener(EventName.OPENSNIPEGLASS, onSniperGlass);
        EventDispatcher.RemoveListener(EventName.SHOWPLAYER, onShowPlayer);
        EventDispatcher.RemoveListener(EventName.FIRE, onFire);
        EventDispatcher.RemoveListener(EventName.FIREUP, onIdle);
        EventDispatcher.RemoveListener(EventName.GAMESUCESS, onSuccess);
        EventDispatcher.RemoveListener(EventName.GAMEFAIL_ROLEDEAD, onDead);
        EventDispatcher.RemoveListener(EventName.RESURGENCE, onResurgence);
        EventDispatcher.RemoveReturnListener(EventName.WEAPONTYPE, weaponType);
        EventDispatcher.RemoveReturnListener(EventName.ROLESTATE, roleState);
        RemoveCoverListeners();
        RemoveItemListeners();
        RemoveGuideAwardListener();
    }

    public bool CheckIsPlayRole() => m_RoleID == m_PlayerControllerID;

    public PlayerData? GetPlayerData() => m_PlayerData;

    public void ChangeHp(int delta) => m_PlayerData?.ChangeHp(delta);

    /// <summary>
    /// Reads m_RoleID at the moment of sending, so the id SoldierRig assigns after adding the
    /// component is the one that counts.
    /// </summary>
    void Queue(string key, ActionEvent ev) => EventDispatcher.Send(key, ev, m_RoleID);

    /// <summary>ROLESTATE: crouched while the base layer plays a crouch, else nothing in particular.</summary>
    public RoleActionType GetCurState()
    {
        var state = RoleActionType.E_Empty;
        var info = m_animator?.GetCurrentStateInfo(0);
        // These are state names from SoldierFigure's base layer. The slides into the crouch have
        // other names and therefore still report E_Empty, as does a missing animator.
        if (info != null && (info.Value.IsName("crouchleftforword") || info.Value.IsName("crouchrightforword")))
            state = RoleActionType.E_Crouch;
        // The answer is also written to the PlayerData, so asking for the state has a side effect.
        if (m_PlayerData != null) m_PlayerData.m_actionState = state;
        return state;
    }

    // ---- firing, reloading, swapping ----

    /// <summary>The Fire action's effect: the camera kicks with the weapon's recoil and the gun fires one shot.</summary>
    public void FireShot()
    {
        if (CameraController != null) CameraController.ShootFire();
        else m_shoot?.Fire();
    }

    /// <summary>Spends the reload budget and plays the weapon's reload sound; returns the new budget.</summary>
    public float Reload()
    {
        // The budget is spent even without a weapon and isn't held at zero: 5 gives 2, and another
        // reload gives -1. ReloadTimeReset fills it again.
        m_ReloadCount -= ReloadCost;
        var weapon = m_PlayerData?.WeaponData;
        if (weapon != null && m_audio != null)
        {
            // Stops this weapon's reload sound if it is still playing on the source, so that a
            // quick second reload starts it afresh; other clips are left alone here.
            if (m_audio.IsPlaying && m_audio.Clip?.Name == weapon.sound_reload) m_audio.Stop();
            AudioMusicManager.PlayEffectByID(weapon.sound_reload, m_audio, 0f, false);
        }
        return m_ReloadCount;
    }

    /// <summary>After a reload the budget is the weapon's reload time again.</summary>
    public void ReloadTimeReset() => m_ReloadCount = m_PlayerData?.WeaponData?.Weapon_reload_speed ?? 0f;

    /// <summary>The Swap action's effect: the weapon of slot <see cref="m_SwapPos"/>, its reload budget and its model.</summary>
    public void SwapWeapon()
    {
        EventDispatcher.Send(EventName.BUTTONFIREUP);
        AudioMusicManager.PlayEffectByID("wpn_switch");
        m_PlayerData?.ChangeWeapon(m_SwapPos);
        ReloadTimeReset();
        ChangeWeaponByCurID();
        ShowSniperAimCross();
        CameraController?.ChangeWeapon();
        if (m_PlayerData?.m_IsFirst == true) CameraMoveFirst(0);
        else CameraMoveThird();
        GameStatistics.m_only_weapon = false;
    }

    public void ChangeWeaponByCurID() => ChangeWeaponByID(m_PlayerData?.HeroData1?.hero_cur_weaponID ?? 0);

    /// <summary>Shows the weapon in the hand: grenade and launcher hide the gun; a gun takes the look of its kind.</summary>
    public void ChangeWeaponByID(int id)
    {
        if (id == (int)itemIDs.E_RPG || id == (int)itemIDs.E_Grenades)
        {
            m_curweapon = id == (int)itemIDs.E_RPG ? CurWeapon.E_RPG : CurWeapon.E_Grenade;
            if (m_playerGun == null) { Log.Error("m_playerGun is null"); return; }
            SetGunShown(false);
            return;
        }
        int type = m_PlayerData?.WeaponData?.wpn_type ?? (int)EN_WPN_TYPE.E_RIFE;
        m_curweapon = type == (int)EN_WPN_TYPE.E_SNIPE ? CurWeapon.E_Sniper : CurWeapon.E_Gun;
        if (m_playerGun == null) return;
        SoldierFigure.HoldGun(m_playerGun, m_PlayerData?.WeaponData?.wpn_ID ?? id);
        SetGunShown(true);
    }

    void SetGunShown(bool shown)
    {
        if (m_playerGun != null) SoldierFigure.ShowGun(m_playerGun, shown);
    }

    void ShowPlayer(bool shown)
    {
        // Switches the "Model" child and not the soldier himself, so this controller stays active
        // and can show him again.
        var model = Transform.Find("Model");
        model?.GameObject.SetActive(shown);
    }

    // ---- aiming views ----

    /// <summary>
    /// Type 1 shoulders the rocket launcher in the first-person view (field of view 15). Type 0 keeps the view
    /// the player chose: on the desktop the scope is the player's toggle (right button or Shift), so standing
    /// up does not raise it by itself.
    /// </summary>
    public void CameraMoveFirst(int type)
    {
        if (!CheckIsPlayRole() || type == 0) return;
        if (CameraController?.IsFirst == true) EventDispatcher.Send(EventName.SHOWPLAYER, true);
        CameraController?.CameraMoveFirst(type);
        EventDispatcher.Send(EventName.SNIPERAIM, false);
    }

    /// <summary>Back to the view behind the soldier: the scope, its overlay and its sway end.</summary>
    public void CameraMoveThird()
    {
        if (!CheckIsPlayRole()) return;
        EventDispatcher.Send(EventName.SHOWPLAYER, true);
        EventDispatcher.Send(EventName.OPENSNIPEGLASS, false);
        EventDispatcher.Send(EventName.SNIPERAIM, false);
        CameraController?.CameraMoveThird();
    }

    public void ShowSniperAimCross()
    {
        bool first = m_PlayerData?.m_IsFirst ?? false;
        // A sniper rifle in first person opens the scope and hides the body, which would otherwise
        // stand in the view. In third person the scope closes and the body returns, with no word
        // on SNIPERAIM; other weapons switch all three back.
        if (IsSniper && first)
        {
            EventDispatcher.Send(EventName.OPENSNIPEGLASS, true);
            EventDispatcher.Send(EventName.SHOWPLAYER, false);
            EventDispatcher.Send(EventName.SNIPERAIM, true);
        }
        else if (IsSniper)
        {
            EventDispatcher.Send(EventName.OPENSNIPEGLASS, false);
            EventDispatcher.Send(EventName.SHOWPLAYER, true);
        }
        else
        {
            EventDispatcher.Send(EventName.SHOWPLAYER, true);
            EventDispatcher.Send(EventName.OPENSNIPEGLASS, false);
            EventDispatcher.Send(EventName.SNIPERAIM, false);
        }
    }

    // ---- death, revive, victory ----

    /// <summary>GAMEFAIL_ROLEDEAD: the fire button lets go; the first time the soldier dies and the event queue closes.</summary>
    public void RoleDead()
    {
        EventDispatcher.Send(EventName.GIVEUPFIRE);
        var profile = PlayerDataManager.GetInstance();
        // A second death report gets no further than letting go of the fire button, so the Dead
        // event is queued once until a revive clears the flag.
        if (profile.m_IsGameOver) return;
        AudioMusicManager.PauseAllEffect();
        // Queued before the flag below is set, because the game-over flag closes the event queue.
        Queue(EventName.ACTIONEVENT, ActionEvent.Event_Dead);
        profile.m_IsGameOver = true;
    }

    void EventResurgence()
    {
        EventDispatcher.SendTo(GameObject, EventName.RESURGENCE);
        // The reverse of RoleDead: the flag is cleared first so that the crouch event is let
        // through. Resurgence itself runs when the Dead action ends.
        PlayerDataManager.GetInstance().m_IsGameOver = false;
        Queue(EventName.UPACTIONEVENT, ActionEvent.Event_Crouch);
    }

    /// <summary>The Dead action ended by a revive: full health, three seconds of immunity, back to the cover.</summary>
    public void Resurgence()
    {
        m_PlayerData?.ResurgenceInit();
        var profile = PlayerDataManager.GetInstance();
        // The immunity is the E_God game state; the timer puts E_GamePlay back after three
        // seconds.
        profile.m_gameState = E_GameState.E_God;
        TimerUtil.In(3.0f, () => PlayerDataManager.GetInstance().m_gameState = E_GameState.E_GamePlay);
        EventDispatcher.Send(EventName.ROLEEFFECT, E_EffectType.E_Resurgence);
        EventDispatcher.Send(EventName.GRENADE_GIVEUP);
        EventDispatcher.Send(EventName.UIHPEFEECT, false);
        m_IsReachEnd = true;
        AudioMusicManager.ClearPool();
        Queue(EventName.UPACTIONEVENT, ActionEvent.Event_UpIdle);
        // Chooses between running and crouching by the distance to the target position: at 2.0 he
        // runs, at 1.2 or exactly 1.55 he crouches where he is. Without PlayerData he crouches.
        bool far = m_PlayerData != null && Vector3.Distance(Transform.Position, m_PlayerData.m_TargetPos) > 1.55f;
        Queue(EventName.UPACTIONEVENT, far ? ActionEvent.Event_Run : ActionEvent.Event_Crouch);
    }

    /// <summary>GAMESUCESS: the victory pose, the queue closes and the hero's battle buff is dropped.</summary>
    public void GameSucess()
    {
        RemoveShockNow();
        CameraMoveThird();
        Queue(EventName.ACTIONEVENT, ActionEvent.Event_UpIdle);
        Queue(EventName.ACTIONEVENT, ActionEvent.Event_Victory);
        EventDispatcher.Send(EventName.ROLEEFFECT, E_EffectType.E_Vectory);
        m_IsGameOver = true;
        Transform.LocalRotation = m_limitOrgAngles;
        PlayerDataManager.GetInstance().m_IsGameOver = true;
        EventDispatcher.Send(EventName.MOVEDIR, -1);
        AudioMusicManager.ClearPool();
        m_PlayerData?.DataGameOver();
    }

    /// <summary>Aiming in first person turns the body with the aim; otherwise he faces away from the cover.</summary>
    void Posture()
    {
        // Needs the PlayerData to be present; there is no null check here.
        var data = m_PlayerData!;
        if (data.m_IsFirst)
        {
            // The angles are summed in degrees: with a starting yaw of 0, an aim yaw of 10 and
            // runDir 1, the body's yaw is 10 - 30 = -20. This branch sets the local rotation, the
            // other the world rotation, where a target yaw of 90 becomes 270.
            var angles = Mathx.ToEuler(m_limitOrgAngles) + data.m_cureentOrAngles + (runDir == 1 ? RightAngles : Vector3.Zero);
            Transform.LocalRotation = Mathx.Euler(angles);
        }
        else Transform.Rotation = Mathx.Euler(new Vector3(data.m_TarAngle.X, data.m_TarAngle.Y + 180f, data.m_TarAngle.Z));
    }
}
