namespace Bulwark.Engine;

/// <summary>
/// Everything a backend draws, kept current by the render components as they are enabled and disabled,
/// so drawing walks short lists instead of searching the scene.
/// </summary>
public sealed class RenderRegistry : WorldSystem
{
    public RenderList<Camera> Cameras { get; } = new();
    public RenderList<MeshRenderer> MeshRenderers { get; } = new();
    public RenderList<Light> Lights { get; } = new();
    public RenderList<LineRenderer> Lines { get; } = new();
    public RenderList<TrailRenderer> Trails { get; } = new();
    public RenderList<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera that draws into the window.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].GameObject.CompareTag(Camera.MainCameraTag)) return Cameras[i];
            for (int i = 0; i < Cameras.Count; i++)
                if (Cameras[i].TargetTexture == null) return Cameras[i];
            return null;
        }
    }

    /// <summary>The registry of the current world.</summary>
    internal static RenderRegistry Of(Component c) => c.GameObject.World.GetSystem<RenderRegistry>();
}
