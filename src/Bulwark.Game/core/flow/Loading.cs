using System.Collections;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The loading scene between every other pair of scenes: shows a random tip and loads the scene named in
/// <see cref="GlobalData.m_nextScene"/> asynchronously while the bar fills and the marker moves along it.
/// </summary>
public sealed class Loading : Component
{
    /// <summary>How far the marker travels from empty to full, in layout units.</summary>
    public const float MarkerTravel = 760f;

    Image? m_bar;
    Transform? m_point;
    Vector3 m_pointStart;
    SceneLoadOperation? m_async;

    protected override void Start()
    {
        m_bar = GameObject.Find(LoadingLayout.BarName)?.GetComponent<Image>();
        m_point = GameObject.Find(LoadingLayout.MarkerName)?.Transform;
        if (m_bar == null) Log.Error($"Loading: no bar image '{LoadingLayout.BarName}' in the scene");
        if (m_point != null) m_pointStart = m_point.LocalPosition;
        if (m_bar != null) m_bar.FillAmount = 0f;
        StartRoutine(LoadRoutine());
    }

    protected override void Update()
    {
        float progress = m_async?.Progress ?? 0f;
        if (m_bar != null) m_bar.FillAmount = progress;
        if (m_point != null) m_point.LocalPosition = m_pointStart + new Vector3(progress * MarkerTravel, 0f, 0f);
    }

    // One collection as the loaded scene takes over clears the scene before and the loading alike, so the
    // battle starts on a clean heap; a second one as the loading starts bought nothing but its 2 ms.
    protected override void OnDestroy() => GC.Collect();

    IEnumerator LoadRoutine()
    {
        var tip = GameObject.Find(LoadingLayout.TipName)?.GetComponent<Text>();
        if (tip != null) tip.Content = LoadingTip.Draw();
        string? next = GlobalData.m_nextScene;
        if (string.IsNullOrEmpty(next))
        {
            Log.Error("Loading: no next scene was chosen; going to the menu");
            next = FlowScenes.MenuScene;
        }
        m_async = GameObject.World.Scenes.LoadSceneAsync(next);
        yield return m_async;
    }
}
