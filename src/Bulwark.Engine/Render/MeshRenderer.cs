namespace Bulwark.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IRenderSlot
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>Leaves a soft shadow on the ground under the object.</summary>
    public bool CastShadow { get; set; } = true;
    /// <summary>Hidden renderers stay registered but are skipped when drawing.</summary>
    public bool Visible { get; set; } = true;
    /// <summary>
    /// Says the object will not move or change: the window may then draw it merged with its still neighbours of the
    /// same material. A change is still seen (the merged mesh is made again without it, and the flag cleared).
    /// </summary>
    public bool Static { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderRegistry.Of(this).MeshRenderers.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(this).MeshRenderers.Remove(this);
}
