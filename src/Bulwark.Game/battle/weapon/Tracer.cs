using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A streak flying from the muzzle to the aim point (a tracer) or a line shown at once for a moment (a laser).
/// The streak moves at <see cref="speed"/>; its life is the distance over the speed and it hides on arrival.
/// </summary>
public sealed class Tracer : Component
{
    public float speed = 160f;
    public float length = 2.5f;
    /// <summary>A laser shows the whole line at once for <see cref="laserTime"/> seconds.</summary>
    public bool m_IsLaser;
    public float laserTime = 0.06f;
    public LineRenderer? m_line;

    Vector3 from, to, direction;
    float travelled, distance, life;

    public bool IsFlying => m_line != null && m_line.Enabled;

    protected override void Awake()
    {
        m_line ??= GetComponent<LineRenderer>();
        if (m_line != null && m_line.PositionCount < 2)
        {
            m_line.Positions.Add(Vector3.Zero);
            m_line.Positions.Add(Vector3.Zero);
        }
        Hide();
    }

    public void Launch(Vector3 start, Vector3 end)
    {
        if (m_line == null) return;
        from = start;
        to = end;
        distance = Vector3.Distance(start, end);
        if (distance < 1e-3f) return;
        direction = (end - start) / distance;
        travelled = 0f;
        life = m_IsLaser ? laserTime : distance / speed;
        m_line.Enabled = true;
        Place();
    }

    public void Hide()
    {
        if (m_line != null) m_line.Enabled = false;
    }

    protected override void Update()
    {
        if (!IsFlying) return;
        life -= Time.DeltaTime;
        travelled += speed * Time.DeltaTime;
        if (life <= 0f || (!m_IsLaser && travelled >= distance)) { Hide(); return; }
        Place();
    }

    void Place()
    {
        if (m_IsLaser)
        {
            m_line!.SetPosition(0, from);
            m_line.SetPosition(1, to);
            return;
        }
        float head = MathF.Min(travelled + length, distance);
        m_line!.SetPosition(0, from + direction * travelled);
        m_line.SetPosition(1, from + direction * head);
    }
}
