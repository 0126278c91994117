using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

// The behaviour tree, the gun and the item of an enemy: what its tree's tasks call.
public sealed partial class EnemyModel
{
    public const string WeaponJointName = "Weapon";
    public const string MuzzleName = "Muzzle";

    public WeaponData? m_weaponData;
    public ItemUseData? m_itemData;
    public Shooter? m_shooter;
    public CureEnemy? m_cure;
    public RPGGun? m_rpgGun;

    public WeaponData? WeaponData => m_weaponData;
    public ItemUseData? ItemData => m_itemData;
    public Shooter? Shooter => m_shooter;
    public RPGGun? RpgGun => m_rpgGun;

    /// <summary>
    /// Attaches the kind's tree (<see cref="AIBehaviorTreeCache"/>): a different tree stops the running one first; the
    /// same tree runs again from its root (a reused model), its initialising tasks putting the working values back.
    /// A kind without a tree asset keeps the plain cover walk.
    /// </summary>
    public void SetEnemyBehavior()
    {
        var asset = AIBehaviorTreeCache.Instance.Get(enemy_type);
        if (asset == null) return;
        if (!Alive(m_behaviorTree)) m_behaviorTree = GetComponent<BehaviorTree>() ?? AddComponent<BehaviorTree>();
        // The tree names every animation state it plays; no "State" transition may take the body elsewhere.
        if (m_animator != null) m_animator.SetInteger(EnemyAnimation.State, (int)AIActType.Act_None);
        if (m_behaviorTree!.Asset == asset)
        {
            m_behaviorTree.RestartTree();
            return;
        }
        m_behaviorTree.StopTree();
        m_behaviorTree.Asset = asset;
    }

    /// <summary>True when a behaviour tree drives this enemy (the plain cover walk then stays off).</summary>
    public bool HasTree => Alive(m_behaviorTree) && m_behaviorTree!.Asset != null;

    /// <summary>The gun record (<c>wpn_all_ID</c>), the item record scaled by <c>item_power</c>, and the firing component.</summary>
    public void CreateWeapon()
    {
        m_weaponData = BattleUtil.Instance.EnemyGun(wpn_all_ID);
        m_itemData = null;
        if (item_ID != "-1")
        {
            m_itemData = new ItemUseData();
            m_itemData.LoadDataById(item_ID);
            m_itemData.item_damage_lower *= item_power;
            m_itemData.item_damage_upper *= item_power;
        }
        if (m_cure == null || m_cure.IsDestroyed) m_cure = GetComponent<CureEnemy>() ?? AddComponent<CureEnemy>();
        if (Kind is E_ENEMY_TYPE.RPG or E_ENEMY_TYPE.COWBOY or E_ENEMY_TYPE.UAV) CreateLauncher();
        if (m_weaponData == null) return;
        if (m_shooter == null || m_shooter.IsDestroyed) m_shooter = GetComponent<Shooter>() ?? AddComponent<Shooter>();
        m_shooter.muzzle ??= FindMuzzle();
        if (Kind is E_ENEMY_TYPE.SNIPE or E_ENEMY_TYPE.RPG) m_weaponData.wpn_type = 2;
        m_shooter.SetWeaponData(this);
    }

    /// <summary>The rocket launcher in the right hand, hidden until a tree shoulders it.</summary>
    void CreateLauncher()
    {
        if (m_rhand == null || (m_rpgGun != null && !m_rpgGun.IsDestroyed)) return;
        var go = Resources.Instantiate(RPGGun.TemplatePath, m_rhand);
        m_rpgGun = go?.GetComponent<RPGGun>();
        if (go == null) return;
        go.Layer = Layers.Debris;
        go.SetActive(false);
    }

    Transform FindMuzzle()
    {
        var muzzle = FindChild(Transform, MuzzleName);
        if (muzzle != null) return muzzle;
        var weapon = FindChild(Transform, WeaponJointName) ?? m_rhand ?? m_hitPoint ?? Transform;
        var made = new GameObject(MuzzleName);
        made.Transform.SetParent(weapon, false);
        made.Transform.LocalPosition = new Vector3(0f, 0f, 0.6f);
        return made.Transform;
    }

    /// <summary>Fires the gun once (the tree paces the shots).</summary>
    public void Attack()
    {
        if (m_shooter != null && m_loaded) m_shooter.Fire();
    }

    /// <summary>Before a dangerous shot: the rocket warning sound, the HUD's rocket alert and the enemy's own alert flash.</summary>
    public void PlayAlert()
    {
        if (Kind is E_ENEMY_TYPE.UAV or E_ENEMY_TYPE.RPG) AudioMusicManager.Play3DEffectByID("fight_rpg_waring", m_Audio);
        if (Kind is E_ENEMY_TYPE.UAV or E_ENEMY_TYPE.RPG or E_ENEMY_TYPE.COWBOY) EventDispatcher.Send(EventName.RPGALERT);
        ShowAlert();
    }

    /// <summary>At death: the point this enemy headed for is free again and an unfired rocket goes back to the pool.</summary>
    void ReleaseNextTarget()
    {
        if (m_rpgGun != null && !m_rpgGun.IsDestroyed) m_rpgGun.RemoveProjectile();
        if (!HasTree || World.Current.GetSystem<GlobalVariables>().Find(AiVar.allNextTarget) is not SharedVec3List taken) return;
        taken.Value.Remove(m_nextTarget);
    }
}
