using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// What the bot sees, as a player sees it: living enemies in front of the camera, on screen, with a clear line
/// from the camera to them. People to rescue or guard are never targets.
/// </summary>
public sealed class BotSight
{
    readonly List<EnemyModel> visible = new();
    readonly Comparison<EnemyModel> nearestFirst;
    Vector3 eye;

    public BotSight() => nearestFirst = (a, b) => Vector3.DistanceSquared(eye, AimPoint(a)).CompareTo(Vector3.DistanceSquared(eye, AimPoint(b)));

    /// <summary>Visible enemies after the last <see cref="Look"/>, nearest first. The list itself, so that looping over
    /// it each frame boxes no enumerator; callers only read it.</summary>
    public List<EnemyModel> Visible => visible;

    /// <summary>Enemies in play, seen or not (a player knows the wave is not over).</summary>
    public int InPlay { get; private set; }

    /// <summary>Screen x of the nearest enemy in play that is not visible, or null (where to move to).</summary>
    public float? HiddenScreenX { get; private set; }

    public void Look(Camera camera)
    {
        visible.Clear();
        InPlay = 0;
        HiddenScreenX = null;
        if (EnemyBornManager.Instance is not { } spawner) return;
        float hiddenBest = float.MaxValue;
        eye = camera.Transform.Position;
        foreach (var e in spawner.m_enemys)
        {
            if (!IsFoe(e)) continue;
            InPlay++;
            var aim = AimPoint(e);
            var screen = camera.WorldToScreenPoint(aim);
            float distance = Vector3.Distance(eye, aim);
            bool onScreen = screen.Z > 0f && screen.X >= 0f && screen.X <= Screen.Width && screen.Y >= 0f && screen.Y <= Screen.Height;
            if (onScreen && Clear(eye, aim, e)) visible.Add(e);
            else if (distance < hiddenBest)
            {
                hiddenBest = distance;
                HiddenScreenX = screen.Z > 0f ? screen.X : Screen.Width - screen.X;
            }
        }
        visible.Sort(nearestFirst);
    }

    /// <summary>
    /// The line of fire through the screen point, as the gun's own ray finds it: true when the first thing it
    /// meets is a person to rescue or guard, at the point or <paramref name="margin"/> pixels to either side
    /// (the shot's spread), so a kidnapper next to a hostage is still a target when the hostage is not in the way.
    /// </summary>
    public static bool PersonInLine(Camera camera, Vector2 at, float margin)
    {
        if (EnemyBornManager.Instance is not { m_peoples.Count: > 0 }) return false;
        return PersonFirst(camera, at) || PersonFirst(camera, at + new Vector2(margin, 0f)) ||
            PersonFirst(camera, at - new Vector2(margin, 0f)) || PersonFirst(camera, at + new Vector2(0f, margin)) ||
            PersonFirst(camera, at - new Vector2(0f, margin));
    }

    static bool PersonFirst(Camera camera, Vector2 at)
    {
        var ray = camera.ScreenPointToRay(at);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, Shoot.AimRange, Layers.Mask.PlayerBlockers) &&
            hit.Collider != null && hit.Collider.GameObject.Layer == Layers.People;
    }

    /// <summary>A living person to rescue or guard stands within <paramref name="metres"/> of the point: no grenade there.</summary>
    public static bool PersonWithin(Vector3 point, float metres)
    {
        if (EnemyBornManager.Instance is not { } spawner) return false;
        foreach (var e in spawner.m_peoples)
            if (e.enemy_CurrentHp > 0f && e.GameObject.ActiveInHierarchy && Vector3.Distance(e.Transform.Position, point) < metres) return true;
        return false;
    }

    /// <summary>The highest point of an enemy a player looks for: the head when the figure has one, else the body.</summary>
    public static Vector3 AimPoint(EnemyModel e) =>
        (e.m_hitPoint ?? e.m_bodyPoint ?? e.Transform).Position;

    public static Vector3 HeadPoint(EnemyModel e) => AimPoint(e);

    public static Vector3 BodyPoint(EnemyModel e) =>
        (e.m_bodyPoint ?? e.m_hitPoint ?? e.Transform).Position;

    /// <summary>An enemy still to fight: loaded, alive, active and not a person to rescue or guard.</summary>
    public static bool IsFoe(EnemyModel e) =>
        e.m_loaded && e.enemy_CurrentHp > 0f && e.GameObject.ActiveInHierarchy && !e.IsPerson();

    /// <summary>Nothing but the enemy itself between the eye and the point.</summary>
    public static bool Clear(Vector3 eye, Vector3 point, EnemyModel e)
    {
        var to = point - eye;
        float length = to.Length();
        if (length < 0.01f) return true;
        if (!Physics.Raycast(eye, to / length, out var hit, length - 0.05f, Layers.Mask.BulletBlockers)) return true;
        return hit.Collider != null && hit.Collider.GetComponentInParent<EnemyModel>() == e;
    }
}
