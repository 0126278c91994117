namespace Bulwark.Engine;

/// <summary>
/// One thing the player can do, bound to keys or mouse buttons and to pad buttons. Game code asks the action, never a
/// key: <see cref="IsHeld"/>, <see cref="WasPressed"/>, <see cref="WasReleased"/>. Reading it allocates nothing.
/// </summary>
public sealed class InputAction
{
    readonly List<InputBinding> bindings = new();
    readonly InputBinding[] defaults;

    internal InputAction(string id, string title, InputBinding[] defaults)
    {
        Id = id;
        Title = title;
        this.defaults = defaults;
        bindings.AddRange(defaults);
    }

    /// <summary>The stable name the settings store keeps the bindings under.</summary>
    public string Id { get; }
    /// <summary>What the settings screen calls it.</summary>
    public string Title { get; }
    public IReadOnlyList<InputBinding> Bindings => bindings;
    public IReadOnlyList<InputBinding> Defaults => defaults;

    public bool IsHeld
    {
        get
        {
            for (int i = 0; i < bindings.Count; i++) if (bindings[i].IsHeld) return true;
            return false;
        }
    }

    public bool WasPressed
    {
        get
        {
            for (int i = 0; i < bindings.Count; i++) if (bindings[i].WasPressed) return true;
            return false;
        }
    }

    public bool WasReleased
    {
        get
        {
            for (int i = 0; i < bindings.Count; i++) if (bindings[i].WasReleased) return true;
            return false;
        }
    }

    public bool Uses(InputBinding binding) => bindings.Contains(binding);

    /// <summary>The first binding of the keyboard and mouse (<paramref name="pad"/> false) or of the pad, or none.</summary>
    public InputBinding First(bool pad)
    {
        for (int i = 0; i < bindings.Count; i++) if (bindings[i].IsPad == pad) return bindings[i];
        return InputBinding.None;
    }

    /// <summary>The label of the first binding for the device, e.g. "R" or "X"; empty when there is none.</summary>
    public string Label(InputDevice device)
    {
        var b = First(device == InputDevice.Gamepad);
        return b.IsNone ? "" : b.Label;
    }

    /// <summary>All labels of one device joined, each once, e.g. "Space / C" or "Q / Wheel".</summary>
    public string Labels(bool pad) => string.Join(" / ", bindings.Where(b => b.IsPad == pad).Select(b => b.Label).Distinct());

    internal void Set(IEnumerable<InputBinding> list)
    {
        bindings.Clear();
        foreach (var b in list) if (!b.IsNone && !bindings.Contains(b)) bindings.Add(b);
    }

    internal void Replace(InputBinding old, InputBinding with)
    {
        int at = bindings.IndexOf(old);
        if (at >= 0)
        {
            if (with.IsNone || bindings.Contains(with)) bindings.RemoveAt(at);
            else bindings[at] = with;
        }
        else if (!with.IsNone && !bindings.Contains(with)) bindings.Add(with);
    }

    internal void ResetToDefaults() => Set(defaults);
}
