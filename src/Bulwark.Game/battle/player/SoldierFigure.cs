using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The player's soldier as a jointed figure in the colours of the chosen character (olive, desert, urban, black):
/// helmet, vest with pouches, pack, arms bent at the elbow onto the held gun (the current weapon's own model), legs
/// bent at the knee, boots. Its animator follows the action machine: the base layer's integer "State" picks
/// standing aim, fire, the runs, the slides, the crouches, death and victory; the upper-body layer's "UpState"
/// plays reload and swap over them. The clips call the action machine's hooks by name (fire start, swap end,
/// death end, victory end).
/// </summary>
public static class SoldierFigure
{
    public const string StateParameter = BaseAction.State;
    public const string UpStateParameter = BaseAction.UpState;
    public const string GunPath = "Model/Upper/Rifle";
    public const string MuzzleName = "Muzzle";
    const string HeldName = "Held";
    const string LegL = "Model/LegL", LegR = "Model/LegR";

    const float HipHeight = 0.9f;
    const float Kneel = 0.5f;
    /// <summary>The gun's size against its icon model (whose muzzle points along +x).</summary>
    const float GunScale = 0.45f;
    /// <summary>The rifle the still figure (the character screen's pictures) holds.</summary>
    const int StillWeaponId = 1101;

    static AnimatorController? controller;

    /// <summary>Uniform, vest and skin of each of the four characters (the choice "CharacterIndex").</summary>
    static readonly (Material Uniform, Material Vest, Material Skin)[] looks =
    [
        (new("soldier_uniform", Color.FromHex("#4F6B3A")), new("soldier_vest", Color.FromHex("#3E4630")), new("soldier_skin", Color.FromHex("#D9A57C"))),
        (new("soldier_uniform_1", Color.FromHex("#A48A5C")), new("soldier_vest_1", Color.FromHex("#6E5638")), new("soldier_skin_1", Color.FromHex("#B07A52"))),
        (new("soldier_uniform_2", Color.FromHex("#56606E")), new("soldier_vest_2", Color.FromHex("#2C3540")), new("soldier_skin_2", Color.FromHex("#E3B891"))),
        (new("soldier_uniform_3", Color.FromHex("#2A2C31")), new("soldier_vest_3", Color.FromHex("#7A2620")), new("soldier_skin_3", Color.FromHex("#8A5A3C"))),
    ];
    static readonly Material gear = new("soldier_gear", Color.FromHex("#1F2225"));
    static readonly Material webbing = new("soldier_webbing", Color.FromHex("#4A4A3A"));
    static readonly Material hair = new("soldier_hair", Color.FromHex("#3A2A1E"));
    static readonly Material glove = new("soldier_glove", Color.FromHex("#2A2622"));
    static readonly Material badge = new("soldier_badge", Color.FromHex("#D8B040")) { Emission = Color.FromHex("#3A2A08") };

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

    /// <summary>
    /// The still figure's head and shoulders (a portrait): legs, arms, rifle and kit are left off and the chest is cut
    /// short under the shoulders, so the face fills the picture.
    /// </summary>
    public static GameObject BuildBust(Transform parent, int character)
    {
        var root = BuildStill(parent, character);
        var model = root.Transform.Find("Model")!;
        var upper = model.Find("Upper")!;
        foreach (var name in LeftOffTheBust)
            if ((model.Find(name) ?? upper.Find(name)) is { } part)
            {
                // Off the figure at once, so the portrait's framing sees only what stays.
                part.SetParent(null, false);
                GameObject.Destroy(part.GameObject);
            }
        CutShort(upper.Find("Torso"), 0.40f, 0.56f);
        CutShort(upper.Find("Vest"), 0.40f, 0.53f);
        return root;
    }

    static readonly string[] LeftOffTheBust =
        ["LegL", "LegR", "ArmL", "ArmR", "Rifle", "Hips", "Belt", "Pouch0", "Pouch1", "Pouch2", "Pack", "Bedroll", "Radio", "Antenna", "Badge"];

