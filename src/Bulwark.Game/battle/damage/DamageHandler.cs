using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The one entry point for damage on a character (the soldier or an enemy): it takes
/// <see cref="EventName.DAMAGE"/> on its object, asks <see cref="BattleUtil"/> for the attack, subtracts the
/// defence of the body part struck and applies the result. The soldier's hit points live in
/// <see cref="PlayerData"/>; this handler only mirrors them.
/// </summary>
public sealed partial class DamageHandler : Component, IDamageReceiver
{
    public const float PainDelay = 0.25f;

    public float MaxHealth = 100f;
    public float m_CurrentHealth = 100f;
    public EnemyModel? m_enemyModel;
    public PlayerData? m_playerData;

    /// <summary>What a hit did, handed to the enemy's hit reaction.</summary>
    public struct MessageStu
    {
        public GameObject? beAttacked;
        public int iscrit;
        public System.Numerics.Vector3 hitPos;
        public DamageInfo? damage;
    }

    readonly Action<DamageInfo> onDamage;
    readonly Callback hitPlayerVoice;

    public DamageHandler()
    {
        onDamage = Damage;
        hitPlayerVoice = HitPlayerVoice;
    }

    // Its own numbers for the hits it takes, whoever else is hit in the same frame.
    RandomSource random = Rand.Source;

    protected override void Awake()
    {
        m_enemyModel ??= GetComponent<EnemyModel>();
        m_playerData ??= GetComponent<PlayerData>();
        if (m_playerData != null) MaxHealth = m_CurrentHealth = m_playerData.MaxHP;
        random = Rand.NewStream();
        EventDispatcher.AddTargetListener(this, EventName.DAMAGE, onDamage);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener(this, EventName.DAMAGE, onDamage);

    public void Damage(DamageInfo damage)
    {
        int layer = damage.Hit.hit?.GameObject.Layer ?? GameObject.Layer;
        var profile = PlayerDataManager.GetInstance();
        if (layer == Layers.Police)
        {
            if (profile.m_gameState == E_GameState.E_God || profile.m_IsGameOver) return;
            if (damage.Type == DamageType.ZombieStorm &&
                EventDispatcher.SendReturn<RoleActionType>(EventName.ROLESTATE) == RoleActionType.E_Crouch) return;
        }
        if (m_playerData != null) m_CurrentHealth = m_playerData.Hero_CurHP;
        if (m_enemyModel != null)
        {
            if (!EnemyCanBeHit()) return;
            // A reused model starts again with full hit points; the handler's copy follows the model's.
            m_CurrentHealth = m_enemyModel.enemy_CurrentHp;
        }
        if (m_CurrentHealth <= 0f) return;

        var stu = default(AttackStu);
        float amount = GetDamage(damage, ref stu);
        if (layer == Layers.Police && m_playerData != null) PlayerTakes(damage, amount);
        else if (m_enemyModel != null && (layer == Layers.Enemy || layer == Layers.People)) EnemyTakes(damage, ref stu, amount);
        else m_CurrentHealth = MathF.Max(m_CurrentHealth - amount, 0f);
    }

    /// <summary>
    /// Final damage: max(attack − defence, 1) × body-part weight × critical multiplier, plus 0..2 for bullets;
    /// stored in <see cref="DamageInfo.DamageF"/>.
    /// </summary>
    public float GetDamage(DamageInfo damage, ref AttackStu stu)
    {
        BattleUtil.Instance.GetAttackStu(damage, ref stu, random);
        float def = GetDef(damage);
        float amount = MathF.Max(stu.attack - def, 1f) * stu.attackWeight * stu.critDamage;
        if (damage.Type is DamageType.EnemyBullet or DamageType.PlayerBullet or DamageType.PartnerBullet)
            amount += random.Range(0, 3);
        damage.DamageF = amount;
        return amount;
    }

    /// <summary>Defence counts only against bullets and hand blows, and only on characters.</summary>
    public float GetDef(DamageInfo damage)
    {
        if (damage.Type is not (DamageType.EnemyBullet or DamageType.PlayerBullet or DamageType.EnemyHand)) return 0f;
        int layer = damage.Hit.hit?.GameObject.Layer ?? GameObject.Layer;
        if (layer == Layers.Enemy || layer == Layers.People) return GetEnemyDef(damage);
        if (layer == Layers.Police) return GetPlayerDef(damage);
        return 0f;
    }

    public float GetPlayerDef(DamageInfo damage)
    {
        var hero = m_playerData?.HeroData1;
        if (hero == null) return 0f;
        float part = BattleUtil.IsHead(damage) ? hero.hero_cur_def_head
            : BattleUtil.IsBody(damage) ? hero.hero_cur_def_body : hero.hero_cur_def_limbs;
        return hero.hero_total_def * part;
    }

    /// <summary>The soldier: whole hit points, never below 0, through the one holder in <see cref="PlayerData"/>.</summary>
    void PlayerTakes(DamageInfo damage, float amount)
    {
        var player = m_playerData!;
        if (damage.Type == DamageType.EnemyBullet) TimerUtil.In(PainDelay, hitPlayerVoice);
        int hp = (int)MathF.Max(player.Hero_CurHP - amount, 0f);
        player.Hero_CurHP = hp;
        m_CurrentHealth = player.Hero_CurHP;
        EventDispatcher.Send(EventName.UPDATEPROGRESS, (float)player.Hero_CurHP);
        if (damage.AttackSource is EnemyModel enemy) EventDispatcher.Send(EventName.ENEMYHITPLAYER, enemy.GameObject);
    }

    public void HitPlayerVoice() => AudioMusicManager.PlayEffectByID(EffectRand.Value < 0.5f ? "hit_player1" : "hit_player2");
}
