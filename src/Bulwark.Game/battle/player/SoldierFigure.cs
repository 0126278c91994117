using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The player's soldier as a primitive figure in the colours of the chosen character (olive, desert, urban, black), with a dark rifle. Its animator
/// follows the action machine: the base layer's integer "State" picks standing aim, fire, the runs, the
/// slides, the crouches, death and victory; the upper-body layer's "UpState" plays reload and swap over them.
/// The clips call the action machine's hooks by name (fire start, swap end, death end, victory end).
/// </summary>
public static class SoldierFigure
{
    public const string StateParameter = BaseAction.State;
    public const string UpStateParameter = BaseAction.UpState;
    public const string GunPath = "Model/Upper/Rifle";
    public const string MuzzleName = "Muzzle";

    const float HipHeight = 0.9f;
    const float Kneel = 0.5f;

    static AnimatorController? controller;

    /// <summary>Uniform, vest and skin of each of the four characters (the choice "CharacterIndex").</summary>
    static readonly (Material Uniform, Material Vest, Material Skin)[] looks =
    [
        (new("soldier_uniform", Color.FromHex("#4F6B3A")), new("soldier_vest", Color.FromHex("#2B3024")), new("soldier_skin", Color.FromHex("#D9A57C"))),
        (new("soldier_uniform_1", Color.FromHex("#A48A5C")), new("soldier_vest_1", Color.FromHex("#5B4630")), new("soldier_skin_1", Color.FromHex("#B07A52"))),
        (new("soldier_uniform_2", Color.FromHex("#56606E")), new("soldier_vest_2", Color.FromHex("#1E2630")), new("soldier_skin_2", Color.FromHex("#E3B891"))),
        (new("soldier_uniform_3", Color.FromHex("#2A2C31")), new("soldier_vest_3", Color.FromHex("#7A2620")), new("soldier_skin_3", Color.FromHex("#8A5A3C"))),
    ];
    static readonly Material gear = new("soldier_gear", Color.FromHex("#1F2225"));
    static readonly Material sniperGear = new("soldier_gear_sniper", Color.FromHex("#3A3F2E"));
    static readonly Material heavyGear = new("soldier_gear_heavy", Color.FromHex("#34302C"));

