/*
 * Compares the tables in Bulwark.Generated with the engine's own types. Each test first looks for
 * one known entry, so an empty table cannot pass, and then hands the whole table to a
 * GeneratedDeclarationChecks method. The callback and tree type checks also receive the engine
 * assembly to compare against.
 */
using Bulwark.Generated;
using Bulwark.Tests.Shared;

namespace Bulwark.Engine.Tests.Core;

/// <summary>What the engine assembly writes down about its types at compile time is what reflection reads.</summary>
public class CompileTimeDeclarationTests
{
    [Fact]
    public void EveryNameableComponentTypeIsDeclaredAsReflectionReadsIt()
    {
        Assert.Contains(ComponentCallbackDeclarations.All, d => d.Type == typeof(Animator));
        GeneratedDeclarationChecks.Callbacks(typeof(Component).Assembly, ComponentCallbackDeclarations.All);
    }

    [Fact]
    public void TreeTypesAreTheTopLevelTasksAndVariableKindsTreesCanMake()
    {
        // Calling New() here proves that the declared factory makes the named type, beyond the
        // name matching.
        Assert.Contains(TreeTypeDeclarations.All, d => d.FullName == "Bulwark.Engine.Sequence" && d.Type == typeof(Sequence) && d.New() is Sequence);
        Assert.Contains(TreeTypeDeclarations.All, d => d.FullName == "Bulwark.Engine.SharedFloat" && d.New() is SharedFloat);
        GeneratedDeclarationChecks.TreeTypes(typeof(BehaviorTask).Assembly, TreeTypeDeclarations.All);
    }

    [Fact]
    public void ComponentAndTaskFieldsAreDeclaredAsReflectionReadsThem()
    {
        Assert.Contains(ComponentFieldDeclarations.All, d => d.Type == typeof(Component) && d.CopyInto != null);
        GeneratedDeclarationChecks.Fields(ComponentFieldDeclarations.All, TaskFieldDeclarations.All);
    }
}