    /// <summary>A box part made to span only heights <paramref name="bottom"/>..<paramref name="top"/> of its joint.</summary>
    static void CutShort(Transform? part, float bottom, float top)
    {
        if (part == null) return;
        part.LocalPosition = new Vector3(part.LocalPosition.X, (bottom + top) / 2f, part.LocalPosition.Z);
        part.LocalScale = new Vector3(part.LocalScale.X, top - bottom, part.LocalScale.Z);
    }

    /// <summary>The figure without its animator, standing with the rifle raised (the character screen's pictures).</summary>
    public static GameObject BuildStill(Transform parent, int character)
    {
        var (uniform, vest, skin) = looks[(uint)character < (uint)looks.Length ? character : looks.Length - 1];
        var root = EnemyFigureParts.Joint(parent, "Soldier", Vector3.Zero).GameObject;
        var m = EnemyFigureParts.Joint(root.Transform, "Model", Vector3.Zero);

        Leg(m, "LegL", -0.12f, uniform);
        Leg(m, "LegR", 0.12f, uniform);

        var u = EnemyFigureParts.Joint(m, "Upper", new Vector3(0f, HipHeight, 0f));
        ModelBuilder.AddPart(u, "Hips", Mesh.Box, uniform, new Vector3(0f, 0.02f, 0f), new Vector3(0.4f, 0.18f, 0.24f));
        ModelBuilder.AddPart(u, "Belt", Mesh.Box, webbing, new Vector3(0f, 0.1f, 0f), new Vector3(0.42f, 0.06f, 0.26f), false);
        ModelBuilder.AddPart(u, "Torso", Mesh.Box, uniform, new Vector3(0f, 0.33f, 0f), new Vector3(0.44f, 0.46f, 0.24f));
        ModelBuilder.AddPart(u, "Vest", Mesh.Box, vest, new Vector3(0f, 0.35f, 0f), new Vector3(0.4f, 0.36f, 0.29f), false);
        for (int i = 0; i < 3; i++)
            ModelBuilder.AddPart(u, "Pouch" + Dec(i), Mesh.Box, webbing, new Vector3(-0.12f + i * 0.12f, 0.26f, 0.16f), new Vector3(0.1f, 0.12f, 0.05f), false);
        ModelBuilder.AddPart(u, "Pack", Mesh.Box, webbing, new Vector3(0f, 0.36f, -0.2f), new Vector3(0.32f, 0.34f, 0.14f), false);
        ModelBuilder.AddPart(u, "Bedroll", Mesh.Cylinder, vest, new Vector3(0f, 0.56f, -0.19f), new Vector3(0f, 0f, 90f), new Vector3(0.1f, 0.34f, 0.1f), false);
        ModelBuilder.AddPart(u, "Radio", Mesh.Box, gear, new Vector3(0.1f, 0.2f, -0.28f), new Vector3(0.1f, 0.14f, 0.05f), false);
        ModelBuilder.AddPart(u, "Antenna", Mesh.Cylinder, gear, new Vector3(0.13f, 0.48f, -0.28f), new Vector3(0.012f, 0.5f, 0.012f), false);
        ModelBuilder.AddPart(u, "ShoulderL", Mesh.Sphere, uniform, new Vector3(-0.21f, 0.52f, 0f), new Vector3(0.16f, 0.14f, 0.18f), false);
        ModelBuilder.AddPart(u, "ShoulderR", Mesh.Sphere, uniform, new Vector3(0.21f, 0.52f, 0f), new Vector3(0.16f, 0.14f, 0.18f), false);
        ModelBuilder.AddPart(u, "Badge", Mesh.Box, badge, new Vector3(-0.275f, 0.46f, 0f), new Vector3(0.02f, 0.06f, 0.08f), false);
        ModelBuilder.AddPart(u, "Neck", Mesh.Cylinder, skin, new Vector3(0f, 0.64f, 0f), new Vector3(0.11f, 0.1f, 0.11f), false);
        ModelBuilder.AddPart(u, "Head", Mesh.Sphere, skin, new Vector3(0f, 0.84f, 0f), new Vector3(0.23f, 0.27f, 0.25f), false);
        ModelBuilder.AddPart(u, "Hair", Mesh.Sphere, hair, new Vector3(0f, 0.85f, -0.03f), new Vector3(0.235f, 0.25f, 0.24f), false);
        ModelBuilder.AddPart(u, "Nose", Mesh.Box, skin, new Vector3(0f, 0.82f, 0.125f), new Vector3(0.04f, 0.06f, 0.04f), false);
        ModelBuilder.AddPart(u, "Helmet", Mesh.Sphere, uniform, new Vector3(0f, 0.92f, -0.01f), new Vector3(0.3f, 0.22f, 0.32f), false);
        ModelBuilder.AddPart(u, "HelmetRim", Mesh.Cylinder, uniform, new Vector3(0f, 0.89f, -0.01f), new Vector3(0.33f, 0.03f, 0.35f), false);
        ModelBuilder.AddPart(u, "HelmetBand", Mesh.Cylinder, webbing, new Vector3(0f, 0.93f, -0.01f), new Vector3(0.305f, 0.04f, 0.325f), false);
        if (character == 1) ModelBuilder.AddPart(u, "Goggles", Mesh.Box, gear, new Vector3(0f, 0.95f, 0.12f), new Vector3(0.22f, 0.06f, 0.06f), false);
        if (character == 3) ModelBuilder.AddPart(u, "Visor", Mesh.Box, vest, new Vector3(0f, 0.84f, 0.12f), new Vector3(0.22f, 0.08f, 0.04f), false);

        // Right hand on the grip, left hand on the fore-end; the shoulders' rest turn (-80) is the one the clips return to.
        Arm(u, "ArmR", new Vector3(0.21f, 0.52f, 0f), new Vector3(-80f, 0f, 0f), 60f, -30f, 0.28f, 0.27f, "HandR", uniform, skin);
        Arm(u, "ArmL", new Vector3(-0.21f, 0.52f, 0f), new Vector3(-80f, 34f, 0f), 8f, -12f, 0.34f, 0.32f, "HandL", uniform, skin);

        var rifle = EnemyFigureParts.Joint(u, "Rifle", new Vector3(0.16f, 0.45f, 0.45f));
        HoldGun(rifle, StillWeaponId);
        return root;
    }

