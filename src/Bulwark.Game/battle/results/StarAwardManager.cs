using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The chapter star box on the level screen: the chapter's stars out of 15, a closed box once all 15 are
/// earned (the chapter's flag becomes 1), an opened box once its diamonds were taken (flag 2).
/// </summary>
public sealed class StarAwardManager : Component
{
    public const int FullStars = 15;

    public int StarCount;
    public int ChaPter;
    public Image? m_awardImg;
    public Text? m_starCount;
    public GameObject? m_boxEffect;
    public Sprite[] m_sprites = [Sprite.FromShape("box_closed", SpriteShape.RoundedRect), Sprite.FromShape("box_open", SpriteShape.Ring)];
    public GameObject? m_starAwardPg;
    public StarAwardPg? m_starpg;
    Action<int>? onChapter;

    protected override void Awake()
    {
        m_awardImg = Transform.Find("AwardImage")?.GetComponent<Image>();
        m_starCount = Transform.Find("StarCount")?.GetComponent<Text>();
        m_boxEffect = Transform.Find("Box/ef_baoxiang_texiao")?.GameObject;
        m_starAwardPg = Transform.Parent?.Find("StarAwardPg")?.GameObject;
        m_starpg = m_starAwardPg?.Transform.Find("StarAwardPg")?.GetComponent<StarAwardPg>();
        Transform.Find("AwardImage")?.GetComponent<Button>()?.OnClick.AddListener(BoxBtnClick);
        onChapter = SetChapter;
        EventDispatcher.AddListener(EventName.CURCHAPTER, onChapter);
    }

    protected override void OnDestroy()
    {
        if (onChapter != null) EventDispatcher.RemoveListener(EventName.CURCHAPTER, onChapter);
    }

    /// <summary>Shows chapter <paramref name="chapter"/>'s box; the first time all 15 stars show, the chapter's flag becomes 1.</summary>
    public void SetChapter(int chapter)
    {
        ChaPter = chapter;
        var modes = SaveManager.Instance.GetModeGroup();
        StarCount = modes.Length > 0 ? modes[0].GetPassLevelStart(chapter) : 0;
        var save = SaveManager.Instance;
        int flag = save.GetChapterDimandFlag(chapter);
        m_awardImg?.GameObject.SetActive(true);
        m_boxEffect?.SetActive(true);
        switch (flag)
        {
            case 2:
                OnUpdateUI();
                break;
            case 1:
                ShowBox(m_sprites[0]);
                break;
            default:
                if (StarCount == FullStars)
                {
                    ShowBox(m_sprites[0]);
                    save.SetChapterDimandFlag(chapter, 1);
                }
                else
                {
                    m_awardImg?.GameObject.SetActive(false);
                    save.SetChapterDimandFlag(chapter, 0);
                }
                break;
        }
        if (m_starCount != null) m_starCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", StarCount, FullStars);
    }

    /// <summary>Opens the chapter's page, which calls back when its diamonds are taken.</summary>
    public void BoxBtnClick()
    {
        if (m_starAwardPg == null || m_starpg == null) return;
        m_starAwardPg.SetActive(true);
        m_starpg.m_curChapter = ChaPter;
        m_starpg.ShowDiamondCount();
        m_starpg.OnGetDiamondCall = OnUpdateUI;
    }

    /// <summary>The box shows opened, without its glow.</summary>
    public void OnUpdateUI()
    {
        ShowBox(m_sprites[1]);
        m_boxEffect?.SetActive(false);
    }

    /// <summary>Whether the box shows the opened sprite.</summary>
    public bool ShowsOpened => m_awardImg != null && m_awardImg.GameObject.ActiveSelf && m_awardImg.Sprite == m_sprites[1];

    void ShowBox(Sprite sprite)
    {
        if (m_awardImg != null) m_awardImg.Sprite = sprite;
    }
}
