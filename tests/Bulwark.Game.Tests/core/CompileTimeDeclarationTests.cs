/*
 * Compares the declaration lists generated at compile time with what reflection reads from the
 * game assembly. Each test first asserts that one known entry is present, so an empty list cannot
 * pass, and then hands the whole list to a shared comparison.
 */
using Bulwark.Generated;
using Bulwark.Tests.Shared;

namespace Bulwark.Game.Tests;

/// <summary>What the game assembly writes down about its types at compile time is what reflection reads.</summary>
public class CompileTimeDeclarationTests
{
    [Fact]
    public void EveryGameComponentTypeIsDeclaredAsReflectionReadsIt()
    {
        Assert.Contains(ComponentCallbackDeclarations.All, d => d.Type == typeof(EnemyModel));
        GeneratedDeclarationChecks.Callbacks(typeof(GameBoot).Assembly, ComponentCallbackDeclarations.All);
    }

    [Fact]
    public void TreeTypesAreTheTopLevelTasksAndVariableKindsTreesCanMake()
    {
        // New is called as well, so a factory that builds a different type fails even when the
        // name matches.
        Assert.Contains(TreeTypeDeclarations.All, d => d.FullName == "Bulwark.Game.SharedVec3List" && d.New() is SharedVec3List);
        GeneratedDeclarationChecks.TreeTypes(typeof(GameBoot).Assembly, TreeTypeDeclarations.All);
    }

    [Fact]
    public void ComponentAndTaskFieldsAreDeclaredAsReflectionReadsThem()
    {
        Assert.Contains(ComponentFieldDeclarations.All, d => d.HasDelegates && d.CopyInto != null);
        GeneratedDeclarationChecks.Fields(ComponentFieldDeclarations.All, TaskFieldDeclarations.All);
    }
}
