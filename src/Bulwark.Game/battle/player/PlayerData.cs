using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's combat record for one battle: the hero's statistics with the battle buff, the current
/// weapon's record, the grenade, rocket, med-kit and buff item records, and the hit points. This is the
/// one holder of the soldier's current hit points: damage, heals and revives all go through
/// <see cref="Hero_CurHP"/>, <see cref="ChangeHp"/> and <see cref="ResurgenceInit"/>, and every change is
/// reported to the hit-point bar with <see cref="EventName.UPDATEPROGRESS"/>.
/// </summary>
public sealed class PlayerData : Component
{
    /// <summary>At or below this share of the maximum the low-health warning is on.</summary>
    public const float LowHealthShare = 0.3f;
    public const string HeartSourceName = "HeartSource";

    public HeroData? m_heroData;
    public P_RoleData? P_playerdata;
    public P_WeaponData[] P_weapondata = [];
    public HeroWeaponData? m_weaponData;
    public ItemUseData? m_itemData1, m_itemData2, m_itemData3, m_itemData4;
    public int m_PlayerRoleID;
    public int hero_CurLevel;
    public int hero_CurHP;
    public int hero_CurEXP;
    public int hero_Damage;
    public Vector3 m_cureentOrAngles;
    public bool m_IsFirst;
    public Vector3 m_TargetPos, m_TarAngle;
    public bool m_ShouldStop;
    /// <summary>What ROLESTATE last answered: crouched or nothing in particular.</summary>
    public RoleActionType m_actionState = RoleActionType.E_Empty;
    public PlayerRootController? m_rootCtl;
    AudioSource? heartSource;
    Transform? hitPoint;

    /// <summary>The soldier's head, where an enemy's scripted tutorial shot lands; the soldier's root without one.</summary>
    public Transform HitPoint => hitPoint is { IsDestroyed: false } ? hitPoint : hitPoint = GetComponentInChildren<HitPoint>()?.Transform ?? Transform;

    readonly Action<Vector3> onCurAngle;
    readonly Action<bool> onIsFirst;
    readonly Func<PlayerData> answerPlayerData;

    public PlayerData()
    {
        onCurAngle = angles => m_cureentOrAngles = angles;
        onIsFirst = first => m_IsFirst = first;
        answerPlayerData = () => this;
    }

    public PlayerRootController? PlayerRoot => m_rootCtl;
    public HeroData? HeroData1 => m_heroData;
    public HeroWeaponData? WeaponData => m_weaponData;
    public ItemUseData? ItemData1 => m_itemData1;
    public ItemUseData? ItemData2 => m_itemData2;
    public ItemUseData? ItemData3 => m_itemData3;
    public ItemUseData? ItemData4 => m_itemData4;

    /// <summary>The hero's maximum hit points in this battle (the buff included); 0 before <see cref="initAll"/>.</summary>
    public int MaxHP => m_heroData?.hero_total_HP ?? 0;

    /// <summary>
    /// The current hit points. Setting them is ignored while the soldier is invulnerable or dead; a drop
    /// announces the hurt, and the low-health warning follows the 30 % line.
    /// </summary>
    public int Hero_CurHP
    {
        get => hero_CurHP;
        set
        {
            var state = PlayerDataManager.GetInstance().m_gameState;
            if (state == E_GameState.E_God || state == E_GameState.E_Dead) return;
            if (value < hero_CurHP) EventDispatcher.Send(EventName.PLAYER_HURT);
            hero_CurHP = value;
            bool low = value <= LowHealthShare * MaxHP;
            Heartbeat(low);
            EventDispatcher.Send(EventName.UIHPEFEECT, low);
        }
    }

