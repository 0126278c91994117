namespace Bulwark.Engine.Hosting;

/// <summary>
/// Holds the run's settings store and commits what each frame wrote at the very end of that frame; at
/// shut-down it commits once more and closes the store. The game finds its store through this system.
/// </summary>
public sealed class StoreCommitSystem : WorldSystem
{
    public StoreCommitSystem(ISettingsStore store) => Store = store;

    public ISettingsStore Store { get; }

    /// <summary>Last in the frame, after every other system has written.</summary>
    public override int Order => 10000;

    protected internal override void EndOfFrame() => Store.Save();

    protected internal override void Shutdown()
    {
        Guard.Run(Store.Save, "committing the settings store");
        Guard.Run(Store.Dispose, "closing the settings store");
    }
}
