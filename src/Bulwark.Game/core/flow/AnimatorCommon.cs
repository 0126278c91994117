using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The animation controller of every enemy kind, read from content/animators/&lt;name&gt;.json by the
/// animation runtime. Controllers name their clips; a clip not written inline is read from
/// content/animators/clips once per run. A controller that is missing or broken is logged once and the kind
/// has none. Controllers are shared assets: each animator keeps its own playback state.
/// </summary>
public sealed class AnimatorCommon
{
    public const string ResourceFolder = "animators/";
    public const string ClipFolder = "animators/clips/";

    public static AnimatorCommon Instance { get; } = new();

    /// <summary>Enemy kind (its <c>enemy_type</c> value) → controller, or nothing when it could not be loaded.</summary>
    public readonly Dictionary<int, AnimatorController?> m_dicController = new();
    readonly Dictionary<string, AnimatorController?> byResource = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClip?> clips = new(StringComparer.Ordinal);
    readonly Func<string, AnimationClip?> clipLookup;

    AnimatorCommon() => clipLookup = LoadClip;

    /// <summary>The controller resource of an enemy kind.</summary>
    public static string ResourceName(int enemyType) => enemyType switch
    {
        7 => "enemy_bust",
        8 or 10 or 11 => "enemy_people1",
        9 or 91 => "enemy_escape",
        12 => "enemy_kidnap",
        13 => "enemy_dunwang",
        14 => "enemy_niuzai",
        15 => "Boss_Shooter",
        16 => "enemy_uav",
        18 => "enemy_zombie_nm1",
        19 or 23 => "enemy_zombie_nf1",
        20 => "enemy_zombie_bomb",
        21 => "enemy_zombie_sheild",
        22 => "enemy_zombie_boss1",
        _ => "enemy_normal",
    };

    /// <summary>Empties the map of kinds; each kind's controller is read when <see cref="Get"/> first asks for it
    /// (controllers already read this run are reused).</summary>
    public void ResetKinds() => m_dicController.Clear();

    /// <summary>The controller of a kind; a kind not in the map yet is loaded and added.</summary>
    public AnimatorController? Get(int enemyType)
    {
        if (m_dicController.TryGetValue(enemyType, out var controller)) return controller;
        controller = Load(ResourceName(enemyType));
        m_dicController[enemyType] = controller;
        return controller;
    }

    /// <summary>Forgets every controller (a new run reads them again).</summary>
    public void Clear()
    {
        m_dicController.Clear();
        byResource.Clear();
        clips.Clear();
    }

    AnimatorController? Load(string name)
    {
        if (byResource.TryGetValue(name, out var known)) return known;
        AnimatorController? controller = null;
        var json = Resources.LoadText(ResourceFolder + name);
        if (json != null) controller = AnimatorController.Parse(name, json, clipLookup);
        if (json != null && controller == null) Log.Error($"AnimatorCommon: controller '{name}' could not be read; enemies of its kinds have none");
        byResource[name] = controller;
        return controller;
    }

    AnimationClip? LoadClip(string name)
    {
        if (clips.TryGetValue(name, out var clip)) return clip;
        var json = Resources.LoadText(ClipFolder + name);
        clip = json == null ? null : AnimationClip.Parse(name, json);
        clips[name] = clip;
        return clip;
    }
}