    /// <summary>Low on health the heart beats, looped on the soldier's own heart source, until he is healed.</summary>
    void Heartbeat(bool low)
    {
        if (!low)
        {
            if (AudioMusicManager.CheckIsPlayingEffect(GameDefine.fight_heart)) AudioMusicManager.StopEffectByID(GameDefine.fight_heart);
            return;
        }
        if (AudioMusicManager.CheckIsPlayingEffect(GameDefine.fight_heart) || PlayerDataManager.GetInstance().m_IsGameOver) return;
        if (heartSource == null || heartSource.IsDestroyed)
        {
            var child = new GameObject(HeartSourceName);
            child.Transform.SetParent(Transform, false);
            heartSource = child.AddComponent<AudioSource>();
        }
        AudioMusicManager.PlayEffectByID(GameDefine.fight_heart, heartSource, 0f, true);
    }

    protected override void Awake()
    {
        EventDispatcher.AddListener("CurAngle", onCurAngle);
        EventDispatcher.AddListener("IsFirst", onIsFirst);
        EventDispatcher.AddReturnListener(EventName.GETPLAYERDATA, answerPlayerData);
        m_PlayerRoleID = 0;
        // Until the first cover is chosen the soldier's target is where he stands.
        m_TargetPos = Transform.Position;
        m_TarAngle = Transform.EulerAngles;
        m_rootCtl = GetComponentInParent<PlayerRootController>();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener("CurAngle", onCurAngle);
        EventDispatcher.RemoveListener("IsFirst", onIsFirst);
        EventDispatcher.RemoveReturnListener(EventName.GETPLAYERDATA, answerPlayerData);
    }

    /// <summary>Builds the record from the profile when the soldier is created.</summary>
    public void initAll()
    {
        LoadPlayerData();
        LoadWeapenData();
        var hero = m_heroData!;
        m_IsFirst = false;
        hero_CurHP = hero.hero_total_HP;
        hero.hero_cur_weaponID = SlotWeapon(0);
        hero_CurEXP = 0;
        hero_Damage = 0;
        m_itemData1 = BattleItem(GameDefine.GRENADE_ID, hero);
        m_itemData2 = BattleItem(GameDefine.RPG_ID, hero);
        m_itemData3 = BattleItem(GameDefine.CURE_ID, hero);
    }

    /// <summary>The hero from the profile's role record and first weapon slot, with the battle buff applied.</summary>
    public void LoadPlayerData()
    {
        var profile = PlayerDataManager.GetInstance();
        P_playerdata = profile.P_playerData;
        P_weapondata = profile.P_weaponData;
        int heroId = P_playerdata.m_roleID != 0 ? P_playerdata.m_roleID : profile.m_playerData?.hero_ID ?? 1;
        hero_CurLevel = Math.Max(1, P_playerdata.m_level);
        m_heroData = new HeroData(heroId, hero_CurLevel, SlotWeapon(0), P_playerdata.m_equipID);
        int buff = profile.m_battlebuffID;
        if (buff > 0)
        {
            m_itemData4 = new ItemUseData();
            m_itemData4.LoadDataById(buff.ToString(CultureInfo.InvariantCulture));
            AddBattlebuff(buff);
        }
    }

    /// <summary>The current weapon's record, with the hero's critical chance and reload time added.</summary>
    public void LoadWeapenData()
    {
        m_weaponData ??= new HeroWeaponData();
        LoadWeaponByRule(m_heroData!.hero_cur_weaponID);
    }

    /// <summary>Applies a battle buff (value from the profile) to the hero's totals; 607-609 act on the items instead.</summary>
    public void AddBattlebuff(int id)
    {
        if (m_heroData == null) return;
        float value = PlayerDataManager.GetInstance().m_battlebuffValue;
        switch (id)
        {
            case 601: m_heroData.hero_total_HP = (int)((value + 1f) * m_heroData.hero_total_HP); break;
            case 602: m_heroData.hero_total_def += value; break;
            case 603: m_heroData.hero_total_wpn += value; break;
            case 604: m_heroData.hero_total_crit += value; break;
            case 605: m_heroData.hero_total_ExpAdd += value; break;
            case 606: m_heroData.hero_total_HP = 9999; break;
        }
    }

