using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Marks where a blow will land: "m_target" = the soldier's head, and a red warning disc on the ground below the
/// enemy's head (a ray of 10 toward its feet) for 2 s. Fails without a target.
/// </summary>
public sealed class SetTargetWarn : EnemyAction
{
    public const float WarnTime = 2f;
    static readonly Material warn = new("enemy_warn", Color.FromHex("#FF3020")) { Emission = Color.FromHex("#C01810") };
    SharedVector3 target = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        target = Var<SharedVector3>(AiVar.target);
    }

    protected override bool Act()
    {
        var player = GameModeManager.GetEnemyTarget(1);
        if (player == null) return false;
        target.Value = player.Position;
        var from = m_enemy?.m_hitPoint?.Position ?? Transform.Position + Vector3.UnitY;
        if (!Physics.Raycast(from, -Vector3.UnitY, out var hit, 10f, Layers.Mask.EnemyBlockers)) return true;
        var disc = new GameObject("warn") { Layer = Layers.Debris };
        ModelBuilder.AddPart(disc.Transform, "Disc", Mesh.Cylinder, warn, Vector3.Zero, new Vector3(1.6f, 0.02f, 1.6f), false);
        disc.Transform.Position = hit.Point + Vector3.UnitY * 0.02f;
        var flat = player.Position - disc.Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f) disc.Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(flat));
        GameObject.Destroy(disc, WarnTime);
        return true;
    }
}
