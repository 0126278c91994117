/*
 * Checks which names TaskRegistry turns into a type once GameBoot.RegisterTemplates has run, which
 * each test calls first. Tasks are found by short or full name, whether they belong to the game or
 * the engine; an assembly-qualified name, an unrelated type or an empty name gives null. Variable
 * kinds have a lookup of their own, and neither lookup returns what belongs to the other.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Ai;

/// <summary>The game's tasks and variable kinds are looked up by name in its namespace, not by walking its types.</summary>
public sealed class TaskLookupTests
{
    [Theory]
    [InlineData("MoveToTarget", typeof(MoveToTarget))]
    [InlineData("Bulwark.Game.MoveToTarget", typeof(MoveToTarget))]
    [InlineData("Sequence", typeof(Sequence))]
    [InlineData("EnemyTask", null)]
    [InlineData("EnemyModel", null)]
    [InlineData("SharedVec3List", null)]
    [InlineData("MoveToTarget, Bulwark.Game", null)]
    [InlineData("System.Collections.Generic.List`1[System.Int32]", null)]
    [InlineData("", null)]
    public void TasksAreFoundByShortOrFullNameAndNothingElseIs(string name, Type? expected)
    {
        GameBoot.RegisterTemplates();
        Assert.Equal(expected, TaskRegistry.FindTask(name));
    }

    [Fact]
    public void VariableKindsOfTheGameAndTheEngineAreFound()
    {
        GameBoot.RegisterTemplates();
        Assert.Equal(typeof(SharedVec3List), TaskRegistry.FindVariableKind("SharedVec3List"));
        Assert.Equal(typeof(SharedFloat), TaskRegistry.FindVariableKind("SharedFloat"));
        Assert.Null(TaskRegistry.FindVariableKind("MoveToTarget"));
    }
}
