using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The player's eighteen weapons built from parts, muzzle toward +x: assault rifles, long sniper rifles with scopes,
/// heavy machine guns on bipods. Each tier of a family brings more and finer parts (<see cref="GunPlan"/>), and each
/// of the seven parts is its own object "part_N" (N = <see cref="EN_WEAPONPART"/>) so a part can be shown alone.
/// </summary>
public static class WeaponModel
{
    /// <summary>Builds weapon <paramref name="weaponId"/> under <paramref name="parent"/>; with <paramref name="onlyPart"/> 1..7 only that part.</summary>
    public static void Build(Transform parent, int weaponId, int onlyPart = 0)
    {
        var bench = new GunBench(GunPlan.For(weaponId));
        for (int p = 1; p <= WeaponDataManager.WEAPONPARTALLNUM; p++)
        {
            if (onlyPart != 0 && onlyPart != p) continue;
            var part = new GameObject("part_" + p.ToString(CultureInfo.InvariantCulture));
            part.Transform.SetParent(parent, false);
            Action<GunBench, Transform> build = (EN_WEAPONPART)p switch
            {
                EN_WEAPONPART.Barrel => GunFrame.Barrel,
                EN_WEAPONPART.Magazine => GunFeeds.Build,
                EN_WEAPONPART.GunBody => GunFrame.Body,
                EN_WEAPONPART.GunStock => GunStocks.Build,
                EN_WEAPONPART.GunSight => GunOptics.Build,
                EN_WEAPONPART.GunTrigger => GunFrame.Trigger,
                _ => GunFrame.Grip,
            };
            build(bench, part.Transform);
        }
    }

    /// <summary>How far along +x the muzzle of weapon <paramref name="weaponId"/> ends (where its flash shows).</summary>
    public static float MuzzleX(int weaponId) => GunPlan.For(weaponId).MuzzleX;

    internal static Material MaterialOf(string hex) => EnemyFigureParts.Mat(hex);

    /// <summary>A material that glows a little (lenses, sight windows).</summary>
    internal static Material GlowOf(string hex, string emission) => EnemyFigureParts.Glow(hex, emission);
}
