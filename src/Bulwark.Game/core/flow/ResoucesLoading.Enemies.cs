using Bulwark.Engine;

namespace Bulwark.Game;

// Enemy instances: made from the figure templates "enemy" + model through the pool, and reused from the model cache.
public sealed partial class ResoucesLoading
{
    /// <summary>Folder of the enemy figure templates; a figure's template path is this + "enemy" + its model name.</summary>
    public const string EnemyTemplateFolder = "prefabs/";
    public const string EnemyTemplatePrefix = "enemy";

    /// <summary>Idle enemies ready for reuse, oldest first.</summary>
    public readonly List<EnemyModel> m_modelCache = new();

    /// <summary>
    /// A new enemy for row <paramref name="enemy_ID"/> of the <c>enemy</c> table, hidden far away with its
    /// animator off; nothing (logged) when the row or its figure template is missing.
    /// </summary>
    public EnemyModel? CreateEnemy(string enemy_ID)
    {
        string model = enemy.Instance().getById(enemy_ID, "enemy_model") ?? "-1";
        if (model == "-1")
        {
            Log.Error("can not find enemy enmey_ID=" + enemy_ID);
            return null;
        }
        string key = EnemyTemplatePrefix + model;
        PrefabCache.Instance.CreateOne(EnemyTemplateFolder + key, key);
        var template = PrefabCache.Instance.Get(key);
        if (template == null) return null;
        if (m_pool == null)
        {
            Log.Error($"The pool \"{PoolName}\" is not there; enemy {enemy_ID} is not made");
            return null;
        }
        var t = m_pool.Spawn(template, EnemyModel.FarAway, System.Numerics.Quaternion.Identity);
        if (t == null) return null;
        var m = t.GameObject.GetComponent<EnemyModel>();
        if (m == null)
        {
            Log.Error($"Template {key} has no EnemyModel; enemy {enemy_ID} is not made");
            m_pool.Despawn(t);
            return null;
        }
        m.CreateEnemy(enemy_ID);
        if (m.m_animator != null)
        {
            m.m_animator.Controller = AnimatorCommon.Instance.Get(m.enemy_type);
            m.m_animator.Enabled = false;
            m.m_animator.GameObject.SetActive(false);
        }
        m.SetEnemyBehavior();
        return m;
    }

    /// <summary>An enemy for row <paramref name="enemy_ID"/>: the first cached one of the same kind and model, re-initialised, else a new one.</summary>
    public EnemyModel? GetAndSetEnemy(string enemy_ID)
    {
        var table = enemy.Instance();
        int type = table.getIntById(enemy_ID, "enemy_type");
        string model = table.getById(enemy_ID, "enemy_model") ?? "-1";
        if (type == -1)
        {
            Log.Error("can not find enemy enmey_ID=" + enemy_ID);
            return null;
        }
        for (int i = 0; i < m_modelCache.Count; i++)
        {
            var cached = m_modelCache[i];
            if (!Alive(cached))
            {
                m_modelCache.RemoveAt(i--);
                continue;
            }
            if (cached.enemy_type != type || cached.enemy_model != model) continue;
            m_modelCache.RemoveAt(i);
            if (!cached.GameObject.ActiveSelf) cached.GameObject.SetActive(true);
            cached.SetData(enemy_ID);
            cached.BodyObject.SetActive(false);
            if (cached.m_animator != null) cached.m_animator.Enabled = false;
            cached.SetEnemyBehavior();
            return cached;
        }
        return CreateEnemy(enemy_ID);
    }

    /// <summary>Makes the idle enemies the endless mode keeps ready (<c>enemy_endless</c>: id and count) and caches them.</summary>
    partial void FillEnemyCache()
    {
        var table = enemy_endless.Instance();
        for (int i = 0; i < table.num(); i++)
        {
            string id = table.get(i, "enemy_ID") ?? "-1";
            int n;
            try { n = table.getInt(i, "enemy_nub"); }
            catch (TableDataException e)
            {
                Log.Error("ResoucesLoading: " + e.Message + "; no idle enemy " + id + " is made");
                continue;
            }
            for (int k = 0; k < n; k++)
            {
                var m = CreateEnemy(id);
                if (m == null) break;
                AddModelCache(m);
            }
        }
    }

    /// <summary>Puts an idle enemy in the cache unless it is there already (reuse resets its timers and bodies).</summary>
    public void AddModelCache(EnemyModel e)
    {
        if (m_modelCache.Contains(e)) return;
        m_modelCache.Add(e);
    }
}
