using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A sheet of the eighteen player weapons side by side, a family to a row and tier by tier from the left, and under
/// them the guns the enemies carry, each named, built by the same models the icons and the hands use and seen from
/// the side as the icons see them. The command line's weapon sheet run loads it; its screenshot is docs/weapons.png.
/// </summary>
public static class WeaponSheetScene
{
    public const string Name = "WeaponSheet";
    const int Tiers = 6;
    const float Column = 3.2f, Row = 2f, Distance = 120f;
    /// <summary>The enemies' guns are life-size and the soldier's hands shrink his; this brings them to one size on the sheet.</summary>
    const float EnemyGunScale = 2.2f;

    static readonly CarriedGun[] enemyGuns = Enum.GetValues<CarriedGun>().Where(g => g is not (CarriedGun.None or CarriedGun.Shield or CarriedGun.RiotShield)).ToArray();

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        LookSheetScene.Lighting("#6A6660", "#C4CCD2", new Vector3(35f, -20f, 0f), 1f);

        int rows = 3 + (enemyGuns.Length + Tiers - 1) / Tiers;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -Distance);
        camera.Transform.LookAt(Vector3.Zero);
        var cam = camera.AddComponent<Camera>();
        float height = MathF.Max(rows * Row, Tiers * Column / cam.Aspect);
        cam.FieldOfView = 2f * MathF.Atan(height * 0.5f / Distance) * Mathx.Rad2Deg;
        cam.ClearColor = RenderSettings.SkyColor;
        float width = height * cam.Aspect;

        var canvas = UiFactory.CreateCanvas("Labels");
        var sheet = new GameObject("Sheet").Transform;
        for (int kind = 0; kind < 3; kind++)
            for (int tier = 0; tier < Tiers; tier++)
            {
                int id = 1100 + kind * 100 + tier + 1;
                var slot = Slot(sheet, canvas, width, height, rows, kind, tier, WeaponScreen.WeaponName(id));
                WeaponModel.Build(slot, id);
            }
        for (int i = 0; i < enemyGuns.Length; i++)
        {
            var slot = Slot(sheet, canvas, width, height, rows, 3 + i / Tiers, i % Tiers, Carriers(enemyGuns[i]));
            var gun = EnemyFigureParts.Joint(slot, "Gun", Vector3.Zero);
            gun.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            gun.LocalScale = new Vector3(EnemyGunScale);
            EnemyGuns.Build(gun, enemyGuns[i], Layers.Default);
        }
    }

    /// <summary>The enemies that carry <paramref name="gun"/>, by name (the first row of each figure in the enemy table).</summary>
    static string Carriers(CarriedGun gun) => string.Join(", ", EnemyFigures.Looks.Where(look => look.Gun == gun).Take(2)
        .Select(look => EnemyFigures.FirstRowOf(look.Model) is int row and >= 0 ? enemy.Instance().get(row, "enemy_name") ?? look.Model : look.Model));

    /// <summary>The place of one gun: row <paramref name="row"/> from the top, column <paramref name="column"/>, its name under it.</summary>
    static Transform Slot(Transform sheet, Canvas canvas, float width, float height, int rows, int row, int column, string name)
    {
        var at = new Vector3((column - (Tiers - 1) * 0.5f) * Column, (rows * 0.5f - row - 0.45f) * Row, 0f);
        var slot = EnemyFigureParts.Joint(sheet, "Slot", at);
        slot.LocalEulerAngles = new Vector3(-6f, -18f, 0f);
        var label = UiFactory.CreateText("Name", canvas.Transform, name, 18f, 260f, 26f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.FromHex("#202428");
        var rect = label.GetComponent<RectTransform>()!;
        var anchor = new Vector2(0.5f + at.X / width, 0.5f + (at.Y - Row * 0.42f) / height);
        rect.AnchorMin = rect.AnchorMax = anchor;
        return slot;
    }
}
