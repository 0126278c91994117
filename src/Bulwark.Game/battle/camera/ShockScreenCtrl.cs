using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The scripted shakes (a skill call): three slots in priority order, big, middle, small. A slot plays its
/// shake of the shake rig under "Main Camera" for 2.5 s; a stronger slot takes over a weaker one. The camera
/// follows the playing shake's position while <see cref="FPSCameraController.BeginDetlaShack"/> is on.
/// </summary>
public sealed class ShockScreenCtrl
{
    public static readonly string[] SlotNames = ["BigShake", "MidShake", "SmallShake"];
    public const string m_prefabsPath = CameraEffectTemplate.Path;

    static ShockScreenCtrl? shared;

    public readonly ShockData[] m_shocks = [new() { strShockName = SlotNames[0] }, new() { strShockName = SlotNames[1] }, new() { strShockName = SlotNames[2] }];
    public int m_index = -1;
    public bool m_bRefreshShock;
    public GameObject? m_camera;
    public FPSCameraController? m_cameraCtl;

    /// <summary>The shared instance, bound to the current battle's "Main Camera" on first use in each battle.</summary>
    public static ShockScreenCtrl Instance
    {
        get
        {
            shared ??= new ShockScreenCtrl();
            if (shared.m_camera == null || shared.m_camera.IsDestroyed || shared.m_camera.World != World.Current) shared.Bind();
            return shared;
        }
    }

    void Bind()
    {
        m_index = -1;
        m_bRefreshShock = false;
        foreach (var slot in m_shocks)
        {
            slot.state = ShockData.ShockState.eNone;
            slot.shakeObject = null;
        }
        m_camera = GameObject.Find("Main Camera");
        m_cameraCtl = m_camera?.GetComponent<FPSCameraController>();
        if (m_camera == null) return;
        var rig = m_camera.Transform.Find("CameraEffect")?.GameObject;
        if (rig == null)
        {
            rig = Resources.Instantiate(m_prefabsPath, m_camera.Transform);
            if (rig != null) rig.Name = "CameraEffect";
        }
        if (rig == null) return;
        foreach (var slot in m_shocks) slot.shakeObject = rig.Transform.Find(slot.strShockName)?.GameObject;
    }

    /// <summary>Starts shake <paramref name="id"/> in slot <paramref name="type"/> (0 big, 1 middle, 2 small) and has the camera follow it.</summary>
    public void AddShock(uint id, int type)
    {
        if (type < 0 || type >= m_shocks.Length)
        {
            Log.Warning($"ShockScreenCtrl: shake type {type} is none of 0, 1, 2; ignored");
            return;
        }
        var slot = m_shocks[type];
        slot.id = id;
        slot.beginTime = Time.GameTime;
        slot.state = ShockData.ShockState.eStart;
        if (m_index < 0 || type <= m_index) m_bRefreshShock = true;
        m_cameraCtl?.BeginDetlaShack();
    }

    public void RemoveShock(uint id)
    {
        for (int i = 0; i < m_shocks.Length; i++)
            if (m_shocks[i].state != ShockData.ShockState.eNone && m_shocks[i].id == id) FinishShock(i);
        m_cameraCtl?.EndDetlaShack();
    }

    /// <summary>One frame, run by the camera while it follows: show pending slots, finish expired ones, pass on the offset.</summary>
    public void Tick()
    {
        for (int i = 0; i < m_shocks.Length; i++)
        {
            var slot = m_shocks[i];
            if (slot.state != ShockData.ShockState.eStart) continue;
            if (Time.GameTime - slot.beginTime <= slot.lastTime)
            {
                if (m_bRefreshShock) Shock(i);
            }
            else FinishShock(i);
        }
        m_bRefreshShock = false;
        if (m_cameraCtl == null) return;
        var playing = m_index >= 0 ? m_shocks[m_index].shakeObject : null;
        m_cameraCtl.m_deltaPos = playing != null ? playing.Transform.LocalPosition : System.Numerics.Vector3.Zero;
    }

    void Shock(int i)
    {
        if (m_index >= 0 && i > m_index) return;
        if (m_index >= 0 && m_index != i) m_shocks[m_index].shakeObject?.SetActive(false);
        m_index = i;
        var shake = m_shocks[i].shakeObject;
        if (shake == null) return;
        shake.SetActive(false);
        shake.SetActive(true);
    }

    public void FinishShock(int i)
    {
        if (m_index < 0 || i <= m_index) m_bRefreshShock = true;
        if (i == m_index)
        {
            m_shocks[i].shakeObject?.SetActive(false);
            m_index = -1;
        }
        m_shocks[i].state = ShockData.ShockState.eNone;
    }
}
