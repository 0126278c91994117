using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Bound to a boss's entry animation: plays the boss entry line through the battle's <see cref="SoundHandler"/>.</summary>
public sealed class EntrySound : Component
{
    public void PlayEntrySound()
    {
        if (SoundHandler.instance is { } handler) handler.Boss_Entry();
        else Log.Warning($"{Guard.Describe(this)}: no SoundHandler in the scene; the boss entry is silent");
    }
}
