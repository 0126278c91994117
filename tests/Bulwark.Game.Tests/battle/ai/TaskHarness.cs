using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;
using TaskStatus = Bulwark.Engine.TaskStatus;

namespace Bulwark.Game.Tests.Battle.Ai;

/// <summary>
/// One tree task run on its own: a tree whose root is the task (with the given fields), the soldier variables
/// declared, owned by an enemy model; <see cref="Tick"/> runs one pass of it.
/// </summary>
public sealed class TaskHarness
{
    const string Variables = """
        [ { "name": "m_aiState", "type": "SharedInt" }, { "name": "m_lastAiState", "type": "SharedInt" },
          { "name": "m_aiRandom", "type": "SharedFloat" }, { "name": "m_aiTime", "type": "SharedFloat" },
          { "name": "m_aniTime", "type": "SharedFloat" }, { "name": "m_cdTime", "type": "SharedFloat" },
          { "name": "m_currentBulletCount", "type": "SharedInt" }, { "name": "m_nextTarget", "type": "SharedVector3" },
          { "name": "m_lastTarget", "type": "SharedVector3" }, { "name": "m_allTarget", "type": "SharedVec3List" },
          { "name": "m_allTargetDic", "type": "SharedDicVec3" }, { "name": "m_firstArrive", "type": "SharedBool" },
          { "name": "m_alert", "type": "SharedBool" }, { "name": "NextPointDir", "type": "SharedInt", "value": 1 } ]
        """;

    public TaskHarness(string task, string fields = "{}", EnemyModel? owner = null)
    {
        Enemy = owner ?? new GameObject("enemy").AddComponent<EnemyModel>();
        var asset = BehaviorTreeAsset.Parse(task, $$"""{ "name": "{{task}}", "variables": {{Variables}}, "root": { "task": "{{task}}", "fields": {{fields}} } }""");
        Assert.NotNull(asset);
        Tree = asset!.CreateInstance(Enemy.GameObject);
    }

    public EnemyModel Enemy { get; }
    public BehaviorTreeInstance Tree { get; }

    /// <summary>Enters the task afresh and runs one pass.</summary>
    public TaskStatus Tick()
    {
        Tree.Stop();
        Tree.Start();
        return Tree.Tick();
    }

    public T Get<T>(string name) => Tree.GetVariable<T>(name);
    public void Set<T>(string name, T value) => Tree.SetVariable(name, value);
    public List<Vector3> Points => Get<List<Vector3>>(AiVar.allTarget);
}
