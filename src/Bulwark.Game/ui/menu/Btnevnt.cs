using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The level screen's page control: pages of five level buttons, turned by its arrows or by the level screen.</summary>
public sealed class Btnevnt : Component
{
    public const int PageSize = 5;

    public int m_curPage;
    public LevelManager? m_levelManager;
    Transform? levels;
    Text? pageText;

    /// <summary>Pages of one track.</summary>
    public static int PageCount => GlobalData.TrackLength / PageSize;

    protected override void Awake()
    {
        levels = Transform.Find("levels");
        pageText = Transform.Find("pageText")?.GetComponent<Text>();
        Transform.Find("prevPage")?.GetComponent<Button>()?.OnClick.AddListener(() => Turn(m_curPage - 1));
        Transform.Find("nextPage")?.GetComponent<Button>()?.OnClick.AddListener(() => Turn(m_curPage + 1));
    }

    /// <summary>Turns to page <paramref name="page"/> (0-based) and lets the level screen choose on it; pages outside the track do nothing.</summary>
    public void Turn(int page)
    {
        if (page < 0 || page >= PageCount) return;
        Show(page);
        m_levelManager?.ChoosPageLevel(page);
    }

    /// <summary>The page shown on arrival.</summary>
    public void TurnOnArrival(int page)
    {
        Show(Math.Clamp(page, 0, PageCount - 1));
        m_levelManager?.ChoosFinishPageLevel(m_curPage);
    }

    void Show(int page)
    {
        m_curPage = page;
        if (levels != null)
            for (int n = 1; n <= GlobalData.TrackLength; n++)
                levels.Find("level_" + n.ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive((n - 1) / PageSize == page);
        if (pageText != null) pageText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", page + 1, PageCount);
    }
}
