using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Equips the soldier figure for battle (after its <see cref="PlayerData"/> and <see cref="CoversManager"/>):
/// the controller and the action machine for the player's role, the damage handler, and the gun with its shot
/// origin, muzzle flash, tracer and laser line.
/// </summary>
public static class SoldierRig
{
    static readonly Material flash = new("muzzle_flash", Color.FromHex("#FFD27A")) { Emission = Color.FromHex("#FFC040") };

    public static void Equip(GameObject soldier)
    {
        var role = soldier.AddComponent<RoleController>();
        role.m_RoleID = ActionManager.PlayerRoleId;
        soldier.AddComponent<ActionManager>().m_RoleID = ActionManager.PlayerRoleId;
        soldier.AddComponent<DamageHandler>();
        var head = soldier.Transform.Find("Model/Upper/Head");
        if (head != null)
        {
            var headCollider = head.GameObject.AddComponent<SphereCollider>();
            headCollider.Radius = 0.5f;
            head.GameObject.Layer = Layers.Police;
            head.GameObject.AddComponent<HitPoint>();
        }

        var gun = soldier.Transform.Find(SoldierFigure.GunPath);
        if (gun == null) return;
        var shoot = gun.GameObject.AddComponent<Shoot>();
        var origin = new GameObject("ShotOrigin");
        origin.Transform.SetParent(soldier.Transform, false);
        shoot.gun = origin.Transform;
        shoot.fire = gun.Find(SoldierFigure.MuzzleName);
        if (shoot.fire != null)
        {
            var flashPart = ModelBuilder.AddPart(shoot.fire, "Flash", Mesh.Sphere, flash, new Vector3(0f, 0f, 0.12f), new Vector3(0.2f, 0.2f, 0.42f), false);
            var light = flashPart.AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Color.FromHex("#FFB84D");
            // Bright and wide enough to light the cover and the soldier's back: from behind him the flash itself is hidden.
            light.Intensity = 3.5f;
            light.Range = 6f;
            shoot.m_MuzzleFlash = flashPart.AddComponent<MuzzleFlash>();
        }
        shoot.m_casings = ShellCasings.Attach(gun, new Vector3(0.05f, 0.07f, 0.12f), 0.05f);
        // Wide enough to read as a streak across the field from the camera behind the soldier.
        // Slower than the shot (which hits at once) so the eye can follow it to the target.
        shoot.m_line = Line(soldier.Transform, "Tracer", Color.FromHex("#FFF0B8"), 0.1f, laser: false);
        shoot.m_line.length = 5f;
        shoot.m_line.speed = 110f;
        shoot.m_Whiteline = Line(soldier.Transform, "Laser", Color.FromHex("#FF3B30"), 0.015f, laser: true);
        role.m_shoot = shoot;
    }

    static Tracer Line(Transform parent, string name, Color color, float width, bool laser)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = width;
        line.EndWidth = width * 0.5f;
        line.StartColor = color;
        line.EndColor = color.WithAlpha(0.2f);
        line.Additive = true;
        var tracer = go.AddComponent<Tracer>();
        tracer.m_IsLaser = laser;
        return tracer;
    }
}
