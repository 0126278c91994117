namespace Bulwark.Game;

/// <summary>The effects enemies and bosses name by id, with their resource paths. An id not listed plays nothing.</summary>
public static class EnemyEffectSheet
{
    public static readonly IReadOnlyDictionary<string, string> Effects = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["shieldatk"] = "effect/ef_King_shieldatk",
        ["shieldatkwarn"] = "effect/ef_shoulei_yujing_lvse",
        ["cowboyranshaoping"] = "effect/ef_Cowboy_ranshaoping",
        ["warn"] = "effect/ef_King_Axe_Warn",
        ["cowboyzadi"] = "effect/ef_cowboy_zadiyanwu",
        ["zombiehit02"] = "effect/ef_M_zombie_sheild@hit02",
        ["dust"] = "effect/ef_King_shieldatk555",
        ["shield"] = "effect/ef_King_Down_idle",
    };

    /// <summary>What a boss carries on itself.</summary>
    public static readonly string[] BossEffects = ["dust", "shield", "warn"];

    /// <summary>What any enemy may carry: the invincibility glow.</summary>
    public static readonly IReadOnlyDictionary<string, string> EnemyEffects = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["wudi"] = "effect/ef_Wudi",
    };

    public const string StormEffect = "effect/ef_M_zombie_boss1@storm";

    public static string? PathOf(string id) => Effects.TryGetValue(id, out var path) ? path : null;
}
