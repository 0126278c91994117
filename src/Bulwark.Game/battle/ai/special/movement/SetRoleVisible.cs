using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Shows (1000 up) or hides (1000 down) the enemy when the scene's "m007_sqs" figure is present.</summary>
public sealed class SetRoleVisible : EnemyAction
{
    public const string MarkerName = "m007_sqs";
    public const float Shift = 1000f;

    public bool IsShowRole = true;

    protected override bool Act()
    {
        var marker = GameObject.Find(MarkerName);
        if (marker == null || marker.GetComponentInChildren<MeshRenderer>(true) == null) return true;
        Transform.Position += new Vector3(0f, IsShowRole ? Shift : -Shift, 0f);
        return true;
    }
}
