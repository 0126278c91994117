/*
 * Adds the mesh parts of one carried weapon to a figure's Weapon joint. HumanFigure calls Build
 * once per figure, after placing that joint, and passes on the layer its other parts use.
 * Positions are relative to the joint, so the weapon follows the torso and grows with the body's
 * Scale, but Bulk does not reach it.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The weapons figures carry, built under their "Weapon" joint pointing forward (+Z).</summary>
public static class EnemyGuns
{
    /// <summary>
    /// CarriedGun.None has no case and leaves the joint empty. The joint sits at (0.1, 0.35, 0.28)
    /// from the spine, so a part's place on the body is its own position plus that.
    /// </summary>
    public static void Build(Transform weapon, CarriedGun gun, int layer)
    {
        var metal = EnemyFigureParts.Mat("#2B2D30");
        var wood = EnemyFigureParts.Mat("#6A4A2C");
        switch (gun)
        {
            case CarriedGun.Rifle:
                EnemyFigureParts.Part(weapon, "Receiver", Mesh.Box, metal, new Vector3(0f, 0f, 0.1f), new Vector3(0.07f, 0.12f, 0.5f), layer);
                // Cylinders stand along Y. The turn of 90 degrees about X lays them forward, so
                // their Y scale sets the barrel's length and X and Z its thickness.
                EnemyFigureParts.Part(weapon, "Barrel", Mesh.Cylinder, metal, new Vector3(0f, 0.02f, 0.48f), new Vector3(0.035f, 0.28f, 0.035f), new Vector3(90f, 0f, 0f), layer);
                EnemyFigureParts.Part(weapon, "Magazine", Mesh.Box, metal, new Vector3(0f, -0.11f, 0.18f), new Vector3(0.05f, 0.14f, 0.07f), new Vector3(-12f, 0f, 0f), layer);
                EnemyFigureParts.Part(weapon, "Stock", Mesh.Box, wood, new Vector3(0f, -0.03f, -0.2f), new Vector3(0.06f, 0.12f, 0.18f), layer);
                break;
            case CarriedGun.LongRifle:
                EnemyFigureParts.Part(weapon, "Receiver", Mesh.Box, wood, new Vector3(0f, 0f, 0.12f), new Vector3(0.07f, 0.11f, 0.7f), layer);
                EnemyFigureParts.Part(weapon, "Barrel", Mesh.Cylinder, metal, new Vector3(0f, 0.02f, 0.82f), new Vector3(0.03f, 0.5f, 0.03f), new Vector3(90f, 0f, 0f), layer);
                EnemyFigureParts.Part(weapon, "Scope", Mesh.Cylinder, metal, new Vector3(0f, 0.1f, 0.18f), new Vector3(0.06f, 0.16f, 0.06f), new Vector3(90f, 0f, 0f), layer);
                // Shares the scope's height of 0.1 and lies 0.165 ahead of its centre, so the glow
                // shows at the front of the scope.
                EnemyFigureParts.Part(weapon, "Lens", Mesh.Cylinder, EnemyFigureParts.Glow("#3050FF", "#1020A0"), new Vector3(0f, 0.1f, 0.345f), new Vector3(0.05f, 0.01f, 0.05f), new Vector3(90f, 0f, 0f), layer);
                EnemyFigureParts.Part(weapon, "Bipod", Mesh.Box, metal, new Vector3(0f, -0.12f, 0.6f), new Vector3(0.12f, 0.16f, 0.02f), layer);
                break;
            case CarriedGun.MachineGun:
                EnemyFigureParts.Part(weapon, "Receiver", Mesh.Box, metal, new Vector3(0f, 0f, 0.12f), new Vector3(0.13f, 0.17f, 0.6f), layer);
                EnemyFigureParts.Part(weapon, "Barrel", Mesh.Cylinder, metal, new Vector3(0f, 0.02f, 0.62f), new Vector3(0.06f, 0.3f, 0.06f), new Vector3(90f, 0f, 0f), layer);
                // Lies on the barrel's axis but is thicker, 0.1 against 0.06, so it encloses part
                // of the barrel instead of vanishing inside it.
                EnemyFigureParts.Part(weapon, "Shroud", Mesh.Cylinder, EnemyFigureParts.Mat("#44484C"), new Vector3(0f, 0.02f, 0.5f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(90f, 0f, 0f), layer);
                EnemyFigureParts.Part(weapon, "AmmoBox", Mesh.Box, EnemyFigureParts.Mat("#4E5A36"), new Vector3(0.1f, -0.12f, 0.1f), new Vector3(0.12f, 0.16f, 0.2f), layer);
                EnemyFigureParts.Part(weapon, "Handle", Mesh.Box, metal, new Vector3(0f, 0.14f, 0.2f), new Vector3(0.03f, 0.06f, 0.14f), layer);
                break;
            case CarriedGun.Launcher:
                // With the joint's offset the tube lies at x = 0.16 and y = 0.57 from the spine,
                // just above the shoulder joints at 0.52, so it rests on the right shoulder.
                EnemyFigureParts.Part(weapon, "Tube", Mesh.Cylinder, EnemyFigureParts.Mat("#4F5B3A"), new Vector3(0.06f, 0.22f, 0.05f), new Vector3(0.16f, 0.55f, 0.16f), new Vector3(90f, 0f, 0f), layer);
                EnemyFigureParts.Part(weapon, "Warhead", Mesh.Sphere, EnemyFigureParts.Mat("#8E9290"), new Vector3(0.06f, 0.22f, 0.62f), new Vector3(0.2f, 0.2f, 0.3f), layer);
                EnemyFigureParts.Part(weapon, "Grip", Mesh.Box, metal, new Vector3(0.06f, 0.08f, 0.1f), new Vector3(0.04f, 0.14f, 0.06f), layer);
                EnemyFigureParts.Part(weapon, "Sight", Mesh.Box, metal, new Vector3(-0.04f, 0.3f, 0.1f), new Vector3(0.03f, 0.06f, 0.08f), layer);
                break;
            case CarriedGun.Revolvers:
                // The uneven x values allow for the joint's 0.1 to the right: -0.2 and 0.02 become
                // -0.1 and 0.12, close to even about the body's middle.
                foreach (var (side, x) in new[] { ("L", -0.2f), ("R", 0.02f) })
                {
                    EnemyFigureParts.Part(weapon, "Revolver" + side, Mesh.Box, EnemyFigureParts.Mat("#B9B9B4"), new Vector3(x, 0.02f, 0.12f), new Vector3(0.05f, 0.07f, 0.26f), layer);
                    EnemyFigureParts.Part(weapon, "Grip" + side, Mesh.Box, wood, new Vector3(x, -0.06f, 0.02f), new Vector3(0.045f, 0.12f, 0.06f), new Vector3(-20f, 0f, 0f), layer);
                }
                break;
            case CarriedGun.Shield:
                // The two shields are the only weapon parts with a collider, so they can stop a
                // shot before it reaches the body; the rest of a weapon lets shots through.
                EnemyFigureParts.Part(weapon, "Shield", Mesh.Box, EnemyFigureParts.Mat("#8C7A46"), new Vector3(-0.3f, 0.05f, 0.25f), new Vector3(0.75f, 1.05f, 0.08f), layer, collider: true);
                EnemyFigureParts.Part(weapon, "Boss", Mesh.Sphere, EnemyFigureParts.Glow("#E8C040", "#4A3608"), new Vector3(-0.3f, 0.1f, 0.3f), new Vector3(0.2f, 0.2f, 0.08f), layer);
                EnemyFigureParts.Part(weapon, "Axe", Mesh.Box, metal, new Vector3(0.22f, 0.05f, 0.1f), new Vector3(0.05f, 0.8f, 0.05f), layer);
                EnemyFigureParts.Part(weapon, "AxeHead", Mesh.Wedge, EnemyFigureParts.Mat("#B9B9B4"), new Vector3(0.22f, 0.42f, 0.16f), new Vector3(0.05f, 0.22f, 0.18f), layer);
                break;
            case CarriedGun.RiotShield:
                // Lower and narrower than the other shield: its centre is 0.3 above the spine and
                // half its height 0.475, so it ends at 0.775, just under the head's centre at 0.8.
                EnemyFigureParts.Part(weapon, "Shield", Mesh.Box, EnemyFigureParts.Mat("#5A6670"), new Vector3(-0.2f, -0.05f, 0.3f), new Vector3(0.6f, 0.95f, 0.05f), layer, collider: true);
                // Paint on the front, not an opening: it has no collider and the shield's box
                // behind it still takes the hit.
                EnemyFigureParts.Part(weapon, "Window", Mesh.Box, EnemyFigureParts.Mat("#9AB4C4"), new Vector3(-0.2f, 0.25f, 0.33f), new Vector3(0.4f, 0.12f, 0.01f), layer);
                break;
        }
    }
}