    /// <summary>Swaps to the weapon of slot <paramref name="slot"/> (0..2).</summary>
    public void ChangeWeapon(int slot)
    {
        if (P_weapondata.Length <= 1 || m_heroData == null) return;
        if ((uint)slot >= (uint)P_weapondata.Length || P_weapondata[slot].m_weaponID <= 0)
        {
            Log.Error($"PlayerData.ChangeWeapon: weapon slot {slot} holds no weapon; the soldier keeps his weapon");
            return;
        }
        m_heroData.hero_cur_weaponID = P_weapondata[slot].m_weaponID;
        m_weaponData = new HeroWeaponData();
        LoadWeaponByRule(m_heroData.hero_cur_weaponID);
    }

    /// <summary>
    /// The battle's first slot holds weapon <paramref name="id"/>: the slot records become the battle's own copies
    /// first, since they are the profile's and a weapon lent for one battle must not reach the save.
    /// </summary>
    public void CarryInFirstSlot(int id)
    {
        if (P_weapondata.Length == 0) return;
        var own = new P_WeaponData[P_weapondata.Length];
        for (int i = 0; i < own.Length; i++)
        {
            var slot = P_weapondata[i];
            own[i] = new P_WeaponData { m_UniqueID = slot.m_UniqueID, m_weaponID = slot.m_weaponID, m_level = slot.m_level, m_owner = slot.m_owner, m_bulletNum = slot.m_bulletNum };
        }
        own[0].m_weaponID = id;
        P_weapondata = own;
    }

    /// <summary>Gives the soldier weapon <paramref name="id"/> (a <c>wpn_all_ID</c>), as the tutorial does.</summary>
    public void ChangeWeaponByID(int id)
    {
        if (m_heroData == null) return;
        m_heroData.hero_cur_weaponID = id;
        m_weaponData = new HeroWeaponData();
        LoadWeaponByRule(id);
    }

    /// <summary>Heals (or hurts) by <paramref name="delta"/>, never above the maximum, and reports the hit points.</summary>
    public void ChangeHp(int delta)
    {
        Hero_CurHP = (int)Math.Clamp((long)hero_CurHP + delta, int.MinValue, int.MaxValue);
        if (hero_CurHP > MaxHP) hero_CurHP = MaxHP;
        EventDispatcher.Send(EventName.UPDATEPROGRESS, (float)hero_CurHP);
    }

    /// <summary>Revive: full hit points, whatever the game state, reported to the bar.</summary>
    public void ResurgenceInit()
    {
        m_IsFirst = false;
        hero_CurHP = MaxHP;
        EventDispatcher.Send(EventName.UPDATEPROGRESS, (float)MaxHP);
    }

    /// <summary>Victory: the hero's totals are recomputed from their parts, which drops the battle buff.</summary>
    public void DataGameOver() => m_heroData?.InitTotalData();

    /// <summary>A weapon id carries its level in the last three digits: levels 0 and 1 load the weapon as upgraded, others a preview.</summary>
    void LoadWeaponByRule(int id)
    {
        var row = id % 1000 < 2 ? id / 1000 : id;
        m_weaponData!.LoadDataById(row.ToString(CultureInfo.InvariantCulture));
        m_weaponData.PlayerAdd(m_heroData!);
    }

    /// <summary>A fresh record of the weapon carried in <paramref name="slot"/> (the hero's bonuses added), or null for an empty slot.</summary>
    public HeroWeaponData? SlotWeaponRecord(int slot)
    {
        int id = SlotWeapon(slot);
        if (id <= 0 || m_heroData == null) return null;
        var record = new HeroWeaponData();
        var row = id % 1000 < 2 ? id / 1000 : id;
        record.LoadDataById(row.ToString(CultureInfo.InvariantCulture));
        record.PlayerAdd(m_heroData);
        return record;
    }

    int SlotWeapon(int slot) => slot < P_weapondata.Length ? P_weapondata[slot].m_weaponID : 0;

    static ItemUseData BattleItem(string id, HeroData hero)
    {
        var item = new ItemUseData();
        item.LoadDataById(id);
        item.m_AddFactor = 1f + hero.hero_total_item_power;
        return item;
    }
}
