using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Makes a figure an enemy (or a hostage, modelled as an enemy kind): its row data, its stats from the
/// <c>enemy</c> table, its body parts, hit points and defence, its activation and stopping. Death and
/// drops are in the other parts of this class. A model is created once per figure and reused through
/// the resource loader's model cache; <see cref="SetData"/> re-initialises it for a new row.
/// </summary>
public sealed partial class EnemyModel : Component
{
    public enum E_ENEMY_TYPE
    {
        NORMAL = 1, CURE = 2, SNIPE = 3, GRENADE = 4, MACHI = 5, RPG = 6, BUST = 7, PEOPLE = 8, ESCAPEENMEY = 9,
        ESCAPCOMMON = 91, FLEEPEOPLE = 10, SURRENDERPEOPLE = 11, KIDNAP = 12, KINGSHIELD = 13, COWBOY = 14,
        BOSSSHOOTER = 15, UAV = 16, CANNON = 17, ZOMBIE_NM1 = 18, ZOMBIE_NF1 = 19, ZOMBIE_BOMB = 20,
        ZOMBIE_SHEILD = 21, ZOMBIE_BOSS1 = 22, ZOMBIE_THROW = 23,
    }

    public enum E_ENEMY_STATE { Normal = 0, Invincible = 1 }

    /// <summary>Where an enemy out of play waits, far from every arena.</summary>
    public static readonly Vector3 FarAway = new(-255f, -255f, -255f);
    public const string DefenseRow = "1";
    public const float DisappearDelay = 4f;
    public const string RightHandName = "RightHand";
    public const string DroneExplosionName = "ef_m009_uav_idle";

    // Row and identity, written by the spawner.
    public string ID = "";
    public int spawn_pos;
    public List<string> attack_pos = new();
    public int m_wave;
    public float m_delayActive;
    public string enemy_ID = "-1";
    public bool m_loaded;
    public bool m_IsEscaped;
    public E_ENEMY_STATE m_enemyState = E_ENEMY_STATE.Normal;

    // From the enemy table.
    public string enemy_model = "-1";
    public int enemy_type = -1;
    public string enemy_name = "";
    public int enemy_LV;
    public float enemy_HP = 100f;
    public float enemy_CurrentHp = 100f;
    public float enemy_def;
    public float enemy_speed;
    public float enemy_atk;
    public string enemyAI_ID = "-1";
    public string wpn_all_ID = "-1";
    public string item_ID = "-1";
    public float item_power = 1f;
    public string drop_ID = "-1";

    // Defence multipliers (defense row "1") and the effective defences, computed on first use (0 = not yet).
    public float def_head, def_body, def_limbs;
    public float enemy_def_head, enemy_def_body, enemy_def_limbs;

    public DropItem m_eDropItem = new();
    public DropItem m_eDropLuckyBag = new();
    public DropItem m_killItem = new();
    public DropItem m_headItem = new();

    // Tutorial hooks; "-1" / -1 mean none.
    public string m_arrived = "-1";
    public string m_killed = "-1";
    public int m_guideKilled = -1;
    public string m_guidfire = "-1";
    public int m_guidBlood1 = -1;
    public int m_guidBlood1_guide = -1;

    // Parts of the figure.
    public Animator? m_animator;
    public AudioSource? m_Audio;
    public List<Rigidbody> m_rigibodys = new();
    public Transform? m_hitPoint;
    public Transform? m_bodyPoint;
    public List<Transform> m_bodys = new();
    public BehaviorTree? m_behaviorTree;
    public NavMeshAgent? m_navMeshAgent;
    public Transform? m_rhand;
    public Transform? m_ef_expolsion;
    public NamePlate? m_namep;
    public Vector3 m_nextTarget;

    /// <summary>Local poses of the rigid bodies as built, restored whenever the model is reused.</summary>
    List<(Vector3 Position, Quaternion Rotation)> m_bodyPoses = new();
    CsvRow? m_aiRow;
    /// <summary>Raised whenever the model leaves play or is re-initialised; pending calls of an older value are dropped.</summary>
    int m_timerVersion;
    bool m_deathReported;

    public float Enemy_CurrentHp
    {
        get => enemy_CurrentHp;
        set
        {
            float hp = MathF.Max(0f, value);
            bool changed = hp != enemy_CurrentHp;
            enemy_CurrentHp = hp;
            if ((changed || hp == 0f) && Alive(m_namep)) EventDispatcher.SendTo(m_namep!.GameObject, EventName.CHANGEENEMYHP, hp);
        }
    }

