using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A turret that fights for the player: it takes the nearest active enemy inside its firing area (two ground
/// triangles along the turret's aim, <see cref="m_atkAngle"/> wide and <see cref="m_atkDis"/> long), aims at it and
/// fires its weapon record at it. Its tree ("CannonAi") changes the state; its item row sets the area and the gun.
/// </summary>
public sealed class Cannon : Component
{
    public const string DEFAULT_ITEMID = "801";
    public const string TurretPath = "m010_cannon/up";
    public const string MuzzleName = "Muzzle";
    /// <summary>How fast the turret sweeps while scanning (a degree a frame at 60 Hz).</summary>
    public const float ScanDegreesPerSecond = 60f;

    public Transform? m_Turrettransform;
    public Transform? m_scanTarget;
    public bool m_IsScanTurret = true;
    public int m_ScanDir = 1;
    public float m_CurScanAngle;
    public float m_ScanLimit = 30f;
    public CannonState m_state = CannonState.S_None;
    public float m_atkAngle;
    public float m_atkDis;
    public WeaponData? m_weaponData;
    public ItemUseData? m_itemData;
    public bool m_loaded;
    public readonly List<Transform> m_AllTargets = new();
    public int m_cannonType;
    public Shooter? m_shooter;

    readonly DamageInfo m_shot = new();

    public bool Loaded => m_loaded;
    public WeaponData? WeaponData => m_weaponData;
    public ItemUseData? ItemData => m_itemData;
    public int CannonType => m_cannonType;

    protected override void Awake()
    {
        m_cannonType = GameObject.Layer;
        m_Turrettransform = Transform.Find(TurretPath) ?? Transform;
        CreateWeapon();
    }

    protected override void OnEnable()
    {
        if (GetComponent<BehaviorTree>() is { } tree && !tree.IsRunning && tree.Asset != null) tree.StartTree();
    }

    public void CreateWeapon() => SetNewWeapon(DEFAULT_ITEMID);

    public void SetNewWeapon(string itemId)
    {
        m_loaded = true;
        m_itemData = new ItemUseData();
        m_itemData.LoadDataById(itemId);
        m_atkAngle = item_use.Instance().getFloatById(itemId, "atk_angle");
        m_atkDis = m_itemData.item_range;
        string gun = item_use.Instance().getById(itemId, "shot_wpn") ?? "-1";
        m_weaponData = BattleUtil.Instance.EnemyGun(gun);
        // The muzzle flash and the tracer are the enemies' own.
        var muzzle = m_Turrettransform?.Find(MuzzleName);
        if (muzzle == null) return;
        m_shooter ??= GetComponent<Shooter>() ?? AddComponent<Shooter>();
        m_shooter.muzzle = muzzle;
        m_shooter.m_weaponData = m_weaponData;
        m_shooter.SetWeaponData(this);
    }

    /// <summary>The item's <c>item_use</c> column as a whole number (0 when it is not a number).</summary>
    public int getValueByName(string name)
    {
        var cell = m_itemData == null ? null : item_use.Instance().getById(m_itemData.item_ID, name);
        return float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? (int)v : 0;
    }

    public void ChangeCannonState(CannonState state)
    {
        m_state = state;
        switch (state)
        {
            case CannonState.S_Lock: SetIsScan(false); break;
            case CannonState.S_Scan:
                SetIsScan(false);
                m_scanTarget = UpdateTurret();
                break;
            case CannonState.S_Aim:
                if (m_scanTarget != null && !m_scanTarget.IsDestroyed) AimToTarget(m_scanTarget.Position);
                break;
            case CannonState.S_Fire: Fire(); break;
        }
    }

    public void SetIsScan(bool scan) => m_IsScanTurret = scan;

    public void StartStopScan(bool scan) => m_IsScanTurret = scan;

    /// <summary>Sweeps while scanning, then answers the nearest enemy if it is inside the firing area.</summary>
    public Transform? UpdateTurret()
    {
        if (m_IsScanTurret && m_Turrettransform != null)
        {
            m_CurScanAngle += m_ScanDir * ScanDegreesPerSecond * Time.DeltaTime;
            if (MathF.Abs(m_CurScanAngle) >= m_ScanLimit) m_ScanDir = -m_ScanDir;
            m_Turrettransform.LocalEulerAngles = new Vector3(0f, 180f + m_CurScanAngle, 0f);
        }
        var nearest = GetScanTarget();
        return nearest != null && CheckTargetInTriangleArea(m_Turrettransform ?? Transform, nearest, m_atkAngle, m_atkDis) ? nearest : null;
    }

    /// <summary>The nearest of the spawner's active enemies (the first on ties).</summary>
    public Transform? GetScanTarget()
    {
        var spawner = EnemyBornManager.Instance;
        if (spawner == null) return null;
        Transform? best = null;
        float limit = 10000f;
        foreach (var enemy in spawner.m_enemys)
        {
            if (enemy.IsDestroyed || !enemy.m_loaded) continue;
            float d = Vector3.Distance(Transform.Position, enemy.Transform.Position);
            if (d < limit)
            {
                limit = d;
                best = enemy.Transform;
            }
        }
        return best;
    }

    public void AimToTarget(Vector3 point)
    {
        if (m_Turrettransform == null) return;
        m_Turrettransform.LookAt(point);
    }

    public void BackToNormal()
    {
        if (m_Turrettransform != null) m_Turrettransform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
    }

    public bool GetCheckResoult() => m_AllTargets.Count > 0;

    /// <summary>The target's ground position lies in one of the two triangles from the turret along its aim, ± half the angle.</summary>
    public static bool CheckTargetInTriangleArea(Transform self, Transform target, float angle, float distance)
    {
        var flat = new Vector3(self.Forward.X, 0f, self.Forward.Z);
        flat = Mathx.NormalizeSafe(flat);
        if (flat == Vector3.Zero) return false;
        var origin = new Vector2(self.Position.X, self.Position.Z);
        Vector2 Along(float degrees)
        {
            var d = Vector3.Transform(flat, Mathx.AngleAxis(degrees, Vector3.UnitY)) * distance;
            return origin + new Vector2(d.X, d.Z);
        }
        var p = new Vector2(target.Position.X, target.Position.Z);
        var ahead = Along(0f);
        return InTriangle(p, origin, ahead, Along(angle / 2f)) || InTriangle(p, origin, ahead, Along(-angle / 2f));
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    void Fire()
    {
        if (m_scanTarget == null || m_scanTarget.IsDestroyed || m_weaponData == null || m_Turrettransform == null) return;
        AimToTarget(m_scanTarget.Position);
        m_shot.Set(m_weaponData, DamageType.PartnerBullet, m_Turrettransform, 0f);
        // It fires over the soldier's covers and the soldier.
        BattleUtil.Instance.AttackOnePoint(m_shot, MathF.Max(m_atkDis, 1f), Layers.Mask.PlayerBlockers, out bool struck);
        if (m_shooter == null || m_shooter.muzzle == null) return;
        m_shooter.ShowFireEffect(1);
        var from = m_shooter.muzzle.Position;
        m_shooter.m_line?.Launch(from, struck ? m_shot.Hit.hit_pos : from + m_Turrettransform.Forward * m_atkDis);
    }
}
