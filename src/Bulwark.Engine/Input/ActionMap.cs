namespace Bulwark.Engine;

/// <summary>What a rebinding did: bound outright, or taken from another action that got the old control in exchange.</summary>
public readonly record struct RebindResult(bool Bound, InputAction? SwappedWith, InputBinding GaveBack);

/// <summary>
/// The player's actions and what they are bound to: defined once by the game, rebound on the settings screen, kept in
/// the settings store as one entry per action ("input.ACTION" = "key:R,pad:FaceLeft"). A control belongs to one action
/// at a time: binding it elsewhere swaps, so no key ever does two things.
/// </summary>
public sealed class ActionMap
{
    public const string StorePrefix = "input.";

    readonly List<InputAction> actions = new();

    public IReadOnlyList<InputAction> Actions => actions;

    public InputAction Define(string id, string title, params InputBinding[] defaults)
    {
        if (Find(id) != null) throw new InvalidOperationException($"input action '{id}' defined twice");
        var action = new InputAction(id, title, defaults);
        actions.Add(action);
        return action;
    }

    public InputAction? Find(string id)
    {
        foreach (var a in actions) if (a.Id == id) return a;
        return null;
    }

    /// <summary>The action other than <paramref name="except"/> that uses <paramref name="binding"/>, or null.</summary>
    public InputAction? Owner(InputBinding binding, InputAction? except = null)
    {
        foreach (var a in actions) if (a != except && a.Uses(binding)) return a;
        return null;
    }

    /// <summary>
    /// Puts <paramref name="binding"/> in place of <paramref name="old"/> on <paramref name="action"/> (or adds it when
    /// <paramref name="old"/> is none). An action that held the binding gets <paramref name="old"/> instead, or loses the
    /// binding when there is nothing to give back. Escape stays with the action it is on: it is the way out of menus.
    /// </summary>
    public RebindResult Rebind(InputAction action, InputBinding old, InputBinding binding)
    {
        if (binding.IsNone || binding == old) return new RebindResult(false, null, InputBinding.None);
        var other = Owner(binding, action);
        if (other != null && binding == InputBinding.Of(Key.Escape)) return new RebindResult(false, other, InputBinding.None);
        other?.Replace(binding, old.IsPad == binding.IsPad ? old : InputBinding.None);
        action.Replace(old, binding);
        return new RebindResult(true, other, other != null ? old : InputBinding.None);
    }

    public void ResetToDefaults()
    {
        foreach (var a in actions) a.ResetToDefaults();
    }

    /// <summary>Writes every action's bindings to the store.</summary>
    public void Save(ISettingsStore store)
    {
        foreach (var a in actions) store.SetString(StorePrefix + a.Id, string.Join(",", a.Bindings));
    }

    /// <summary>
    /// Reads the bindings the store holds; an action it has nothing for keeps its defaults, and an entry that cannot be
    /// read is logged once and leaves that action on its defaults.
    /// </summary>
    public void Load(ISettingsStore store)
    {
        foreach (var a in actions)
        {
            string key = StorePrefix + a.Id;
            if (!store.HasKey(key)) { a.ResetToDefaults(); continue; }
            var read = new List<InputBinding>();
            bool good = true;
            foreach (var part in store.GetString(key).Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (InputBinding.TryParse(part, out var b)) read.Add(b);
                else good = false;
            }
            if (good) a.Set(read);
            else
            {
                Log.Error($"Settings: '{key}' = '{store.GetString(key)}' is not a list of controls; '{a.Title}' keeps its default keys");
                a.ResetToDefaults();
            }
        }
    }
}