    public float Enemy_speed => enemy_speed;
    public float Enemy_def_head => enemy_def_head > 0f ? enemy_def_head : enemy_def_head = enemy_def * def_head;
    public float Enemy_def_body => enemy_def_body > 0f ? enemy_def_body : enemy_def_body = enemy_def * def_body;
    public float Enemy_def_limbs => enemy_def_limbs > 0f ? enemy_def_limbs : enemy_def_limbs = enemy_def * def_limbs;
    public float Item_power => item_power;
    public string Drop_ID => drop_ID;
    public DropItem EDropItem => m_eDropItem;
    public DropItem EDropLuckyBag => m_eDropLuckyBag;
    public bool Loaded { get => m_loaded; set => m_loaded = value; }
    public string Arrived => m_arrived;
    public string Killed => m_killed;
    public int guideKilled => m_guideKilled;
    public string GuidFire => m_guidfire;
    public int GuidBlood1 => m_guidBlood1;
    public int GuidBlood1Guide => m_guidBlood1_guide;
    public int Wave => m_wave;
    public Animator? Animator => m_animator;
    public AudioSource? Audio => m_Audio;
    public Vector3 NextTarget { get => m_nextTarget; set => m_nextTarget = value; }
    public Transform? HitPoint => m_hitPoint;
    public Transform? BodyPoint => m_bodyPoint;
    public BehaviorTree? BehaviorTree => m_behaviorTree;
    public NavMeshAgent? NavMeshAgent => m_navMeshAgent;
    public Transform? Rhand => m_rhand;
    public float DelayActive => m_delayActive;
    public E_ENEMY_STATE State { get => m_enemyState; set => m_enemyState = value; }
    public E_ENEMY_TYPE Kind => (E_ENEMY_TYPE)enemy_type;

    /// <summary>The object that carries the animator and the visible body.</summary>
    public GameObject BodyObject => m_animator != null ? m_animator.GameObject : GameObject;

    /// <summary>This enemy's own random numbers (its choices, aim and spread), independent of when the others draw.</summary>
    public RandomSource Random { get; private set; } = Rand.Source;

