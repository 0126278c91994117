using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One block of the stone parapet before an allied cannon: "break_1", "break_3" and "break_5" stand on the ground,
/// "break_2", "break_4" and "break_6" rest on them. Like <see cref="BlindageDamage"/>, a block under a
/// "barrier_shiTou" group takes only enemy bullets and any other only the player's; damage = critical ×
/// max(attack, 1) + 0..4. At 0 the block bursts, and the block resting on it falls with it.
/// </summary>
public sealed class CannonDamage : Component, IDamageReceiver
{
    public const string PiecePrefix = "break_";

    public float m_maxHp, m_currentHp;
    public string m_boomEffect = ResoucesLoading.EF_DIMIAN;
    public AudioSource? m_audio;

    readonly Action<DamageInfo> onDamage;

    public CannonDamage() => onDamage = Damage;

    public bool IsStone => Transform.Parent?.Name == BlindageDamage.StoneGroup;

    public bool IsBroken => m_currentHp <= 0f;

    // Its own numbers for the hits it takes, whoever else is hit in the same frame.
    RandomSource random = Rand.Source;

    protected override void Awake()
    {
        m_maxHp = m_currentHp = Transform.Parent?.GameObject.GetComponent<BlindageHP>()?.m_maxHp ?? BlindageHP.DefaultHp;
        random = Rand.NewStream();
        EventDispatcher.AddTargetListener(this, EventName.DAMAGE, onDamage);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.DAMAGE, onDamage);

    public bool TakesFrom(DamageType type) => IsStone ? type == DamageType.EnemyBullet : type == DamageType.PlayerBullet;

    public void Damage(DamageInfo damage)
    {
        if (m_currentHp <= 0f || !TakesFrom(damage.Type)) return;
        var stu = new AttackStu();
        BattleUtil.Instance.GetAttackStu(damage, ref stu, random);
        float amount = stu.critDamage * MathF.Max(stu.attack, 1f) + random.Range(0, 5);
        damage.DamageF = amount;
        m_currentHp = MathF.Max(0f, m_currentHp - amount);
        if (m_currentHp <= 0f) Break();
        else Invoke(nameof(HitSound), BlindageDamage.HitSoundDelay);
    }

    void HitSound() => AudioMusicManager.PlayEffectByID(EffectRand.Value < 0.5f ? "hit_cover1" : "hit_cover2", m_audio, 0f, false);

    void Break()
    {
        CancelInvoke(nameof(HitSound));
        AudioMusicManager.PlayEffectByID("fight_stone_broken", m_audio, 0f, false);
        EventDispatcher.Send("GUIDE_START", BlindageDamage.BreakGuideStep);
        ResoucesLoading.Instance.Instantiate(m_boomEffect, Transform.Position, Mathx.Euler(new System.Numerics.Vector3(-90f, 0f, 0f)));
        GameObject.SetActive(false);
        if (PartnerName(GameObject.Name) is { } partner) Transform.Parent?.Find(partner)?.GameObject.SetActive(false);
    }

    /// <summary>The block resting on <paramref name="piece"/>: break_1 → break_2, break_3 → break_4, break_5 → break_6; none for the others.</summary>
    public static string? PartnerName(string piece) => piece switch
    {
        "break_1" => "break_2",
        "break_3" => "break_4",
        "break_5" => "break_6",
        _ => null,
    };

    /// <summary>Whole again with <paramref name="hp"/> hit points, and shown.</summary>
    public void Restore(float hp)
    {
        m_maxHp = m_currentHp = hp;
        GameObject.SetActive(true);
    }
}
