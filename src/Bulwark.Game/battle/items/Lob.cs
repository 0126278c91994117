using System.Numerics;

namespace Bulwark.Game;

/// <summary>
/// The arc of a thrown grenade or bottle: the object slides in a straight line to the target over the lob
/// time while its body rises by the lob height in the first half (quadratic ease-out) and falls back in the
/// second (cubic ease-in).
/// </summary>
public struct Lob
{
    public Vector3 m_from, m_to;
    public float m_height, m_time, m_elapsed;

    public void Begin(Vector3 from, Vector3 to, float height, float time)
    {
        m_from = from;
        m_to = to;
        m_height = height;
        m_time = MathF.Max(0.01f, time);
        m_elapsed = 0f;
    }

    /// <summary>Advances the lob; true once it has landed.</summary>
    public bool Step(float dt)
    {
        m_elapsed = MathF.Min(m_time, m_elapsed + dt);
        return m_elapsed >= m_time;
    }

    public readonly Vector3 Ground => Vector3.Lerp(m_from, m_to, m_elapsed / m_time);

    /// <summary>The body's height above the straight line.</summary>
    public readonly float Rise
    {
        get
        {
            float half = m_time * 0.5f;
            if (m_elapsed <= half)
            {
                float u = m_elapsed / half;
                return m_height * (1f - (1f - u) * (1f - u));
            }
            float d = (m_elapsed - half) / half;
            return m_height * (1f - d * d * d);
        }
    }

    /// <summary>The body's world position after <paramref name="t"/> seconds of a lob from <paramref name="from"/> to <paramref name="to"/> (the trajectory line samples it).</summary>
    public static Vector3 PointAt(Vector3 from, Vector3 to, float height, float time, float t)
    {
        var lob = new Lob();
        lob.Begin(from, to, height, time);
        lob.m_elapsed = Math.Clamp(t, 0f, lob.m_time);
        return lob.Ground + new Vector3(0f, lob.Rise, 0f);
    }
}