    /// <summary>Puts weapon <paramref name="weaponId"/>'s model in the hands and its muzzle at its barrel's end.</summary>
    /// The model already in the hands is kept when it is the same weapon (taking the gun back after a grenade).
    public static void HoldGun(Transform gun, int weaponId)
    {
        string modelName = "gun_" + weaponId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var held = gun.Find(HeldName);
        if (held != null && held.Find(modelName) == null)
        {
            held.GameObject.SetActive(false);
            held.SetParent(null, false);
            GameObject.Destroy(held.GameObject);
            held = null;
        }
        if (held == null)
        {
            held = EnemyFigureParts.Joint(gun, HeldName, Vector3.Zero);
            held.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            held.LocalScale = new Vector3(GunScale);
            WeaponModel.Build(EnemyFigureParts.Joint(held, modelName, Vector3.Zero), weaponId);
        }
        var muzzle = gun.Find(MuzzleName) ?? EnemyFigureParts.Joint(gun, MuzzleName, Vector3.Zero);
        muzzle.LocalPosition = new Vector3(0f, 0.02f, WeaponModel.MuzzleX(weaponId) * GunScale);
    }

    /// <summary>Shows or hides the held gun (put away while a grenade or the launcher is in hand).</summary>
    public static void ShowGun(Transform gun, bool shown) => gun.Find(HeldName)?.GameObject.SetActive(shown);

