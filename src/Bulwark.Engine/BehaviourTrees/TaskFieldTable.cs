using System.Collections;

namespace Bulwark.Engine;

/// <summary>
/// How a copied tree task gets its own variables, arrays and lists, for the task types whose assembly
/// declared their fields when it loaded (written at compile time); other types are read by reflection.
/// </summary>
public static class TaskFieldTable
{
    /// <summary>Sets each reference field one type declares on the copied <paramref name="task"/> to <see cref="Scope.Copied"/> of it.</summary>
    public delegate void Copier(BehaviorTask task, Scope scope);

    /// <summary>The variables of the tree copy being made and the world's globals.</summary>
    public sealed class Scope
    {
        readonly Dictionary<SharedVariable, SharedVariable> variables;
        readonly GlobalVariables globals;

        internal Scope(Dictionary<SharedVariable, SharedVariable> variables, GlobalVariables globals)
        {
            this.variables = variables;
            this.globals = globals;
        }

        /// <summary>
        /// What a field of a copied task holds: a variable of the tree becomes the copy's, one bound to a global
        /// the world's global (when it fits the field), any other variable a copy; arrays and lists are copied;
        /// anything else stays.
        /// </summary>
        public object? Copied(object? value, Type fieldType) => value switch
        {
            SharedVariable shared => Rebind(shared, fieldType),
            Array array => array.Clone(),
            IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) =>
                Activator.CreateInstance(value.GetType(), list),
            _ => value,
        };

        SharedVariable Rebind(SharedVariable shared, Type fieldType)
        {
            if (variables.TryGetValue(shared, out var own)) return own;
            if (shared.IsGlobal && shared.Name != null)
            {
                var bound = globals.Bind(shared.Name, shared.GetType());
                return fieldType.IsInstanceOfType(bound) ? bound : shared.Copy();
            }
            return shared.Copy();
        }
    }

    /// <summary>The engine's task bases: their own fields (children, names, the tree) the copier handles itself.</summary>
    internal static readonly Type[] EngineBases = [typeof(BehaviorTask), typeof(ParentTask), typeof(Decorator)];

    static readonly Dictionary<Type, Copier?> declared = new();
    static readonly Dictionary<Type, Copier[]?> chains = new();

    public static void Declare(ReadOnlySpan<(Type Type, string[] References, Copier? Copy)> types)
    {
        lock (declared)
            foreach (var (type, _, copy) in types) declared[type] = copy;
    }

    /// <summary>The copiers of every type from <paramref name="type"/> up to the engine's task bases, or null
    /// when one of them was not declared.</summary>
    internal static Copier[]? ChainOf(Type type)
    {
        lock (declared)
        {
            if (chains.TryGetValue(type, out var chain)) return chain;
            var found = new List<Copier>();
            for (var t = type; Array.IndexOf(EngineBases, t) < 0; t = t.BaseType)
            {
                if (t == null || !declared.TryGetValue(t, out var copy)) { found = null; break; }
                if (copy != null) found.Add(copy);
            }
            chains[type] = chain = found?.ToArray();
            return chain;
        }
    }
}
