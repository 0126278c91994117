using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The player's soldier as a primitive figure: olive uniform, dark vest and rifle, tan face, with an animator
/// whose "State" integer picks standing aim (0), running (1), crouching (3) or sliding into cover (9).
/// Legs swing from the hips and the upper body lowers into a kneel, so runs and arrivals read at a glance.
/// </summary>
public static class SoldierFigure
{
    public const string StateParameter = "State";
    public const int StateIdle = 0;
    public const int StateRun = 1;
    public const int StateCrouch = 3;
    public const int StateSlide = 9;

    const float HipHeight = 0.9f;

    static AnimatorController? controller;

    static readonly Material uniform = new("soldier_uniform", Color.FromHex("#4F6B3A"));
    static readonly Material vest = new("soldier_vest", Color.FromHex("#2B3024"));
    static readonly Material skin = new("soldier_skin", Color.FromHex("#D9A57C"));
    static readonly Material gear = new("soldier_gear", Color.FromHex("#1F2225"));

    /// <summary>The shared controller of every soldier figure.</summary>
    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>Builds the figure as "Soldier" under <paramref name="parent"/>, facing its parent's forward.</summary>
    public static GameObject Build(Transform parent)
    {
        var root = new GameObject("Soldier");
        root.Transform.SetParent(parent, false);
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var m = model.Transform;

        Leg(m, "LegL", -0.13f);
        Leg(m, "LegR", 0.13f);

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
        ModelBuilder.AddPart(u, "Rifle", Mesh.Box, gear, new Vector3(0.28f, 0.45f, 0.42f), new Vector3(0.07f, 0.12f, 0.8f), false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        return root;
    }

    static void Leg(Transform parent, string name, float x)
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
        var layer = c.AddLayer("Base Layer");

        var idle = new AnimationClip("StandingAim", 2f, loop: true)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (1f, HipHeight + 0.015f), (2f, HipHeight)));
        Pose(idle, 0f, 0f, 0f);

        var run = new AnimationClip("RunTree", 0.6f, loop: true)
            .AddCurve("Model/LegL", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 35f), (0.3f, -35f), (0.6f, 35f)))
            .AddCurve("Model/LegR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -35f), (0.3f, 35f), (0.6f, -35f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 12f), (0.6f, 12f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.15f, HipHeight + 0.05f), (0.3f, HipHeight), (0.45f, HipHeight + 0.05f), (0.6f, HipHeight)));

        var crouch = new AnimationClip("CrouchTree", 2f, loop: true)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, 0.5f), (1f, 0.51f), (2f, 0.5f)));
        Pose(crouch, -85f, -20f, 6f);

        var slide = new AnimationClip("SlideTree", 0.3f)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.3f, 0.5f)));
        Pose(slide, -85f, -20f, 6f);

        AddState(layer, idle, StateIdle, isDefault: true);
        AddState(layer, run, StateRun);
        AddState(layer, crouch, StateCrouch);
        AddState(layer, slide, StateSlide);
        return c;
    }

    /// <summary>Holds the legs and the upper body's lean: a kneel is the left thigh forward and the right knee down.</summary>
    static void Pose(AnimationClip clip, float legL, float legR, float lean)
    {
        float end = clip.Length;
        clip.AddCurve("Model/LegL", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, legL), (end, legL)))
            .AddCurve("Model/LegR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, legR), (end, legR)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, lean), (end, lean)));
    }

    static void AddState(AnimatorLayer layer, AnimationClip clip, int state, bool isDefault = false)
    {
        var s = layer.AddState(clip.Name, clip);
        if (isDefault) layer.DefaultState = s;
        layer.AddAnyStateTransition(s).When(StateParameter, AnimatorConditionMode.Equals, state).WithDuration(0.12f);
    }

    static AnimationCurve Curve(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value)), CurveInterpolation.Smooth);
}
