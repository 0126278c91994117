/*
 * Builds a runnable tree from an asset in a fixed order: variables, then tasks, then Awake.
 * CreateInstance maps each asset variable to its copy; CopyTask recurses through the tasks,
 * rewires their fields through that map and collects the copies in one list. That list then serves
 * to attach the instance and wake the tasks.
 */
using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// Deep-copies a tree asset for one owner: every task object is copied, fields bound to tree variables point at
/// the copy's variables, fields bound to globals point at the world's globals, constants and lists are copied.
/// </summary>
internal static class TreeCopier
{
    public static BehaviorTreeInstance CreateInstance(BehaviorTreeAsset asset, GameObject owner)
    {
        // Keyed by object identity, so fields that share one variable object in the asset share
        // one copy.
        var byPrototype = new Dictionary<SharedVariable, SharedVariable>(ReferenceEqualityComparer.Instance);
        var byName = new Dictionary<string, SharedVariable>(StringComparer.Ordinal);
        foreach (var variable in asset.Variables)
        {
            var copy = variable.Copy();
            byPrototype[variable] = copy;
            if (variable.Name != null) byName[variable.Name] = copy;
        }
        var scope = new TaskFieldTable.Scope(byPrototype, GlobalVariables.Current);
        var all = new List<BehaviorTask>();
        var root = CopyTask(asset.Root, scope, all);
        var instance = new BehaviorTreeInstance(asset, owner, root, byName);
        foreach (var task in all) task.Tree = instance;
        // A second pass, so each task has its Tree and children before the first Awake; parents
        // wake before their children.
        foreach (var task in all) task.Awake();
        return instance;
    }

    static BehaviorTask CopyTask(BehaviorTask prototype, TaskFieldTable.Scope scope, List<BehaviorTask> all)
    {
        var copy = prototype.ShallowCopy();
        all.Add(copy);
        // Null means a type in the hierarchy was not declared; reflection then handles the whole
        // hierarchy.
        if (TaskFieldTable.ChainOf(copy.GetType()) is { } copiers)
            foreach (var copier in copiers) copier(copy, scope);
        else
            foreach (var field in FieldsOf(copy.GetType()))
            {
                var value = field.GetValue(copy);
                var copied = scope.Copied(value, field.FieldType);
                if (!ReferenceEquals(copied, value)) field.SetValue(copy, copied);
            }
        if (prototype is ParentTask parent)
        {
            // The shallow copy still points at the asset's own list, so filling that one would
            // change the asset.
            var children = new List<BehaviorTask>(parent.children.Count);
            foreach (var child in parent.children) children.Add(CopyTask(child, scope, all));
            ((ParentTask)copy).children = children;
        }
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type) => ReferenceFields.Of(type, TaskFieldTable.EngineBases);
}
