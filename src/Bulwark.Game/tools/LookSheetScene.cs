using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A sheet of every enemy kind and the soldier at one scale, each standing and then firing in the poses their
/// animators play (hostages raise their hands, zombies reach out), on shelves lit by one sun and seen from far away through a narrow lens so that
/// sizes compare. The command line's look-sheet run loads it instead of the title; its screenshot is docs/look.png.
/// </summary>
public static class LookSheetScene
{
    public const string Name = "LookSheet";
    const int PerRow = 7;
    const float Column = 3.1f, Row = 3.4f, Pair = 1.35f;

    static readonly Material shelf = new("sheet_shelf", Color.FromHex("#8E8878"));
    static readonly Material flash = new("sheet_flash", Color.FromHex("#FFE08A")) { Emission = Color.FromHex("#FFB030") };

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    /// <summary>A sheet's light: plain ambient and sky colours and one warm sun.</summary>
    internal static Light Lighting(string ambient, string sky, Vector3 sunAngles, float intensity)
    {
        RenderSettings.Reset();
        RenderSettings.AmbientColor = Color.FromHex(ambient);
        RenderSettings.SkyColor = Color.FromHex(sky);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = sunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = intensity;
        return light;
    }

    static void Build()
    {
        Lighting("#5A5650", "#B8C6D0", new Vector3(40f, 25f, 0f), 0.9f).Shadows = true;

        var kinds = new List<Action<Transform, bool>> { (t, firing) => Soldier(t, firing) };
        foreach (var look in EnemyFigures.Looks) kinds.Add((t, firing) => Human(t, look, firing));
        kinds.Add((t, firing) => Machine(t, DroneFigure.Dress, firing, 0.45f));
        kinds.Add((t, firing) => Machine(t, CannonFigure.Dress, firing, 1.75f));

        int rows = (kinds.Count + PerRow - 1) / PerRow;
        var sheet = new GameObject("Sheet").Transform;
        for (int i = 0; i < kinds.Count; i++)
        {
            int row = i / PerRow, col = i % PerRow;
            var at = new Vector3((col - (PerRow - 1) * 0.5f) * Column - Pair * 0.5f, (rows - 1 - row) * Row, 0f);
            for (int pose = 0; pose < 2; pose++)
            {
                var slot = EnemyFigureParts.Joint(sheet, "Kind" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), at + new Vector3(pose * Pair, 0f, 0f));
                slot.LocalEulerAngles = new Vector3(0f, 200f, 0f);
                kinds[i](slot, pose == 1);
            }
        }
        for (int row = 0; row < rows; row++)
            ModelBuilder.AddPart(sheet, "Shelf", Mesh.Box, shelf, new Vector3(0f, row * Row - 0.05f, 0f), new Vector3(PerRow * Column + 1f, 0.1f, 2.4f));

        float height = rows * Row;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, height * 0.5f + 1.5f, -70f);
        camera.Transform.LookAt(new Vector3(0f, height * 0.5f - 0.6f, 0f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 2f * MathF.Atan((height * 0.5f + 0.6f) / 70f) * Mathx.Rad2Deg;
        cam.ClearColor = RenderSettings.SkyColor;
    }

    static void Soldier(Transform slot, bool firing)
    {
        var soldier = SoldierFigure.BuildStill(slot, 0);
        if (!firing) return;
        var muzzle = soldier.Transform.Find(SoldierFigure.GunPath + "/" + SoldierFigure.MuzzleName);
        if (muzzle != null) Flash(muzzle, Vector3.Zero, 1f);
        var upper = soldier.Transform.Find("Model/Upper");
        if (upper != null) upper.LocalEulerAngles = new Vector3(-4f, 0f, 0f);
    }

    /// <summary>
    /// A figure in the pose its own animator plays in battle: the kind's controller in its idle state, or in its fire
    /// state (the gun at the shoulder; hostages raise their hands, zombies reach out).
    /// </summary>
    static void Human(Transform slot, FigureLook look, bool firing)
    {
        var body = EnemyFigureParts.Joint(slot, EnemyFigureParts.BodyName, Vector3.Zero);
        body.LocalScale = new Vector3(look.Scale);
        HumanFigure.Dress(body, look);
        var animator = body.GameObject.AddComponent<Animator>();
        animator.Controller = AnimatorCommon.Instance.Get(KindOf(look.Model));
        // The action number keeps the state: with another, the controller's transitions would take it away.
        animator.SetInteger("State", (int)(firing ? AIActType.Act_Fire : AIActType.Act_Idle));
        animator.Play(firing ? "Fire" : "Idle");
        if (!firing) return;
        var spine = body.Find("Pelvis/Spine");
        if (spine == null) return;
        if (look.Gun != CarriedGun.None && look.Gun != CarriedGun.Shield && look.Gun != CarriedGun.RiotShield)
            Flash(spine.Find("Weapon")!, new Vector3(look.Gun == CarriedGun.Launcher ? 0.06f : 0f, look.Gun == CarriedGun.Launcher ? 0.22f : 0.02f, EnemyGuns.MuzzleZ(look.Gun)), 1f);
    }

    /// <summary>The kind (enemy_type) of the first enemy row drawn as figure <paramref name="model"/>.</summary>
    static int KindOf(string model) => EnemyFigures.FirstRowOf(model) is int row and >= 0 ? enemy.Instance().getInt(row, "enemy_type") : 1;

    static void Machine(Transform slot, Action<Transform> dress, bool firing, float muzzle)
    {
        var body = EnemyFigureParts.Joint(slot, EnemyFigureParts.BodyName, Vector3.Zero);
        dress(body);
        var weapon = body.Find("Pelvis/Spine/Weapon");
        if (firing && weapon != null) Flash(weapon, new Vector3(muzzle > 1f ? -0.1f : 0f, muzzle > 1f ? -0.1f : 0f, muzzle), muzzle > 1f ? 2f : 1f);
    }

    static void Flash(Transform at, Vector3 position, float size) =>
        ModelBuilder.AddPart(at, "Flash", Mesh.Sphere, flash, position + new Vector3(0f, 0f, 0.12f * size), new Vector3(0.22f * size, 0.22f * size, 0.45f * size), false);
}
