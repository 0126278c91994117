/*
 * Builds five animation clips in code and gives each its own state on the animator layer. AddTo
 * first fills the clips with curves and named events, then Add ties each one to a RoleActionType
 * number. When an action's ActionHandle passes that number with State, the layer blends into the
 * matching clip. The clip then reports back through its events, so the event times here set the
 * pace of the action.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's item clips on the base layer: the grenade aim and throw (the release frame calls
/// AniGrenadeFire, the end AniGrenadeFireEnd), the launcher on the shoulder and its launch (AniEventRPGAimEnd,
/// AniEventRPGFireEnd, RPGRecover), and the radio call of the air strike (AniAvatarCallEnd).
/// </summary>
public static class SoldierItemClips
{
    /// <summary>
    /// Every clip keys this height at both its start and its end, so the upper body stays level
    /// while the arms and the lean change.
    /// </summary>
    const float Hip = 0.9f;
    const string Upper = "Model/Upper", ArmR = "Model/Upper/ArmR", ArmL = "Model/Upper/ArmL";

    public static void AddTo(AnimatorLayer layer)
    {
        // It loops with equal first and last keys, so the pose holds without a jump for as long as
        // State stays on this action.
        var aim = new AnimationClip("AimGrenadeTree", 1f, loop: true)
            .AddCurve(ArmR, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -150f), (1f, -150f)))
            .AddCurve(Upper, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -8f), (1f, -8f)))
            .AddCurve(Upper, AnimatedProperty.LocalPosition, 1, Curve((0f, Hip), (1f, Hip)));
        aim.AddEvent(0.2f, "AniGrenadeAimEnd");

        var throwClip = new AnimationClip("FireGrenadeTree", 0.8f)
            .AddCurve(ArmR, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -150f), (0.25f, -175f), (0.4f, -40f), (0.8f, -80f)))
            .AddCurve(Upper, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -8f), (0.25f, -14f), (0.45f, 14f), (0.8f, 0f)))
            .AddCurve(Upper, AnimatedProperty.LocalPosition, 1, Curve((0f, Hip), (0.8f, Hip)));
        // The release falls inside the forward swing, which runs from -175 degrees at 0.25 s to
        // -40 at 0.4 s. If the swing keys move, this time must move with them, or the grenade
        // leaves a hand that is not yet throwing.
        throwClip.AddEvent(0.35f, "AniGrenadeFire");
        throwClip.AddEvent(0.8f, "AniGrenadeFireEnd");

        var rpgAim = new AnimationClip("aim_stand_RPG_right", 1f, loop: true)
            .AddCurve(ArmR, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -100f), (1f, -100f)))
            .AddCurve(ArmL, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -95f), (1f, -95f)))
            .AddCurve(Upper, AnimatedProperty.LocalPosition, 1, Curve((0f, Hip), (1f, Hip)));
        rpgAim.AddEvent(0.3f, "AniEventRPGAimEnd");

        var rpgFire = new AnimationClip("fire_RPG_right", 0.7f)
            .AddCurve(ArmR, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -100f), (0.7f, -100f)))
            .AddCurve(ArmL, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -95f), (0.7f, -95f)))
            .AddCurve(Upper, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 0f), (0.08f, -10f), (0.7f, 0f)))
            .AddCurve(Upper, AnimatedProperty.LocalPosition, 1, Curve((0f, Hip), (0.7f, Hip)));
        // Comes 0.1 s before the clip ends, when the recoil that peaked at 0.08 s has nearly
        // settled; RPGRecover follows on the last frame.
        rpgFire.AddEvent(0.6f, "AniEventRPGFireEnd");
        rpgFire.AddEvent(0.7f, "RPGRecover");

        var call = new AnimationClip("AvatarCall", 1.4f)
            .AddCurve(ArmL, AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -80f), (0.3f, -160f), (1.1f, -160f), (1.4f, -80f)))
            .AddCurve(Upper, AnimatedProperty.LocalPosition, 1, Curve((0f, Hip), (1.4f, Hip)));
        call.AddEvent(1.4f, "AniAvatarCallEnd");

        Add(layer, aim, RoleActionType.E_GrenadesAim);
        Add(layer, throwClip, RoleActionType.E_GrenadesFire);
        Add(layer, rpgAim, RoleActionType.E_RPG_Aim);
        Add(layer, rpgFire, RoleActionType.E_RPG_Fire);
        Add(layer, call, RoleActionType.E_AvatarSkill);
    }

    /// <summary>
    /// The transition starts from any state, so an action can cut into whichever clip is playing,
    /// with a 0.12 s blend.
    /// </summary>
    static void Add(AnimatorLayer layer, AnimationClip clip, RoleActionType state) =>
        layer.AddAnyStateTransition(layer.AddState(clip.Name, SoldierFigure.Stand(clip))).When(BaseAction.State, AnimatorConditionMode.Equals, (int)state).WithDuration(0.12f);

    /// <summary>
    /// Keys are used in the order given; two equal values make a constant pose, differing ones are
    /// eased by the smooth interpolation.
    /// </summary>
    static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) frames[i] = new Keyframe(keys[i].Time, keys[i].Value);
        return new AnimationCurve(frames, CurveInterpolation.Smooth);
    }
}
