using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Tells the "EnergySystem" object that the game loses focus and quits when the world shuts down, before the
/// store's last commit, so the energy and the online time are kept.
/// </summary>
public sealed class EnergyFocusSystem : WorldSystem
{
    public override int Order => int.MaxValue - 1;

    protected override void Shutdown()
    {
        var system = EnergyMgr.Instance.m_energySystem?.GetComponent<EnergySystem>();
        if (system == null || system.IsDestroyed || system.GameObject.World != World) return;
        system.OnApplicationFocus(false);
        system.OnApplicationQuit();
    }
}