    /// <summary>The shared controller of every soldier figure.</summary>
    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>Builds the figure of character <paramref name="character"/> as "Soldier" under <paramref name="parent"/>, facing its parent's forward.</summary>
    public static GameObject Build(Transform parent, int character = 0)
    {
        var root = BuildStill(parent, character);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    /// <summary>The figure without its animator, standing with the rifle raised (the character screen's pictures).</summary>
    public static GameObject BuildStill(Transform parent, int character)
    {
        var (uniform, vest, skin) = looks[(uint)character < (uint)looks.Length ? character : looks.Length - 1];
        var root = new GameObject("Soldier");
        root.Transform.SetParent(parent, false);
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var m = model.Transform;

        Leg(m, "LegL", -0.13f, uniform);
        Leg(m, "LegR", 0.13f, uniform);

        var upper = new GameObject("Upper");
        upper.Transform.SetParent(m, false);
        upper.Transform.LocalPosition = new Vector3(0f, HipHeight, 0f);
        var u = upper.Transform;
        ModelBuilder.AddPart(u, "Torso", Mesh.Capsule, uniform, new Vector3(0f, 0.32f, 0f), new Vector3(0.48f, 0.36f, 0.3f));
        ModelBuilder.AddPart(u, "Vest", Mesh.Box, vest, new Vector3(0f, 0.34f, 0f), new Vector3(0.46f, 0.48f, 0.34f), false);
        ModelBuilder.AddPart(u, "Head", Mesh.Sphere, skin, new Vector3(0f, 0.84f, 0f), new Vector3(0.25f, 0.27f, 0.25f), false);
        ModelBuilder.AddPart(u, "Helmet", Mesh.Sphere, uniform, new Vector3(0f, 0.91f, -0.01f), new Vector3(0.3f, 0.21f, 0.32f), false);
        ModelBuilder.AddPart(u, "ArmL", Mesh.Capsule, uniform, new Vector3(-0.2f, 0.42f, 0.26f), new Vector3(-70f, 25f, 0f), new Vector3(0.13f, 0.29f, 0.13f), false);
        ModelBuilder.AddPart(u, "ArmR", Mesh.Capsule, uniform, new Vector3(0.28f, 0.4f, 0.14f), new Vector3(-80f, 0f, 0f), new Vector3(0.13f, 0.27f, 0.13f), false);
        var rifle = ModelBuilder.AddPart(u, "Rifle", Mesh.Box, gear, new Vector3(0.28f, 0.45f, 0.42f), new Vector3(0.07f, 0.12f, 0.8f), false);
        var muzzle = new GameObject(MuzzleName);
        muzzle.Transform.SetParent(rifle.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.52f);
        if (character == 1) ModelBuilder.AddPart(u, "Goggles", Mesh.Box, gear, new Vector3(0f, 0.86f, 0.11f), new Vector3(0.22f, 0.06f, 0.06f), false);
        if (character == 3) ModelBuilder.AddPart(u, "Visor", Mesh.Box, vest, new Vector3(0f, 0.83f, 0.12f), new Vector3(0.24f, 0.09f, 0.05f), false);
        return root;
    }

    /// <summary>The gun's look by weapon kind: a long, thin sniper rifle, a heavy machine gun, the rifle otherwise.</summary>
    public static void ShapeGun(Transform gun, int weaponType)
    {
        var renderer = gun.GameObject.GetComponent<MeshRenderer>();
        (Vector3 scale, Material material) = weaponType switch
        {
            (int)EN_WPN_TYPE.E_SNIPE => (new Vector3(0.06f, 0.1f, 1.15f), sniperGear),
            (int)EN_WPN_TYPE.E_MACHINE => (new Vector3(0.12f, 0.16f, 0.95f), heavyGear),
            _ => (new Vector3(0.07f, 0.12f, 0.8f), gear),
        };
        gun.LocalScale = scale;
        if (renderer != null) renderer.Material = material;
    }

    static void Leg(Transform parent, string name, float x, Material uniform)
    {
        var hip = new GameObject(name);
        hip.Transform.SetParent(parent, false);
        hip.Transform.LocalPosition = new Vector3(x, HipHeight, 0f);
        ModelBuilder.AddPart(hip.Transform, "Mesh", Mesh.Capsule, uniform, new Vector3(0f, -0.45f, 0f), new Vector3(0.19f, 0.45f, 0.19f), false);
        ModelBuilder.AddPart(hip.Transform, "Boot", Mesh.Box, gear, new Vector3(0f, -0.86f, 0.06f), new Vector3(0.18f, 0.1f, 0.3f), false);
    }

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("soldier");
        c.AddParameter(StateParameter, AnimatorParameterType.Int);
        c.AddParameter(UpStateParameter, AnimatorParameterType.Int);
        c.AddParameter(BaseAction.Dir, AnimatorParameterType.Float);
        c.AddParameter("FireSpeed", AnimatorParameterType.Float);
        var layer = c.AddLayer("Base Layer");

        var idle = new AnimationClip("StandingAim", 2f, loop: true)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (1f, HipHeight + 0.015f), (2f, HipHeight)));
        Pose(idle, 0f, 0f, 0f);

        // The fire clip kicks the upper body back once per shot.
        var fire = new AnimationClip("FireTree", 0.1f, loop: true)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 2, Curve((0f, -0.05f), (0.1f, 0f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -4f), (0.1f, 0f)));
        fire.AddEvent(0f, "AniEventFireBegin");
        Pose(fire, 0f, 0f, float.NaN);

        AnimationClip Run(string name) => new AnimationClip(name, 0.6f, loop: true)
            .AddCurve("Model/LegL", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 35f), (0.3f, -35f), (0.6f, 35f)))
            .AddCurve("Model/LegR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -35f), (0.3f, 35f), (0.6f, -35f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 12f), (0.6f, 12f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.15f, HipHeight + 0.05f), (0.3f, HipHeight), (0.45f, HipHeight + 0.05f), (0.6f, HipHeight)));

        AnimationClip Crouch(string name, float lean) => Pose(new AnimationClip(name, 2f, loop: true)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, Kneel), (1f, Kneel + 0.01f), (2f, Kneel))), -85f, -20f, 6f, lean);

        AnimationClip Slide(string name, float lean) => Pose(new AnimationClip(name, 0.3f)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.3f, Kneel))), -85f, -20f, 6f, lean);

        var dead = new AnimationClip("Dead", 1.2f)
            .AddCurve("Model", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 0f), (0.8f, -88f)))
            .AddCurve("Model", AnimatedProperty.LocalPosition, 1, Curve((0f, 0f), (0.8f, 0.15f)));
        dead.AddEvent(1.2f, "AniEventDieEnd");

        var victory = new AnimationClip("victory", 1.6f)
            .AddCurve("Model/Upper/ArmR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -80f), (0.5f, -170f), (1.6f, -170f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.4f, HipHeight + 0.12f), (0.8f, HipHeight), (1.6f, HipHeight)));
        victory.AddEvent(1.6f, "AniEventSucessEnd");

        AddState(layer, idle, StateParameter, (int)RoleActionType.E_Idle, isDefault: true);
        AddState(layer, fire, StateParameter, (int)RoleActionType.E_Fire);
        AddState(layer, Run("RunRight"), StateParameter, (int)RoleActionType.E_RunRight);
        AddState(layer, Run("RunLeft"), StateParameter, (int)RoleActionType.E_RunLeft);
        AddState(layer, Crouch("crouchrightforword", 10f), StateParameter, (int)RoleActionType.E_CrouchRight);
        AddState(layer, Crouch("crouchleftforword", -10f), StateParameter, (int)RoleActionType.E_CrouchLeft);
        AddState(layer, Slide("CrouchRightSlide", 10f), StateParameter, (int)RoleActionType.E_SlideRight);
        AddState(layer, Slide("CrouchLeftSlide", -10f), StateParameter, (int)RoleActionType.E_SlideLeft);
        AddState(layer, dead, StateParameter, (int)RoleActionType.E_Dead);
        AddState(layer, victory, StateParameter, (int)RoleActionType.E_Vectory);
        SoldierItemClips.AddTo(layer);

        var upper = c.AddLayer("UpperBody");
        var upIdle = upper.AddState("UpIdle", null);
        upper.DefaultState = upIdle;
        upper.AddAnyStateTransition(upIdle).When(UpStateParameter, AnimatorConditionMode.Equals, (int)RoleActionType.E_UpIdle).WithDuration(0.1f);

        AnimationClip Reload(string name) => new AnimationClip(name, 1f, loop: true)
            .AddCurve("Model/Upper/Rifle", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 0f), (0.2f, 35f), (0.8f, 35f), (1f, 0f)))
            .AddCurve("Model/Upper/ArmL", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -70f), (0.3f, -20f), (0.6f, -70f), (1f, -70f)));
        var swap = new AnimationClip("Sweapweapon", 0.4f)
            .AddCurve("Model/Upper/Rifle", AnimatedProperty.LocalPosition, 1, Curve((0f, 0.45f), (0.2f, 0.1f), (0.4f, 0.45f)))
            .AddCurve("Model/Upper/ArmR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -80f), (0.2f, -20f), (0.4f, -80f)));
        swap.AddEvent(0.4f, "AniEventSwapEnd");

        AddState(upper, Reload("ReloadLeft"), UpStateParameter, (int)RoleActionType.E_ReloadLeft);
        AddState(upper, Reload("ReloadRight"), UpStateParameter, (int)RoleActionType.E_ReloadRight);
        AddState(upper, swap, UpStateParameter, (int)RoleActionType.E_SwapWeapon);
        return c;
    }

    /// <summary>Holds the legs and the upper body's lean (NaN leaves the lean to the clip); a kneel is the left thigh forward and the right knee down.</summary>
    static AnimationClip Pose(AnimationClip clip, float legL, float legR, float lean, float side = 0f)
    {
        float end = clip.Length;
        clip.AddCurve("Model/LegL", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, legL), (end, legL)))
            .AddCurve("Model/LegR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, legR), (end, legR)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 1, Curve((0f, side), (end, side)));
        if (!float.IsNaN(lean)) clip.AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, lean), (end, lean)));
        return clip;
    }

    static void AddState(AnimatorLayer layer, AnimationClip clip, string parameter, int state, bool isDefault = false)
    {
        var s = layer.AddState(clip.Name, clip);
        if (isDefault) layer.DefaultState = s;
        layer.AddAnyStateTransition(s).When(parameter, AnimatorConditionMode.Equals, state).WithDuration(0.12f);
    }

    static AnimationCurve Curve(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value)), CurveInterpolation.Smooth);
}
