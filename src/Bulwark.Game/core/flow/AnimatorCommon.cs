using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The animator controller of each enemy kind, loaded once from content/animators and shared by every
/// enemy of that kind (kinds naming the same controller share one copy). Controllers name their clips; a clip not written inline is read from
/// animators/clips, once per run.
/// </summary>
public sealed class AnimatorCommon
{
    public const string ControllerFolder = "animators/";
    public const string ClipFolder = "animators/clips/";

    public static AnimatorCommon Instance { get; } = new();

    readonly Dictionary<int, AnimatorController?> controllers = new();
    readonly Dictionary<string, AnimatorController?> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimationClip?> clips = new(StringComparer.Ordinal);
    readonly Func<string, AnimationClip?> clipLookup;

    AnimatorCommon() => clipLookup = LoadClip;

    /// <summary>The controller resource of an enemy kind.</summary>
    public static string ControllerName(int type) => type switch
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

    /// <summary>Loads the controller of every enemy kind afresh.</summary>
    public void Init()
    {
        Clear();
        foreach (int type in Enum.GetValues<EnemyModel.E_ENEMY_TYPE>()) Create(type);
    }

    public void Clear()
    {
        controllers.Clear();
        byName.Clear();
        clips.Clear();
    }

    /// <summary>The kind's controller, loaded the first time the kind asks; null (logged by the loader) when it cannot be read.</summary>
    public AnimatorController? GetAnimator(int type) => controllers.TryGetValue(type, out var c) ? c : Create(type);

    AnimatorController? Create(int type)
    {
        string name = ControllerName(type);
        if (!byName.TryGetValue(name, out var controller))
        {
            var json = Resources.LoadText(ControllerFolder + name);
            controller = json == null ? null : AnimatorController.Parse(name, json, clipLookup);
            byName[name] = controller;
        }
        controllers[type] = controller;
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
