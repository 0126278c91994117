using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The gun of an enemy (or a cannon or an ally): one <see cref="Fire"/> per shot the tree paces. Each bullet leaves
/// the muzzle toward the aim target, moved by the aim spread "m_r_aim" and turned by the weapon's own spread, and
/// is the pooled enemy bullet, whose ray hurts the soldier through his damage handler. The first bullet draws the
/// tracer; the muzzle flashes and the gun's fire sound plays. A sniper's laser shows while he aims.
/// </summary>
public sealed class Shooter : Component
{
    public const float TracerRange = 600f;

    /// <summary>Seconds between shots: 1 / the weapon's fire rate.</summary>
    public float ProjectileFiringRate = 1f;
    public float ProjectileSpawnDelay;
    public int ProjectileCount = 1;
    public float ProjectileSpread;
    public float SoundFireDelay;
    public float SoundFirePitch = 1f;
    public WeaponData? m_weaponData;
    public object? m_attackSource;
    public int m_attackCount;
    public Transform? muzzle;
    /// <summary>What the shots go for (set by the aiming task) and the aim spread in metres about it.</summary>
    public Transform? m_target;
    public float m_aimOffset;
    public MuzzleFlash? m_MuzzleFlash;
    public Tracer? m_line;
    public ShellCasings? m_casings;
    public LineRenderer? m_laser;
    public bool m_laserShown;

    static readonly Material flashMaterial = new("enemy_muzzle_flash", Color.FromHex("#FFC870")) { Emission = Color.FromHex("#FFA030") };
    AudioSource? m_audio;

    /// <summary>Takes the attacker's gun record, paces its shots and builds the flash, tracer and laser once.</summary>
    public void SetWeaponData(object attacker)
    {
        m_attackSource = attacker;
        if (attacker is EnemyModel enemy) m_weaponData = enemy.m_weaponData;
        float rate = m_weaponData != null && m_weaponData.Weapon_fire_rate > 0f ? m_weaponData.Weapon_fire_rate : 1f;
        ProjectileFiringRate = 1f / rate;
        ProjectileSpawnDelay = MathF.Min(ProjectileSpawnDelay, MathF.Max(ProjectileFiringRate - 0.1f, 0f));
        m_audio ??= GetComponent<AudioSource>();
        BuildEffects();
        ShowLaser(-1);
    }

    void BuildEffects()
    {
        var at = muzzle ?? Transform;
        if (m_MuzzleFlash == null || m_MuzzleFlash.IsDestroyed)
        {
            // Large enough to catch the eye at the enemies' range (about 6 pixels at 30 m in a 720-line window).
            var part = ModelBuilder.AddPart(at, "Flash", Mesh.Sphere, flashMaterial, new Vector3(0f, 0f, 0.1f), Vector3.Zero, new Vector3(0.22f, 0.22f, 0.5f), false);
            part.Layer = Layers.Debris;
            var light = part.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Color.FromHex("#FFB84D");
            light.Intensity = 2f;
            light.Range = 3f;
            m_MuzzleFlash = part.AddComponent<MuzzleFlash>();
        }
        if (m_casings == null || m_casings.IsDestroyed) m_casings = ShellCasings.Attach(at, new Vector3(0.05f, 0.04f, -0.3f), 0.04f);
        if (m_line == null || m_line.IsDestroyed) m_line = Line("Tracer", Color.FromHex("#FFE0A0"), 0.03f).AddComponent<Tracer>();
        if (m_laser == null || m_laser.IsDestroyed) m_laser = Line("Laser", Color.FromHex("#FF2A20"), 0.012f).GetComponent<LineRenderer>();
    }

