namespace Bulwark.Engine;

/// <summary>
/// The table of the 32 physics layer names and the helpers that turn names into masks. Masks are plain
/// ints: bit n set means layer n. Only layer 0 ("Default") is named until the game names its own.
/// </summary>
public static class LayerMask
{
    public const int LayerCount = 32;
    public const int Everything = ~0;

    static readonly string[] names = CreateDefaultNames();
    static readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);

    static string[] CreateDefaultNames()
    {
        var table = new string[LayerCount];
        Array.Fill(table, "");
        table[0] = "Default";
        return table;
    }

    /// <summary>Names layer <paramref name="layer"/>; an empty name frees it. Out-of-range layers are logged and ignored.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer >= LayerCount)
        {
            Log.Error($"LayerMask.SetLayerName: layer {layer} is outside 0..31");
            return;
        }
        names[layer] = name ?? "";
    }

    /// <summary>The layer's name, or "" for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer) => layer >= 0 && layer < LayerCount ? names[layer] : "";

    /// <summary>The layer named <paramref name="name"/>, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < LayerCount; i++)
            if (names[i] == name) return i;
        return -1;
    }

    /// <summary>The mask of the named layers; an unknown name is logged once and adds nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) { mask |= 1 << layer; continue; }
            lock (reportedUnknown)
                if (reportedUnknown.Add(name ?? "")) Log.Warning($"LayerMask.GetMask: no layer is named \"{name}\"");
        }
        return mask;
    }

    /// <summary>Whether <paramref name="layer"/> is in <paramref name="mask"/>.</summary>
    public static bool Contains(int mask, int layer) => layer >= 0 && layer < LayerCount && (mask & (1 << layer)) != 0;
}
