using System.Collections;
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
        var byPrototype = new Dictionary<SharedVariable, SharedVariable>(ReferenceEqualityComparer.Instance);
        var byName = new Dictionary<string, SharedVariable>(StringComparer.Ordinal);
        foreach (var variable in asset.Variables)
        {
            var copy = variable.Copy();
            byPrototype[variable] = copy;
            if (variable.Name != null) byName[variable.Name] = copy;
        }
        var globals = GlobalVariables.Current;
        var all = new List<BehaviorTask>();
        var root = CopyTask(asset.Root, byPrototype, globals, all);
        var instance = new BehaviorTreeInstance(asset, owner, root, byName);
        foreach (var task in all) task.Tree = instance;
        foreach (var task in all) task.Awake();
        return instance;
    }

    static BehaviorTask CopyTask(BehaviorTask prototype, Dictionary<SharedVariable, SharedVariable> variables,
        GlobalVariables globals, List<BehaviorTask> all)
    {
        var copy = prototype.ShallowCopy();
        all.Add(copy);
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            switch (value)
            {
                case SharedVariable shared:
                    field.SetValue(copy, Rebind(shared, field.FieldType, variables, globals));
                    break;
                case Array array:
                    field.SetValue(copy, array.Clone());
                    break;
                case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                    field.SetValue(copy, Activator.CreateInstance(value.GetType(), list));
                    break;
            }
        }
        if (prototype is ParentTask parent)
        {
            var children = new List<BehaviorTask>(parent.children.Count);
            foreach (var child in parent.children) children.Add(CopyTask(child, variables, globals, all));
            ((ParentTask)copy).children = children;
        }
        return copy;
    }

    static SharedVariable Rebind(SharedVariable shared, Type fieldType, Dictionary<SharedVariable, SharedVariable> variables, GlobalVariables globals)
    {
        if (variables.TryGetValue(shared, out var own)) return own;
        if (shared.IsGlobal && shared.Name != null)
        {
            var bound = globals.Bind(shared.Name, shared.GetType());
            return fieldType.IsInstanceOfType(bound) ? bound : shared.Copy();
        }
        return shared.Copy();
    }

    static FieldInfo[] FieldsOf(Type type) => ReferenceFields.Of(type, typeof(BehaviorTask), typeof(ParentTask), typeof(Decorator));
}
