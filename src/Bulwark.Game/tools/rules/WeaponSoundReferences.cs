/*
 * Collects the sound names of allAudio once, then tests the fire and reload cells of each
 * wpnConfig row against that set.
 */
namespace Bulwark.Game;

/// <summary>Each weapon's fire and reload sounds are in allAudio.</summary>
public sealed class WeaponSoundReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var weapons = content.Table("wpnConfig");
        var sounds = content.Table("allAudio").Values("name");
        for (int r = 0; r < weapons.Rows; r++)
        {
            report.Ref(weapons, r, "sound_fire", sounds.Contains, "allAudio");
            report.Ref(weapons, r, "sound_reload", sounds.Contains, "allAudio");
        }
    }
}
