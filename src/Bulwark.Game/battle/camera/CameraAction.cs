using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One table-driven camera move (a <c>CameraConfig</c> row) on the camera it sits on: when played, the camera is
/// switched on over the main one and, after each delay, moves to its target's position, turns like it and changes
/// its field of view (type 1 glides, 2 jumps); <c>FadeIn</c> / <c>FadeOut</c> seconds fade from black into the move
/// and back out of it. With a <c>disenableTime</c> the camera goes off after it and the
/// move is over then; without one it is over at once. <c>Enable</c> -1 rows only log "DisAble !".
/// </summary>
public sealed class CameraAction : Component
{
    public const string TargetPrefix = "Cam_";

    public int m_id = -1;
    public int Enable = -1, moveType, rotateType, ChangeType;
    public float moveDelay, moveSpeed, rotateDelay, rotateSpeed, ChangeDelay, ChangeTime, TargetFOV = 45f, FadeIn, FadeOut, disenableTime;
    public string targetObj = "-1";
    public Transform? m_target;
    public bool m_isOver = true;

    Camera? m_camera;
    int m_version;

    protected override void Awake() => m_camera = GetComponent<Camera>();

    /// <summary>Reads row <paramref name="id"/>; false (and nothing changes) when the table has no such row.</summary>
    public bool LoadById(int id)
    {
        var row = CameraConfig.Instance().RowById(id.ToString(CultureInfo.InvariantCulture));
        if (row == null)
        {
            Log.Warning($"CameraAction: CameraConfig has no move {id}");
            return false;
        }
        m_id = id;
        Enable = Int(row, "Enable", -1);
        moveType = Int(row, "moveType", 0);
        rotateType = Int(row, "rotateType", 0);
        ChangeType = Int(row, "ChangeType", 0);
        moveDelay = Float(row, "moveDelay");
        moveSpeed = Float(row, "moveSpeed");
        rotateDelay = Float(row, "rotateDelay");
        rotateSpeed = Float(row, "rotateSpeed");
        ChangeDelay = Float(row, "ChangeDelay");
        ChangeTime = Float(row, "ChangeTime");
        TargetFOV = Float(row, "TargetFOV");
        FadeIn = Float(row, "FadeIn");
        FadeOut = Float(row, "FadeOut");
        disenableTime = Float(row, "disenableTime");
        targetObj = row["targetObj"] ?? "-1";
        var main = Camera.Main;
        m_target = Enable == 1 ? GameObject.Find(TargetPrefix + targetObj)?.Transform : main?.Transform;
        if (Enable != -1 && main != null && main != m_camera)
        {
            Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
            if (m_camera != null) m_camera.FieldOfView = main.FieldOfView;
        }
        SetOn(false);
        m_isOver = true;
        return true;
    }

    public void Play()
    {
        if (Enable == -1)
        {
            Log.Info("DisAble !");
            return;
        }
        m_version++;
        Tweens.Kill(Transform);
        SetOn(true);
        CameraActionFade.FromBlack(FadeIn);
        m_isOver = disenableTime <= 0f;
        if (m_target != null && !m_target.IsDestroyed)
        {
            var target = m_target;
            Step(moveType, moveDelay, moveSpeed, () => Transform.Position = target.Position, t => Tweens.Move(Transform, target.Position, t));
            Step(rotateType, rotateDelay, rotateSpeed, () => Transform.Rotation = target.Rotation, t => Tweens.Rotate(Transform, Mathx.ToEuler(target.Rotation), t));
        }
        if (m_camera != null)
        {
            var camera = m_camera;
            Step(ChangeType, ChangeDelay, ChangeTime, () => camera.FieldOfView = TargetFOV,
                t => Tweens.Value(camera.FieldOfView, TargetFOV, t, v => camera.FieldOfView = v).SetTarget(Transform));
        }
        if (disenableTime > 0f) TimerUtil.In(disenableTime, Finish, (this, m_version));
    }

    /// <summary>Type 2 jumps after the delay, type 1 glides over <paramref name="seconds"/> after it; other types do nothing.</summary>
    void Step(int type, float delay, float seconds, Action jump, Func<float, Tween> glide)
    {
        if (type == 2) Tweens.Value(0f, 1f, MathF.Max(0f, delay), _ => { }).SetTarget(Transform).OnComplete(jump);
        else if (type == 1) glide(MathF.Max(0.01f, seconds)).SetDelay(delay).SetTarget(Transform);
    }

    public void SetOn(bool on)
    {
        if (m_camera == null) return;
        var main = Camera.Main;
        if (main != null && main != m_camera) m_camera.Depth = main.Depth + 1f;
        m_camera.Enabled = on;
    }

    static readonly ArgCallback Finish = a =>
    {
        if (a is not (CameraAction action, int version) || action.IsDestroyed || action.m_version != version) return;
        action.SetOn(false);
        CameraActionFade.FromBlack(action.FadeOut);
        action.m_isOver = true;
    };

    static int Int(CsvRow row, string column, int fallback) =>
        int.TryParse(row[column], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    static float Float(CsvRow row, string column) =>
        float.TryParse(row[column], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v) ? v : 0f;
}
