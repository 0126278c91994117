using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A zombie's attack points: <see cref="m_blindCount"/> points in front of each player cover, at the enemy's
/// "atk_distance" (3 when it is -1) and spread sideways at random. Fails until the zombie is on. One point per
/// cover puts every point on the centre line (no spread to share out).
/// </summary>
public sealed class SetAiBlindageAllTarget : EnemyAction
{
    public const float DefaultStandOff = 3f;

    public int m_blindCount = 10;
    public float m_back_distance = 1.8f;
    public float m_distance = 3f;

    SharedInt m_blindCountVar = null!;
    SharedVec3List m_allBlindageTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_blindCountVar = Var<SharedInt>(AiVar.blindCount);
        m_allBlindageTarget = Var<SharedVec3List>(AiVar.allBlindageTarget);
    }

    public override void OnStart()
    {
        m_blindCountVar.Value = m_blindCount;
        m_allBlindageTarget.Value.Clear();
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        var covers = CoversManager.Instance;
        if (covers == null || m_blindCount <= 0) return false;
        float standOff = m_enemy!.GetAiFloatValue("atk_distance");
        if (standOff == -1f) standOff = DefaultStandOff;
        var points = m_allBlindageTarget.Value;
        points.Clear();
        float spreadSteps = MathF.Max(1, m_blindCount - 1);
        for (int i = 0; i < covers.GetPosListCount(); i++)
        {
            var entry = covers.getItemByIndex(i)!;
            var rotation = entry.targetTransform?.Rotation ?? Quaternion.Identity;
            for (int j = 0; j < m_blindCount; j++)
            {
                int a = Rand.Range(0, m_blindCount);
                float side = Rand.Range(0, 2) == 0 ? -1f : 1f;
                var offset = new Vector3(side * m_distance * 0.5f * a / spreadSteps, 0f, 0f);
                points.Add(entry.targetPosition + Vector3.Transform(new Vector3(0f, 0f, -standOff) + offset, rotation));
            }
        }
        return true;
    }
}
