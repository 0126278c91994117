using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle's resource loader, kept across scenes: on creation it loads the enemy animation controllers
/// and builds the pool "MyGame" with the templates of <c>PREFEB_CONFIG</c>; battle code takes pooled
/// objects from it and hands them back. Enemy creation and the idle-enemy cache live in the enemy part of this class.
/// </summary>
public sealed partial class ResoucesLoading : Component
{
    public const string ObjectName = "ResoucesLoading";
    public const string PoolName = "MyGame";
    public const string EnemyNamePrefix = "enemy";
    public static readonly Vector3 ParkedPosition = new(-500f, -500f, -500f);

    public const string ENEMY_BULLET = "EnemyGunBullet";
    public const string PLAYER_BULLET = "PlayerGunBullet";
    public const string ENEMYFIREBOMB = "FireBomb";
    public const string ENEMYFIREGROUND = "FireGround";
    public const string PLAYERGRENADE = "PlayerGrenade";
    public const string ENEMYGRENADE = "EnemyGrenade";
    public const string SHRAPNEL_ENEMY = "Shrapnel_enemy";
    public const string RPG_PRO = "RP_projectile";
    public const string RPG_PRO_ENEMY = "RP_projectile_enemy";
    public const string AXE_KINGSHIELD_BOSS = "KingShieldAxe";
    public const string GRENADE_WARNING_RED = "ef_shoulei_yujing";
    public const string GRENADE_WARNING_GREEN = "ef_shoulei_yujing_lvse";
    public const string GRENADELINE = "line";
    public const string WARNLINE = "WarnLine";
    public const string EF_DIMIAN = "ef_dimian_bao";
    public const string EF_SHADAI = "ef_dimian_bao_shadai";
    public const string EF_DIREN = "ef_shouji_diren_hongse";
    public const string EF_UAVHURT = "ef_wurenji_shouji";
    public const string ROCKET_FIREEF = "ef_huojiantong_qiangkou01";
    public const string EF_DIREN_GONGJI = "ef_diren_gongji";
    public const string EF_GUNFIRE = "ef_gunfire";
    public const string ENEMY_BLOOD = "EnemyBlood";
    public const string ENEMY_SCANE_PLATE = "EnemyScanPlane";
    public const string ENEMY_SCORE = "EnemyScore";
    public const string SCORE_DES = "ScoreDes";
    public const string ENEMYZOMBIEBOMB = "ZombieBomb";
    public const string RPG_BOMB = "ef_huojiantong_baozha";
    public const string OIL_BOMB = "ef_Youqitong_baozha";
    public const string AVATAR_BOMBEFFECT = "ef_quanpingbaozha";
    public const string AVATAR_BOMB = "AvatarBomb";
    public const string SPRAYVENOM = "SprayVenom";

    static ResoucesLoading? s_instance;

    SpawnPool? m_pool;
    readonly HashSet<string> m_reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The loader of the running world, created (and kept across scenes) on first use.</summary>
    public static ResoucesLoading Instance
    {
        get
        {
            if (Alive(s_instance) && s_instance!.GameObject.World == World.Current) return s_instance;
            var holder = GameObject.Find(ObjectName);
            if (holder != null) return holder.GetComponent<ResoucesLoading>() ?? holder.AddComponent<ResoucesLoading>();
            holder = new GameObject(ObjectName);
            GameObject.DontDestroyOnLoad(holder);
            return holder.AddComponent<ResoucesLoading>();
        }
    }

    /// <summary>The pool "MyGame"; null only before the loader was created.</summary>
    public SpawnPool? Pool => m_pool;

    protected override void Awake()
    {
        s_instance = this;
        // Controllers and trees are read for the kinds a battle asks for, as its enemies are made.
        AnimatorCommon.Instance.ResetKinds();
        AIBehaviorTreeCache.Instance.Init();
        BuildPool();
        FillEnemyCache();
    }

    /// <summary>The enemy part of the class fills the cache of idle endless-mode enemies here.</summary>
    partial void FillEnemyCache();

    void BuildPool()
    {
        m_pool = Pools.Create(PoolName, Transform);
        var config = new CSVReader("PREFEB_CONFIG");
        for (int i = 0; i < config.num(); i++)
        {
            string name = config.get(i, "name") ?? "";
            string path = config.get(i, "path") ?? "";
            int count = ReadCount(config, i, name);
            PrefabCache.Instance.CreateOne(path + name, name);
            var template = PrefabCache.Instance.Get(name);
            if (template != null) m_pool.Add(template, count);
        }
    }

    static int ReadCount(CSVReader config, int row, string name)
    {
        try { return Math.Max(0, config.getInt(row, "count")); }
        catch (TableDataException e)
        {
            Log.Error($"ResoucesLoading: {e.Message}; no instances of '{name}' are made in advance");
            return 0;
        }
    }

    /// <summary>An instance of the template <paramref name="key"/> at the origin, under the pool's object; nothing when the template is missing.</summary>
    public Transform? Instantiate(string key) => Instantiate(key, Vector3.Zero, Quaternion.Identity);

    public Transform? Instantiate(string key, Vector3 position, Quaternion rotation)
    {
        var template = PrefabCache.Instance.Get(key);
        if (template == null || m_pool == null || !m_pool.IsAlive)
        {
            if (m_reportedMissing.Add(key)) Log.Error($"ResoucesLoading: no pooled template '{key}'; nothing is created");
            return null;
        }
        return m_pool.Spawn(template, position, rotation, m_pool.Root);
    }

    /// <summary>Hands a live pool instance back: parked far away, an enemy renamed after its kind, then despawned.</summary>
    public void Remove(Transform? t)
    {
        if (t == null || m_pool == null || !m_pool.IsAlive || !m_pool.IsSpawned(t)) return;
        t.Position = ParkedPosition;
        var enemy = t.GameObject.GetComponent<EnemyModel>();
        if (enemy != null) t.GameObject.Name = EnemyNamePrefix + ((int)enemy.enemy_type).ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_pool.Despawn(t);
    }

    /// <summary>Parents <paramref name="t"/> back under the pool's object, keeping its world pose.</summary>
    public void RestParent(Transform? t)
    {
        if (t != null && m_pool != null && m_pool.IsAlive) t.SetParent(m_pool.Root, true);
    }

    /// <summary>Returns every live pool instance that is not an enemy (enemies go to the idle-enemy cache instead).</summary>
    public void RemoveAllDespawn()
    {
        if (m_pool == null || !m_pool.IsAlive) return;
        var spawned = m_pool.Spawned;
        for (int i = spawned.Count - 1; i >= 0; i--)
        {
            if (i >= spawned.Count) continue;
            var t = spawned[i];
            if (t.GameObject.GetComponent<EnemyModel>() == null) m_pool.Despawn(t);
        }
    }
}
