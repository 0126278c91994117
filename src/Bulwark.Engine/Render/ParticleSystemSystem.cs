namespace Bulwark.Engine;

/// <summary>Advances every enabled particle system once per frame on game time (paused with the game).</summary>
public sealed class ParticleSystemSystem : WorldSystem
{
    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var systems = World.GetSystem<RenderRegistry>().ParticleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            try { ps.Simulate(dt); }
            catch (Exception e) { Log.Exception(e, Guard.Describe(ps)); }
        }
    }
}
