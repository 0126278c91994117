/*
 * Checks the shipped AI data against the code and tables that use it. AssertTreesLoadClean
 * attaches the tree of each kind to a bare enemy and relies on the log to reveal undeclared
 * variables; SpecialTreeTests calls it too, with its own kinds. The other test follows names from
 * one data file to another: from enemy rows to their AI profiles, and from the tree files to the
 * columns of the enemyAI table.
 */
using System.Text.Json;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Ai;

public sealed class TreeAssetTests
{
    static readonly EnemyModel.E_ENEMY_TYPE[] Kinds =
    [
        EnemyModel.E_ENEMY_TYPE.NORMAL, EnemyModel.E_ENEMY_TYPE.CURE, EnemyModel.E_ENEMY_TYPE.SNIPE, EnemyModel.E_ENEMY_TYPE.GRENADE,
        EnemyModel.E_ENEMY_TYPE.MACHI, EnemyModel.E_ENEMY_TYPE.RPG, EnemyModel.E_ENEMY_TYPE.BUST, EnemyModel.E_ENEMY_TYPE.PEOPLE,
        EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY, EnemyModel.E_ENEMY_TYPE.ESCAPCOMMON, EnemyModel.E_ENEMY_TYPE.FLEEPEOPLE,
        EnemyModel.E_ENEMY_TYPE.SURRENDERPEOPLE, EnemyModel.E_ENEMY_TYPE.KIDNAP,
    ];

    [Fact]
    public void EveryTreeOfTheSoldierAndPersonKindsLoadsAndDeclaresEveryVariableItsTasksUse()
    {
        AssertTreesLoadClean(Kinds);
    }

    /// <summary>Loads the tree of each kind onto an enemy: no tree missing, no variable undeclared, nothing logged.</summary>
    internal static void AssertTreesLoadClean(IEnumerable<EnemyModel.E_ENEMY_TYPE> kinds)
    {
        using var env = new GameTestEnvironment();
        foreach (var kind in kinds)
        {
            var asset = AIBehaviorTreeCache.Instance.CreateOne(kind);
            Assert.True(asset != null, $"tree of {kind}");
            var owner = new GameObject(kind.ToString());
            owner.AddComponent<EnemyModel>();
            // The model is on the owner before the asset is set, so that tasks looking for their
            // enemy find it when the tree is set up.
            owner.AddComponent<BehaviorTree>().Asset = asset;
        }
        // The log is judged once after all kinds, so a failure shows the messages but not directly
        // the kind they came from.
        Assert.Empty(env.Logs.Errors);
        Assert.Empty(env.Logs.Warnings);
    }

    [Fact]
    public void EveryEnemyRowHasItsAiProfileAndEveryColumnATreeNamesExists()
    {
        using var env = new GameTestEnvironment();
        var profiles = enemyAI.Instance();
        var table = enemy.Instance();
        for (int i = 0; i < table.num(); i++)
        {
            string id = table.get(i, "enemyAI_ID")!;
            Assert.True(profiles.RowById(id) != null, $"enemy {table.get(i, "enemy_ID")} names enemyAI {id}");
        }
        // The first line of the table file is a note and the second holds the column names, hence
        // Skip(1).
        var header = File.ReadLines(Path.Combine(Resources.ContentRoot, "tables", "enemyAI.csv")).Skip(1).First().Split(',');
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.ContentRoot, "ai"), "*.json"))
            foreach (var column in ColumnsNamed(JsonDocument.Parse(File.ReadAllText(file)).RootElement))
                Assert.True(header.Contains(column), $"{Path.GetFileName(file)} reads enemyAI column '{column}'");
    }

    /// <summary>
    /// Walks the whole JSON tree, objects and arrays alike, and yields the column names found at
    /// any depth.
    /// </summary>
    static IEnumerable<string> ColumnsNamed(JsonElement node)
    {
        if (node.ValueKind == JsonValueKind.Object)
            foreach (var p in node.EnumerateObject())
            {
                // The type and length tests apply to all three names, since the or-pattern binds
                // before &&. A number or an empty string under one of them is therefore not taken
                // for a column name.
                if (p.Name is "m_lowtime" or "m_uppertime" or "m_aiRandom" && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString()!.Length > 0)
                    yield return p.Value.GetString()!;
                foreach (var c in ColumnsNamed(p.Value)) yield return c;
            }
        else if (node.ValueKind == JsonValueKind.Array)
            foreach (var item in node.EnumerateArray())
                foreach (var c in ColumnsNamed(item)) yield return c;
    }
}
