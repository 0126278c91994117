using System.Collections;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Flies a thrown enemy projectile to its landing point on an arc: nose up at the start, level on arrival.
/// On landing it runs the thrower's callback (which applies the hit) and removes the projectile.
/// </summary>
public sealed class PathHandle : Component
{
    public const float LandDistance = 0.5f;
    public const float MaxPitch = 42f;
    public const float PitchPerDistance = 25f;

    /// <summary>Where the projectile lands and how fast it flies (units per second).</summary>
    public struct PathHandleinfo
    {
        public Vector3 m_target;
        public float m_speed;
    }

    public Transform? m_transform;
    public Callback? m_CallBack;
    public ArgCallback? m_ArgCallBack;

    // Made in Awake, not in the constructor: an instantiated copy must not call back into its template.
    Action<PathHandleinfo, ArgCallback, object?>? doParabolicMove;

    protected override void Awake()
    {
        doParabolicMove = DoParabolicMove;
        m_transform = Transform;
        EventDispatcher.AddTargetListener(this, EventName.DOPATHHANDLE, doParabolicMove);
    }

    protected override void OnDestroy()
    {
        if (doParabolicMove != null) EventDispatcher.RemoveTargetListener(this, EventName.DOPATHHANDLE, doParabolicMove);
    }

    public void DoParabolicMove(PathHandleinfo info, ArgCallback? call, object? args)
    {
        m_ArgCallBack = call;
        float start = Vector3.Distance(Transform.Position, info.m_target);
        StartRoutine(Fly(info, Math.Max(start, 1e-3f), args));
    }

    IEnumerator Fly(PathHandleinfo info, float startDistance, object? args)
    {
        while (true)
        {
            var t = Transform;
            t.LookAt(info.m_target);
            float distance = Vector3.Distance(t.Position, info.m_target);
            float r = Math.Min(1f, distance / startDistance);
            t.Rotate(new Vector3(Math.Clamp(-PitchPerDistance * r, -MaxPitch, MaxPitch), 0f, 0f));
            bool last = distance < LandDistance;
            t.Position += t.Forward * Math.Min(info.m_speed * Time.DeltaTime, distance);
            if (last) break;
            yield return null;
        }
        m_ArgCallBack?.Invoke(args);
        GameObject.Destroy(GameObject);
    }
}
