namespace Bulwark.Engine;

/// <summary>
/// A loaded behaviour tree: the prototype tasks and declared variables that every owner copies. Shared by all
/// owners; never ticked itself. Load with <see cref="Parse"/> or <see cref="Load"/>, or build in code.
/// </summary>
public sealed class BehaviorTreeAsset
{
    readonly List<SharedVariable> variables = new();

    public BehaviorTreeAsset(string name, BehaviorTask root)
    {
        Name = name;
        Root = root;
    }

    public string Name { get; }
    public BehaviorTask Root { get; }
    public IReadOnlyList<SharedVariable> Variables => variables;

    /// <summary>Declares a tree variable of kind <typeparamref name="TVariable"/>; bind task fields to the returned object.</summary>
    public TVariable Declare<TVariable>(string name) where TVariable : SharedVariable, new()
    {
        var variable = new TVariable { Name = name };
        AddVariable(variable);
        return variable;
    }

    internal void AddVariable(SharedVariable variable) => variables.Add(variable);

    internal SharedVariable? FindVariable(string name)
    {
        for (int i = 0; i < variables.Count; i++)
            if (variables[i].Name == name) return variables[i];
        return null;
    }

    /// <summary>Reads a tree from its JSON text; a broken asset is logged once (naming it and the node) and gives null.</summary>
    public static BehaviorTreeAsset? Parse(string name, string json) => BehaviorTreeLoader.Parse(name, json);

    /// <summary>Loads and reads the tree at a resource path (for example "ai/N_NormalAi"); null when missing or broken.</summary>
    public static BehaviorTreeAsset? Load(string path)
    {
        var text = Resources.LoadText(path);
        if (text == null) return null;
        int slash = path.LastIndexOf('/');
        var name = slash >= 0 ? path[(slash + 1)..] : path;
        if (name.EndsWith(".json", StringComparison.OrdinalIgnoreCase)) name = name[..^5];
        return Parse(name, text);
    }

    /// <summary>A deep copy for one owner: its own tasks and variables, globals bound; tasks' OnAwake has run.</summary>
    public BehaviorTreeInstance CreateInstance(GameObject owner) => TreeCopier.CreateInstance(this, owner);
}