    protected override void Awake()
    {
        Random = Rand.NewStream();
        // Its cries and warnings sound where it stands.
        m_Audio = GetComponent<AudioSource>();
        if (m_Audio == null)
        {
            m_Audio = AddComponent<AudioSource>();
            m_Audio.Spatial = 1f;
        }
        m_hitPoint = GetComponentInChildren<HitPoint>(true)?.Transform;
        m_bodys.Clear();
        foreach (var body in GetComponentsInChildren<BodyPoint>(true)) m_bodys.Add(body.Transform);
        m_bodyPoint = m_bodys.Count > 0 ? m_bodys[0] : null;
        m_animator = GetComponentInChildren<Animator>(true);
        if (m_animator != null) m_animator.Enabled = false;
        m_rhand = FindChild(Transform, RightHandName);
        m_navMeshAgent = GetComponent<NavMeshAgent>();
        m_behaviorTree = GetComponent<BehaviorTree>();
        GameObject.Layer = Layers.Enemy;
        enemy_HP = enemy_CurrentHp = 100f;
        m_rigibodys.Clear();
        m_bodyPoses.Clear();
        foreach (var rb in GetComponentsInChildren<Rigidbody>(true))
        {
            rb.IsKinematic = true;
            m_rigibodys.Add(rb);
            m_bodyPoses.Add((rb.Transform.LocalPosition, rb.Transform.LocalRotation));
        }
        m_killItem = new DropItem(DropItemDataManger.KillItemId, 1);
        m_headItem = new DropItem(DropItemDataManger.HeadItemId, 1);
        EventDispatcher.AddTargetListener<Transform>(this, EventName.ENEMY_HIT_EFFECT, HitEffect);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener<Transform>(this, EventName.ENEMY_HIT_EFFECT, HitEffect);

    /// <summary>The first descendant of <paramref name="root"/> named <paramref name="name"/>, searched depth-first: a named part of a figure.</summary>
    public static Transform? FindChild(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == name) return child;
            var found = FindChild(child, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First set-up of a new figure for an enemy row; returns the hit-reaction component.</summary>
    public HitHand CreateEnemy(string enemyId)
    {
        SetData(enemyId);
        return GetComponent<HitHand>() ?? AddComponent<HitHand>();
    }

    /// <summary>(Re)initialises the model for <paramref name="enemyId"/>: table data, drops, a fresh body and no pending calls.</summary>
    public void SetData(string enemyId)
    {
        CancelTimers();
        m_enemyState = E_ENEMY_STATE.Normal;
        enemy_ID = enemyId;
        m_loaded = false;
        m_IsEscaped = false;
        m_deathReported = false;
        InitEnemyData();
        CreateWeapon();
        CreateAlert();
        ResetBodies();
        SetDropItem();
        SetDropLuckyBag();
        if (Kind == E_ENEMY_TYPE.UAV)
        {
            if (m_ef_expolsion == null || m_ef_expolsion.IsDestroyed) m_ef_expolsion = FindChild(Transform, DroneExplosionName);
            ReattachDroneExplosion();
        }
        else if (m_navMeshAgent != null) m_navMeshAgent.Enabled = false;
        if (m_navMeshAgent != null && enemy_speed > 0f) m_navMeshAgent.Speed = enemy_speed;
        if (Alive(m_namep))
        {
            m_namep!.GameObject.SetActive(true);
            EventDispatcher.SendTo(m_namep.GameObject, EventName.ENEMY_NAME_CREATE, this);
        }
        EventDispatcher.SendTo(GameObject, EventName.RESURGENCE);
    }

    /// <summary>Reads the enemy row, its AI row and the defence multipliers; a missing or broken cell reads as its default.</summary>
    public void InitEnemyData()
    {
        var row = enemy.Instance().RowById(enemy_ID);
        if (row == null)
        {
            Log.Error("can not find enemy enmey_ID=" + enemy_ID);
            enemy_type = -1;
            enemy_model = "-1";
            enemy_HP = enemy_CurrentHp = 100f;
            return;
        }
        enemy_model = Text(row, "enemy_model", "-1");
        enemy_type = (int)Number(row, "enemy_type", -1f);
        enemy_name = Text(row, "enemy_name", "");
        enemy_LV = (int)Number(row, "enemy_LV", 1f);
        enemy_HP = PositiveOr(Number(row, "enemy_HP", 100f), 100f);
        enemy_CurrentHp = enemy_HP;
        enemy_atk = Math.Max(0f, Number(row, "enemy_atk", 0f));
        enemy_def = Math.Max(0f, Number(row, "enemy_def", 0f));
        enemy_speed = Math.Max(0f, Number(row, "enemy_speed", 0f));
        enemyAI_ID = Text(row, "enemyAI_ID", "-1");
        wpn_all_ID = Text(row, "wpn_all_ID", "-1");
        item_ID = Text(row, "item_ID", "-1");
        item_power = Number(row, "item_power", 1f);
        if (item_power < 0f) item_power = 1f;
        drop_ID = Text(row, "drop_ID", "-1");
        m_aiRow = enemyAI_ID == "-1" ? null : enemyAI.Instance().RowById(enemyAI_ID);
        var defence = defense.Instance().RowById(DefenseRow);
        def_head = defence == null ? 1f : PositiveOr(Number(defence, "def_head", 1f), 1f);
        def_body = defence == null ? 1f : PositiveOr(Number(defence, "def_body", 1f), 1f);
        def_limbs = defence == null ? 1f : PositiveOr(Number(defence, "def_limbs", 1f), 1f);
        enemy_def_head = enemy_def_body = enemy_def_limbs = 0f;
    }

    static string Text(CsvRow row, string column, string fallback)
    {
        var cell = row[column];
        return string.IsNullOrEmpty(cell) ? fallback : cell;
    }

    static float Number(CsvRow row, string column, float fallback) =>
        float.TryParse(row[column], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : fallback;

    static float PositiveOr(float value, float fallback) => value > 0f ? value : fallback;

    /// <summary>The <c>enemyAI</c> cell <paramref name="key"/> of this enemy's profile; "-1" when the row or cell is missing or empty.</summary>
    public string GetAiStrValue(string key)
    {
        var cell = m_aiRow?[key];
        return string.IsNullOrEmpty(cell) ? "-1" : cell;
    }

    /// <summary>The <c>enemyAI</c> cell as a number; -1 when missing or not a number.</summary>
    public float GetAiFloatValue(string key) =>
        float.TryParse(GetAiStrValue(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : -1f;

    /// <summary>The enemy's "item_ID" as a number (-1 for none).</summary>
    public int GetItemValue() => int.TryParse(item_ID, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : -1;

    public bool IsBoss() => Kind is E_ENEMY_TYPE.KINGSHIELD or E_ENEMY_TYPE.COWBOY or E_ENEMY_TYPE.BOSSSHOOTER or E_ENEMY_TYPE.ZOMBIE_BOSS1;

    /// <summary>Persons (hostages, civilians) are struck on the "People" layer.</summary>
    public bool IsPerson() => Kind is E_ENEMY_TYPE.PEOPLE or E_ENEMY_TYPE.FLEEPEOPLE or E_ENEMY_TYPE.SURRENDERPEOPLE;

    /// <summary>Switches the enemy on at full hit points with its body shown (the spawner's activation).</summary>
    public void Activate()
    {
        Enemy_CurrentHp = enemy_HP;
        m_loaded = true;
        BodyObject.SetActive(true);
        if (m_animator != null) m_animator.Enabled = true;
        if (!Alive(m_namep)) m_namep = NamePlate.CreateFor(this);
        else
        {
            m_namep!.GameObject.SetActive(true);
            EventDispatcher.SendTo(m_namep.GameObject, EventName.ENEMY_NAME_CREATE, this);
        }
    }

    /// <summary>Stops moving and animating; an exploding zombie keeps running, a drone keeps its agent.</summary>
    public void Stop()
    {
        switch (Kind)
        {
            case E_ENEMY_TYPE.ZOMBIE_BOMB:
                if (m_navMeshAgent != null) m_navMeshAgent.Enabled = false;
                break;
            case E_ENEMY_TYPE.UAV:
                if (m_animator != null) m_animator.Enabled = false;
                m_loaded = false;
                break;
            default:
                if (m_navMeshAgent != null) m_navMeshAgent.Enabled = false;
                if (m_animator != null) m_animator.Enabled = false;
                m_loaded = false;
                break;
        }
    }

    /// <summary>Takes the enemy out of view: bodies kinematic again and back in place, the enemy far away, its body hidden.</summary>
    public void Disappear()
    {
        m_loaded = false;
        if (m_navMeshAgent != null) m_navMeshAgent.Enabled = false;
        ResetBodies();
        Transform.Position = FarAway;
        BodyObject.SetActive(false);
        if (Alive(m_namep)) m_namep!.GameObject.SetActive(false);
    }

    /// <summary>Disappears after the usual four seconds.</summary>
    public void RemoveSelf() => After(DisappearDelay, DisappearCall);

    /// <summary>An assassination target got away: the battle fails, once per enemy.</summary>
    public void EscapeSucess()
    {
        if (m_IsEscaped) return;
        m_IsEscaped = true;
        EventDispatcher.Send(EventName.GAMEFAIL_MODE, this);
    }

    /// <summary>Drops every pending delayed call of this model (its four-second disappearance included).</summary>
    public void CancelTimers() => m_timerVersion++;

    /// <summary>Rigid bodies kinematic, at rest and back at their built pose.</summary>
    void ResetBodies()
    {
        for (int i = 0; i < m_rigibodys.Count; i++)
        {
            var rb = m_rigibodys[i];
            if (!Alive(rb)) continue;
            rb.IsKinematic = true;
            if (i < m_bodyPoses.Count) rb.Transform.SetLocalPositionAndRotation(m_bodyPoses[i].Position, m_bodyPoses[i].Rotation);
        }
    }

    /// <summary>Runs <paramref name="call"/> after <paramref name="delay"/> seconds of game time unless the model was reset meanwhile.</summary>
    public void After(float delay, Action<EnemyModel> call) => TimerUtil.In(delay, RunPendingCall, new PendingCall(this, m_timerVersion, call));

    // An instance method, so a cancel by name can tell it apart by its target's methods alone.
    void RunPendingCall(object? argument)
    {
        if (argument is PendingCall pending && Alive(pending.Model) && pending.Model.m_timerVersion == pending.Version)
            pending.Call(pending.Model);
    }

    sealed record PendingCall(EnemyModel Model, int Version, Action<EnemyModel> Call);

    static readonly Action<EnemyModel> DisappearCall = m => m.Disappear();
}
