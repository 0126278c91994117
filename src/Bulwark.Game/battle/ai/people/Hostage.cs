using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The hostage a kidnapper holds: the person whose id is the level row's "kidnap_ID".</summary>
public static class Hostage
{
    /// <summary>The kidnapper's registered hostage, or nothing (no id above 0, or no such person).</summary>
    public static EnemyModel? Of(EnemyModel? kidnapper)
    {
        var spawner = EnemyBornManager.Instance;
        if (kidnapper == null || spawner == null) return null;
        int id = GameModeManager.Instance.GetKidnapId(kidnapper.ID);
        if (id <= 0) return null;
        var person = spawner.GetPeople(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return person != null && !person.IsDestroyed ? person : null;
    }
}