    /// <summary>
    /// An arm turning at the shoulder: the upper arm at <paramref name="upper"/> degrees and the forearm at
    /// <paramref name="fore"/> within the shoulder's frame (0 hangs straight down, negative swings forward), a
    /// gloved hand and the hand point items are held at.
    /// </summary>
    static void Arm(Transform u, string name, Vector3 shoulder, Vector3 rest, float upper, float fore, float upperLength, float foreLength,
        string handName, Material uniform, Material skin)
    {
        var arm = EnemyFigureParts.Joint(u, name, shoulder);
        arm.LocalEulerAngles = rest;
        var elbow = Along(upper) * upperLength;
        var wrist = elbow + Along(fore) * foreLength;
        ModelBuilder.AddPart(arm, "Sleeve", Mesh.Capsule, uniform, elbow * 0.5f, new Vector3(upper, 0f, 0f), new Vector3(0.12f, upperLength * 0.55f, 0.12f), false);
        ModelBuilder.AddPart(arm, "Elbow", Mesh.Sphere, uniform, elbow, new Vector3(0.11f), false);
        ModelBuilder.AddPart(arm, "Forearm", Mesh.Capsule, skin, (elbow + wrist) * 0.5f, new Vector3(fore, 0f, 0f), new Vector3(0.095f, foreLength * 0.55f, 0.095f), false);
        ModelBuilder.AddPart(arm, "Cuff", Mesh.Cylinder, uniform, elbow + Along(fore) * (foreLength * 0.25f), new Vector3(fore, 0f, 0f), new Vector3(0.115f, 0.09f, 0.115f), false);
        ModelBuilder.AddPart(arm, "Glove", Mesh.Sphere, glove, wrist + Along(fore) * 0.04f, new Vector3(fore, 0f, 0f), new Vector3(0.1f, 0.12f, 0.09f), false);
        EnemyFigureParts.Joint(arm, handName, wrist + Along(fore) * 0.05f);
    }

    /// <summary>The unit direction of a limb turned <paramref name="pitch"/> degrees about x from hanging straight down.</summary>
    static Vector3 Along(float pitch)
    {
        float r = pitch * Mathx.Deg2Rad;
        return new Vector3(0f, -MathF.Cos(r), -MathF.Sin(r));
    }

    static void Leg(Transform parent, string name, float x, Material uniform)
    {
        var hip = EnemyFigureParts.Joint(parent, name, new Vector3(x, HipHeight, 0f));
        ModelBuilder.AddPart(hip, "Thigh", Mesh.Capsule, uniform, new Vector3(0f, -0.22f, 0f), new Vector3(0.17f, 0.24f, 0.17f), false);
        ModelBuilder.AddPart(hip, "Pocket", Mesh.Box, webbing, new Vector3(x * 0.62f, -0.24f, 0.01f), new Vector3(0.04f, 0.13f, 0.11f), false);
        var knee = EnemyFigureParts.Joint(hip, "Knee", new Vector3(0f, -0.44f, 0f));
        ModelBuilder.AddPart(knee, "Pad", Mesh.Box, gear, new Vector3(0f, -0.02f, 0.07f), new Vector3(0.13f, 0.11f, 0.05f), false);
        ModelBuilder.AddPart(knee, "Shin", Mesh.Capsule, uniform, new Vector3(0f, -0.19f, 0f), new Vector3(0.15f, 0.22f, 0.15f), false);
        ModelBuilder.AddPart(knee, "Boot", Mesh.Box, gear, new Vector3(0f, -0.41f, 0.05f), new Vector3(0.16f, 0.1f, 0.28f), false);
        ModelBuilder.AddPart(knee, "BootTop", Mesh.Cylinder, gear, new Vector3(0f, -0.33f, 0f), new Vector3(0.16f, 0.1f, 0.16f), false);
    }

    static string Dec(int i) => i.ToString(System.Globalization.CultureInfo.InvariantCulture);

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
        Stand(idle);

