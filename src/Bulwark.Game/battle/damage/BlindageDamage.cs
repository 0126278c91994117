using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One breakable piece of a cover. Stone pieces (under a "barrier_shiTou" group: the soldier's covers) are worn
/// down only by enemy bullets, every other piece (the enemies' sandbags) only by the player's and allied bullets.
/// Damage = max(attack, 1) × weight × critical + 0..4, no defence. At 0 the piece bursts and is gone, so the
/// shots it stopped now reach whoever crouched behind it; NEWLEVEL brings it back (<see cref="BlindageHP"/>).
/// </summary>
public sealed class BlindageDamage : Component, IDamageReceiver
{
    public const string StoneGroup = "barrier_shiTou";
    public const float HitSoundDelay = 0.25f;
    public const int BreakGuideStep = 13;

    public float m_maxHp, m_currentHp;
    public string m_boomEffect = ResoucesLoading.EF_DIMIAN;
    public AudioSource? m_audio;

    readonly Action<DamageInfo> onDamage;

    public BlindageDamage() => onDamage = Damage;

    public bool IsStone => Transform.Parent?.Name == StoneGroup;

    public bool IsBroken => m_currentHp <= 0f;

    // Its own numbers for the hits it takes, whoever else is hit in the same frame.
    RandomSource random = Rand.Source;

    protected override void Awake()
    {
        m_maxHp = m_currentHp = Transform.Parent?.GameObject.GetComponent<BlindageHP>()?.m_maxHp ?? BlindageHP.DefaultHp;
        if (!IsStone) m_boomEffect = ResoucesLoading.EF_SHADAI;
        random = Rand.NewStream();
        EventDispatcher.AddTargetListener(this, EventName.DAMAGE, onDamage);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.DAMAGE, onDamage);

    /// <summary>Whether a hit of this type wears the piece down.</summary>
    public bool TakesFrom(DamageType type) =>
        IsStone ? type == DamageType.EnemyBullet : type is DamageType.PlayerBullet or DamageType.PartnerBullet;

    public void Damage(DamageInfo damage)
    {
        if (m_currentHp <= 0f || !TakesFrom(damage.Type)) return;
        var stu = new AttackStu();
        BattleUtil.Instance.GetAttackStu(damage, ref stu, random);
        float amount = MathF.Max(stu.attack, 1f) * stu.attackWeight * stu.critDamage + random.Range(0, 5);
        damage.DamageF = amount;
        m_currentHp = MathF.Max(0f, m_currentHp - amount);
        if (m_currentHp <= 0f) Break();
        else Invoke(nameof(HitSound), HitSoundDelay);
    }

    void HitSound() => AudioMusicManager.PlayEffectByID(EffectRand.Value < 0.5f ? "hit_cover1" : "hit_cover2", m_audio, 0f, false);

    void Break()
    {
        CancelInvoke(nameof(HitSound));
        AudioMusicManager.PlayEffectByID("fight_stone_broken", m_audio, 0f, false);
        EventDispatcher.Send("GUIDE_START", BreakGuideStep);
        ResoucesLoading.Instance.Instantiate(m_boomEffect, Transform.Position, Mathx.Euler(new System.Numerics.Vector3(-90f, 0f, 0f)));
        GameObject.SetActive(false);
    }

    /// <summary>Whole again with <paramref name="hp"/> hit points, and shown.</summary>
    public void Restore(float hp)
    {
        m_maxHp = m_currentHp = hp;
        GameObject.SetActive(true);
    }
}
