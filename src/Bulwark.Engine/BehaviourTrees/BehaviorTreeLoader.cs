/*
 * Builds a BehaviorTreeAsset from JSON text. Parse reads the declared variables first and then
 * walks the node tree depth first, because task fields bind to those variable objects while the
 * nodes are being read. Each node is created through TaskRegistry, given its fields and then its
 * children, and literal values go through JsonValueReader. A rule broken at any depth throws
 * LoadError, which unwinds the whole recursion to Parse, so a half-built tree is never returned.
 * The only state kept between loads is a locked cache of reflected fields.
 */
using System.Reflection;
using System.Text.Json;

namespace Bulwark.Engine;

/// <summary>
/// Reads a tree asset from JSON (format in README.md). Every fault (unknown task class or variable kind, unknown
/// field, a value of the wrong type, an undeclared variable) stops the load with one logged error naming the
/// asset and the node path, and the result is null.
/// </summary>
internal static class BehaviorTreeLoader
{
    /// <summary>
    /// Private to the loader, so the catch in Parse handles just the faults raised here; the
    /// message carries the node path, and Parse adds the asset name.
    /// </summary>
    sealed class LoadError(string message) : Exception(message);

    /// <summary>
    /// Filled on demand by VariableFields and guarded by locking the dictionary itself.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> variableFields = new();
    static readonly JsonDocumentOptions options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static BehaviorTreeAsset? Parse(string assetName, string json)
    {
        try
        {
            // The document is disposed on leaving the try block, after which its JsonElements are
            // unusable, so everything the asset keeps must have been turned into ordinary objects
            // by then.
            using var document = JsonDocument.Parse(json ?? "", options);
            var top = document.RootElement;
            if (top.ValueKind != JsonValueKind.Object) throw new LoadError("the text is not a JSON object");
            // A string "name" in the JSON wins over the caller's name for the asset, but the
            // logged errors still use the caller's name.
            string name = top.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : assetName;
            var declared = ReadVariables(top);
            if (!top.TryGetProperty("root", out var rootJson) || rootJson.ValueKind != JsonValueKind.Object)
                throw new LoadError("there is no \"root\" node");
            var root = ReadNode(rootJson, "", declared);
            var asset = new BehaviorTreeAsset(name, root);
            foreach (var variable in declared.Values) asset.AddVariable(variable);
            return asset;
        }
        catch (LoadError e)
        {
            Log.Error($"Behaviour tree '{assetName}': {e.Message}");
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, hence the + 1 to match what an editor shows.
            Log.Error($"Behaviour tree '{assetName}': broken JSON at line {e.LineNumber + 1}: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Returns an empty dictionary when "variables" is absent, so a tree without variables is
    /// valid. Names are compared ordinally, so "Target" and "target" are two variables.
    /// </summary>
    static Dictionary<string, SharedVariable> ReadVariables(JsonElement top)
    {
        var declared = new Dictionary<string, SharedVariable>(StringComparer.Ordinal);
        if (!top.TryGetProperty("variables", out var list)) return declared;
        if (list.ValueKind != JsonValueKind.Array) throw new LoadError("\"variables\" is not a list");
        foreach (var item in list.EnumerateArray())
        {
            string? name = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) ? n.GetString() : null;
            string? kindName = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("type", out var t) ? t.GetString() : null;
            if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(kindName))
                throw new LoadError("a variable needs a \"name\" and a \"type\"");
            if (declared.ContainsKey(name)) throw new LoadError($"variable '{name}' is declared twice");
            var kind = TaskRegistry.FindVariableKind(kindName) ?? throw new LoadError($"variable '{name}' has unknown type '{kindName}'");
            var variable = (SharedVariable)TaskRegistry.Create(kind);
            variable.Name = name;
            // Without a "value" the variable keeps whatever its kind starts with. The kind's
            // ValueType decides which JSON is accepted, so the variable must be created before its
            // value can be read.
            if (item.TryGetProperty("value", out var value))
            {
                if (!JsonValueReader.TryRead(value, variable.ValueType, out var read))
                    throw new LoadError($"variable '{name}' needs {JsonValueReader.Describe(variable.ValueType)} as its value");
                variable.BoxedValue = read;
            }
            declared[name] = variable;
        }
        return declared;
    }

    /// <summary>
    /// Reads one node and, by recursion, everything below it. The path serves error messages only:
    /// a root with task "Selector" has the path "Selector", and its second child with task "Wait"
    /// has "Selector/1:Wait". The default index of -1 marks the root, which gets no number.
    /// </summary>
    static BehaviorTask ReadNode(JsonElement node, string parentPath, Dictionary<string, SharedVariable> declared, int index = -1)
    {
        string? taskName = node.TryGetProperty("task", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
        string? nodeName = node.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
        string segment = (index >= 0 ? index + ":" : "") + (nodeName ?? taskName ?? "?");
        string path = parentPath.Length == 0 ? segment : parentPath + "/" + segment;
        if (string.IsNullOrEmpty(taskName)) throw new LoadError($"node '{path}' has no \"task\"");
        var type = TaskRegistry.FindTask(taskName) ?? throw new LoadError($"unknown task class '{taskName}' at node '{path}'");
        var task = (BehaviorTask)TaskRegistry.Create(type);
        task.Name = nodeName;

        if (node.TryGetProperty("fields", out var fields))
        {
            if (fields.ValueKind != JsonValueKind.Object) throw new LoadError($"\"fields\" of node '{path}' is not an object");
            foreach (var field in fields.EnumerateObject()) SetField(task, type, field, path, declared);
        }
        // Must follow the field loop: only fields still null are filled, so bindings and constants
        // from the JSON, or defaults set by the task class, are left alone.
        FillEmptyVariables(task, type);

        if (node.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array) throw new LoadError($"\"children\" of node '{path}' is not a list");
            if (task is not ParentTask parent)
            {
                // An empty "children" list on a leaf task is tolerated; only actual entries are
                // refused.
                if (children.GetArrayLength() > 0) throw new LoadError($"task '{taskName}' at node '{path}' takes no children");
            }
            else
            {
                int i = 0;
                foreach (var child in children.EnumerateArray())
                {
                    if (child.ValueKind != JsonValueKind.Object) throw new LoadError($"child {i} of node '{path}' is not an object");
                    // Checked before the child is read, so the limit is reported ahead of any
                    // fault inside the surplus child.
                    if (parent.children.Count >= parent.MaxChildren) throw new LoadError($"task '{taskName}' at node '{path}' takes at most {parent.MaxChildren} child");
                    parent.children.Add(ReadNode(child, path, declared, i++));
                }
            }
        }
        // Catches a missing "children" key as well as an empty list, since both leave Child null.
        if (task is Decorator { Child: null }) throw new LoadError($"decorator '{taskName}' at node '{path}' has no child");
        return task;
    }

    /// <summary>
    /// Sets one task field by its exact, case-sensitive name. Only public instance fields that are
    /// not readonly qualify, so properties such as the task's Name cannot be set this way.
    /// </summary>
    static void SetField(BehaviorTask task, Type type, JsonProperty property, string path, Dictionary<string, SharedVariable> declared)
    {
        var field = type.GetField(property.Name, BindingFlags.Instance | BindingFlags.Public);
        if (field == null || field.IsInitOnly) throw new LoadError($"task '{type.Name}' has no field '{property.Name}' (node '{path}')");
        var value = property.Value;
        if (typeof(SharedVariable).IsAssignableFrom(field.FieldType))
        {
            field.SetValue(task, ReadShared(field, value, path, declared));
            return;
        }
        if (!JsonValueReader.TryRead(value, field.FieldType, out var read))
            throw new LoadError($"field '{field.Name}' needs {JsonValueReader.Describe(field.FieldType)} (node '{path}')");
        field.SetValue(task, read);
    }

    /// <summary>
    /// Resolves a shared field in three forms, tried in this order: {"var": name} for a declared
    /// variable, {"global": name} for a global one, and anything else as a constant. An object
    /// holding both keys therefore counts as "var".
    /// </summary>
    static SharedVariable ReadShared(FieldInfo field, JsonElement value, string path, Dictionary<string, SharedVariable> declared)
    {
        if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty("var", out var varName))
        {
            var name = varName.GetString() ?? "";
            if (!declared.TryGetValue(name, out var variable))
                throw new LoadError($"field '{field.Name}' uses variable '{name}', which is not declared (node '{path}')");
            if (!field.FieldType.IsInstanceOfType(variable))
                throw new LoadError($"field '{field.Name}' is a {field.FieldType.Name} but variable '{name}' is a {variable.GetType().Name} (node '{path}')");
            // Hands back the declared object itself, not a copy, so all fields naming the same
            // variable hold one object in the prototype.
            return variable;
        }
        // An abstract kind cannot be instantiated, so such a field accepts only the "var" form;
        // this check has to come before Create, and it refuses "global" too.
        if (field.FieldType.IsAbstract)
            throw new LoadError($"field '{field.Name}' of kind {field.FieldType.Name} cannot hold a constant (node '{path}')");
        var shared = (SharedVariable)TaskRegistry.Create(field.FieldType);
        if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty("global", out var globalName))
        {
            shared.Name = globalName.GetString();
            shared.IsGlobal = true;
            // A clash of kinds is found here only if the global already exists at load time. The
            // returned object just carries the name and the global flag; nothing is added to
            // GlobalVariables by this method.
            var existing = shared.Name == null ? null : GlobalVariables.Current.Find(shared.Name);
            if (existing != null && !field.FieldType.IsInstanceOfType(existing))
                throw new LoadError($"field '{field.Name}' is a {field.FieldType.Name} but global '{shared.Name}' is a {existing.GetType().Name} (node '{path}')");
            return shared;
        }
        if (!JsonValueReader.TryRead(value, shared.ValueType, out var read))
            throw new LoadError($"field '{field.Name}' needs {JsonValueReader.Describe(shared.ValueType)} or {{\"var\": name}} (node '{path}')");
        shared.BoxedValue = read;
        return shared;
    }

    /// <summary>
    /// Gives each unset variable field an unnamed variable of its own, so task code can read it
    /// without a null check. Fields of an abstract kind are skipped by VariableFields and can stay
    /// null.
    /// </summary>
    static void FillEmptyVariables(BehaviorTask task, Type type)
    {
        foreach (var field in VariableFields(type))
            if (field.GetValue(task) == null) field.SetValue(task, TaskRegistry.Create(field.FieldType));
    }

    /// <summary>The public fields of a task class that hold a concrete variable kind, read once per class.</summary>
    static FieldInfo[] VariableFields(Type type)
    {
        // The lock covers both lookup and insertion, because a plain Dictionary must not be read
        // while another thread writes to it.
        lock (variableFields)
        {
            if (variableFields.TryGetValue(type, out var known)) return known;
            known = type.GetFields(BindingFlags.Instance | BindingFlags.Public)
                .Where(f => typeof(SharedVariable).IsAssignableFrom(f.FieldType) && !f.FieldType.IsAbstract).ToArray();
            variableFields[type] = known;
            return known;
        }
    }
}
