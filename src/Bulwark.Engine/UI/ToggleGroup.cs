namespace Bulwark.Engine;

/// <summary>Makes its toggles exclusive: at most one is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles) if (t.IsOn) return t;
            return null;
        }
    }

    internal void Add(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal void TurnOthersOff(Toggle keep)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] != keep) toggles[i].IsOn = false;
        AllowSwitchOff = allow;
    }

    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var other in toggles) if (other != t && other.IsOn) return false;
        return true;
    }
}
