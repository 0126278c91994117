using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A zombie's attack points: <see cref="m_blindCount"/> random points in front of every cover of the soldier's row,
/// at the enemy's "atk_distance" (3 when unset) and spread sideways up to half <see cref="m_distance"/>.
/// </summary>
public sealed class SetAiBlindageAllTarget : EnemyAction
{
    public int m_blindCount = 10;
    public float m_back_distance = 1.8f;
    public float m_distance = 3f;

    SharedInt blindCount = null!;
    SharedVec3List allBlindageTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        blindCount = Var<SharedInt>(AiVar.blindCount);
        allBlindageTarget = Var<SharedVec3List>(AiVar.allBlindageTarget);
    }

    public override void OnStart()
    {
        blindCount.Value = m_blindCount;
        allBlindageTarget.Value.Clear();
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        float standOff = m_enemy!.GetAiFloatValue("atk_distance");
        if (standOff == -1f) standOff = 3f;
        var covers = CoversManager.Instance;
        if (covers == null) return true;
        var points = allBlindageTarget.Value;
        // One point per cover spreads nothing: the single point sits straight in front.
        float step = m_blindCount > 1 ? m_distance * 0.5f / (m_blindCount - 1) : 0f;
        for (int i = 0; i < covers.GetPosListCount(); i++)
        {
            var entry = covers.getItemByIndex(i)!;
            var rotation = entry.targetTransform != null ? entry.targetTransform.Rotation : Quaternion.Identity;
            for (int n = 0; n < m_blindCount; n++)
            {
                int a = Rand.Range(0, Math.Max(m_blindCount, 1));
                var side = Rand.Range(0, 2) == 0 ? -Vector3.UnitX : Vector3.UnitX;
                var offset = side * (step * a);
                points.Add(entry.targetPosition + Vector3.Transform(-Vector3.UnitZ * standOff + offset, rotation));
            }
        }
        return true;
    }
}
