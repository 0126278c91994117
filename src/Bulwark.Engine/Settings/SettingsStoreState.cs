namespace Bulwark.Engine;

/// <summary>How a settings store's file could be used when it was opened.</summary>
public enum SettingsStoreState
{
    /// <summary>Read and written normally.</summary>
    Saved,
    /// <summary>The file was damaged, moved aside, and a fresh store is written in its place.</summary>
    FreshAfterDamage,
    /// <summary>The file cannot be written (read-only, no permission, full disk): its values, when readable, are used and changes stay in memory.</summary>
    NotSaved,
    /// <summary>Another program holds the file; nothing was read and the run must not go on as a fresh profile.</summary>
    Busy,
}
