using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// An alert element that shows its content for a while when told to, then hides it again: the head-shot and
/// kill markers and the incoming-fire warning. The object stays active; its child "content" is switched.
/// </summary>
public abstract class TimedAlert : Component
{
    public float m_showSeconds = 1f;
    public GameObject? m_content;
    float hideAt = -1f;

    public bool IsShowing => m_content != null && m_content.ActiveSelf;

    protected override void Awake()
    {
        m_content ??= Transform.Find("content")?.GameObject;
        m_content?.SetActive(false);
    }

    public void Show()
    {
        if (m_content == null) return;
        m_content.SetActive(true);
        hideAt = Time.GameTime + m_showSeconds;
    }

    /// <summary>Hides the content at once (another banner takes the place).</summary>
    public void Hide()
    {
        hideAt = -1f;
        m_content?.SetActive(false);
    }

    protected override void Update()
    {
        if (hideAt < 0f || Time.GameTime < hideAt) return;
        hideAt = -1f;
        m_content?.SetActive(false);
    }
}