        // The fire clip kicks the upper body back once per shot.
        var fire = new AnimationClip("FireTree", 0.1f, loop: true)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 2, Curve((0f, -0.05f), (0.1f, 0f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -4f), (0.1f, 0f)));
        fire.AddEvent(0f, "AniEventFireBegin");
        Pose(fire, 0f, 0f, float.NaN);
        Stand(fire);

        AnimationClip Run(string name) => new AnimationClip(name, 0.6f, loop: true)
            .AddCurve("Model/LegL", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 35f), (0.3f, -35f), (0.6f, 35f)))
            .AddCurve("Model/LegR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -35f), (0.3f, 35f), (0.6f, -35f)))
            .AddCurve(LegL + "/Knee", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 55f), (0.3f, 8f), (0.6f, 55f)))
            .AddCurve(LegR + "/Knee", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 8f), (0.3f, 55f), (0.6f, 8f)))
            .AddCurve(LegL, AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.6f, HipHeight)))
            .AddCurve(LegR, AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.6f, HipHeight)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 12f), (0.6f, 12f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.15f, HipHeight + 0.05f), (0.3f, HipHeight), (0.45f, HipHeight + 0.05f), (0.6f, HipHeight)));

        AnimationClip Crouch(string name, float lean) => Pose(new AnimationClip(name, 2f, loop: true)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, Kneel), (1f, Kneel + 0.01f), (2f, Kneel))), -85f, -20f, 6f, lean)
            .KneelDown(0f, 2f);

        AnimationClip Slide(string name, float lean) => Pose(new AnimationClip(name, 0.3f)
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.3f, Kneel))), -85f, -20f, 6f, lean)
            .KneelDown(0.3f, 0.3f);

        var dead = new AnimationClip("Dead", 1.2f)
            .AddCurve("Model", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 0f), (0.8f, -88f)))
            .AddCurve("Model", AnimatedProperty.LocalPosition, 1, Curve((0f, 0f), (0.8f, 0.15f)));
        dead.AddEvent(1.2f, "AniEventDieEnd");
        Stand(dead);

        var victory = new AnimationClip("victory", 1.6f)
            .AddCurve("Model/Upper/ArmR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, -80f), (0.5f, -170f), (1.6f, -170f)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (0.4f, HipHeight + 0.12f), (0.8f, HipHeight), (1.6f, HipHeight)));
        victory.AddEvent(1.6f, "AniEventSucessEnd");
        Stand(victory);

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
        // Two equal keys, at the start and at the clip's end, hold a value for the whole clip
        // whatever its length.
        float end = clip.Length;
        clip.AddCurve("Model/LegL", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, legL), (end, legL)))
            .AddCurve("Model/LegR", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, legR), (end, legR)))
            .AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 1, Curve((0f, side), (end, side)));
        if (!float.IsNaN(lean)) clip.AddCurve("Model/Upper", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, lean), (end, lean)));
        return clip;
    }

    /// <summary>Keeps both hips at standing height and the knees nearly straight (clips after a crouch would leave them bent).</summary>
    public static AnimationClip Stand(AnimationClip clip)
    {
        float end = clip.Length;
        foreach (var leg in new[] { LegL, LegR })
            clip.AddCurve(leg, AnimatedProperty.LocalPosition, 1, Curve((0f, HipHeight), (end, HipHeight)))
                .AddCurve(leg + "/Knee", AnimatedProperty.LocalEulerAngles, 0, Curve((0f, 4f), (end, 4f)));
        return clip;
    }

    /// <summary>Lowers the hips to kneeling height by <paramref name="down"/> s: the left shin upright under the thigh, the right knee on the ground.</summary>
    static AnimationClip KneelDown(this AnimationClip clip, float down, float end)
    {
        AnimationCurve To(float standing, float kneeling) =>
            down > 0f ? Curve((0f, standing), (down, kneeling), (end, kneeling)) : Curve((0f, kneeling), (end, kneeling));
        clip.AddCurve(LegL, AnimatedProperty.LocalPosition, 1, To(HipHeight, Kneel))
            .AddCurve(LegR, AnimatedProperty.LocalPosition, 1, To(HipHeight, Kneel))
            .AddCurve(LegL + "/Knee", AnimatedProperty.LocalEulerAngles, 0, To(4f, 85f))
            .AddCurve(LegR + "/Knee", AnimatedProperty.LocalEulerAngles, 0, To(4f, 110f));
        return clip;
    }

    static void AddState(AnimatorLayer layer, AnimationClip clip, string parameter, int state, bool isDefault = false)
    {
        var s = layer.AddState(clip.Name, clip);
        if (isDefault) layer.DefaultState = s;
        // The transition starts from any state, so setting the integer is enough to get here from
        // anywhere. Each state on a layer therefore needs a value of its own; the change blends
        // over 0.12 seconds.
        layer.AddAnyStateTransition(s).When(parameter, AnimatorConditionMode.Equals, state).WithDuration(0.12f);
    }

    /// <summary>
    /// Keys are pairs of seconds and value, written in order of time.
    /// </summary>
    static AnimationCurve Curve(params (float Time, float Value)[] keys) =>
        new(keys.Select(k => new Keyframe(k.Time, k.Value)), CurveInterpolation.Smooth);
}
