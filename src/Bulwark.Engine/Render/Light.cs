namespace Bulwark.Engine;

public enum LightType { Directional, Point }

/// <summary>A light. A directional light shines along its transform's forward; a point light fades to nothing at <see cref="Range"/>.</summary>
public sealed class Light : Component, IRenderSlot
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    /// <summary>Objects lit by it leave shadows: blob shadows lean away from the first directional light that has this set.</summary>
    public bool Shadows { get; set; }

    int IRenderSlot.RenderSlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderRegistry.Of(this).Lights.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(this).Lights.Remove(this);
}
