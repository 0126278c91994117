namespace Bulwark.Engine;

/// <summary>How a surface looks. Shared by reference between renderers, so changing one recolours them all.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    /// <summary>Base colour; its alpha counts only for <see cref="Transparent"/> materials.</summary>
    public Color Color { get; set; }
    /// <summary>Light the surface gives off by itself, added after lighting (black = none).</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Shown in its flat colour, ignoring lights.</summary>
    public bool Unlit { get; set; }
    /// <summary>Blended by its alpha and drawn after opaque surfaces, far to near.</summary>
    public bool Transparent { get; set; }
    /// <summary>Both sides of each triangle are drawn.</summary>
    public bool DoubleSided { get; set; }

    public override string ToString() => Name;
}