    GameObject Line(string name, Color color, float width)
    {
        var go = new GameObject(name) { Layer = Layers.Debris };
        go.Transform.SetParent(Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = true;
        line.StartWidth = width;
        line.EndWidth = width * 0.5f;
        line.StartColor = color;
        line.EndColor = color.WithAlpha(0.25f);
        line.Additive = true;
        line.Positions.Add(Vector3.Zero);
        line.Positions.Add(Vector3.Zero);
        line.Enabled = false;
        return go;
    }

    /// <summary>One shot: the fire sound, the bullets, the tracer and the flash.</summary>
    public void Fire()
    {
        if (m_attackSource == null) return;
        if (m_weaponData != null && m_weaponData.sound_fire != "-1")
        {
            if (SoundFireDelay > 0f) AudioMusicManager.PlayEffectByID(m_weaponData.sound_fire, m_audio, SoundFireDelay, false);
            else AudioMusicManager.Play3DEffectByID(m_weaponData.sound_fire, m_audio);
        }
        SpawnProjectiles();
        m_MuzzleFlash?.Flash();
    }

    void SpawnProjectiles()
    {
        var from = muzzle ?? Transform;
        var origin = from.Position;
        var aimAt = m_target != null && !m_target.IsDestroyed
            ? m_target.Position + new Vector3(m_aimOffset, m_aimOffset * 0.5f, 0f)
            : origin + from.Forward * 10f;
        var straight = Mathx.LookRotation(Mathx.NormalizeSafe(aimAt - origin));
        string template = m_attackSource is EnemyModel ? ResoucesLoading.ENEMY_BULLET : ResoucesLoading.PLAYER_BULLET;
        for (int i = 0; i < ProjectileCount; i++)
        {
            var rotation = m_weaponData != null ? GetRandomRotation(m_weaponData, straight, m_attackSource is EnemyModel owner ? owner.Random : Rand.Source) : straight;
            var bullet = ResoucesLoading.Instance.Instantiate(template, origin, rotation);
            if (bullet == null) return;
            if (i == 0 && m_line != null && !m_line.IsFlying)
            {
                var end = Physics.Raycast(origin, bullet.Forward, out var hit, TracerRange, Layers.Mask.BulletBlockers) ? hit.Point : origin + bullet.Forward * 60f;
                m_line.Launch(origin, end);
            }
            EventDispatcher.SendTo(bullet.GameObject, EventName.CREATE_BULLET, m_attackSource!, m_attackCount);
        }
    }

    /// <summary>The weapon's spread: up to ±<c>accuracy_angle</c> × (1 − <c>accuracy</c>) degrees on pitch and yaw.</summary>
    public static Quaternion GetRandomRotation(WeaponData weapon, Quaternion q, RandomSource random)
    {
        float accuracy = Math.Clamp(weapon.Weapon_accuracy, 0f, 1f);
        float half = MathF.Max(weapon.accuracy_angle, 0f) * (1f - accuracy);
        if (half <= 0f) return q;
        var euler = Mathx.ToEuler(q);
        euler.X += random.Range(-half, half);
        euler.Y += random.Range(-half, half);
        return Mathx.Euler(euler);
    }

    /// <summary>The shots used so far (magazine size − shots left); the display of a magazine has nothing to show here.</summary>
    public void ShowEffect(int attackCount) => m_attackCount = attackCount;

    /// <summary>1 shows the aiming laser from the muzzle to the target, −1 hides it.</summary>
    public void ShowLaser(int show)
    {
        m_laserShown = show > 0;
        if (m_laser != null) m_laser.Enabled = m_laserShown;
    }

    /// <summary>1 lights the muzzle and throws a casing, −1 puts the light out.</summary>
    public void ShowFireEffect(int show)
    {
        if (show > 0)
        {
            m_MuzzleFlash?.Flash();
            m_casings?.Eject();
        }
        else m_MuzzleFlash?.Hide();
    }

    protected override void LateUpdate()
    {
        if (!m_laserShown || m_laser == null) return;
        var from = (muzzle ?? Transform).Position;
        var to = m_target != null && !m_target.IsDestroyed ? m_target.Position : from + (muzzle ?? Transform).Forward * 30f;
        if (Physics.Raycast(from, Mathx.NormalizeSafe(to - from), out var hit, TracerRange, Layers.Mask.EnemyBlockers)) to = hit.Point;
        m_laser.SetPosition(0, from);
        m_laser.SetPosition(1, to);
    }
}
