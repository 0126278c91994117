namespace Bulwark.Engine;

/// <summary>
/// Commits the settings store once at the very end of every frame (after destruction and scene loads), so
/// everything a frame wrote lands together; and once more when the world shuts down.
/// </summary>
public sealed class SettingsSystem : WorldSystem
{
    ISettingsStore store = new MemorySettingsStore();

    /// <summary>Last of all systems: whatever other systems wrote in their end of frame is included.</summary>
    public override int Order => int.MaxValue;

    /// <summary>The store of this run; the host owns it and disposes it.</summary>
    public ISettingsStore Store
    {
        get => store;
        set => store = value ?? new MemorySettingsStore();
    }

    protected internal override void EndOfFrame() => store.Save();
    protected internal override void Shutdown() => store.Save();
}
