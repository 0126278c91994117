using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The chapter box page: the box's diamonds and one of three buttons (not achieved, take, taken). The
/// diamonds are granted only while the chapter's stored flag is 1 and the page was opened on it, and the flag
/// is 2 from then on, so a chapter pays exactly once however often the take is pressed. With the diamonds come
/// the chapter's reward bundle (<see cref="ChapterReward"/>), shown under them.
/// </summary>
public sealed class StarAwardPg : Component
{
    public const string EffectTemplate = "effect/uief_goumaichenggong";
    static readonly string[] ButtonPaths = ["BtnStatus/NotAchieveBtn", "BtnStatus/BeReceive", "BtnStatus/AlReadyReceive"];

    public int m_curChapter;
    public int CurDiamand;
    public readonly GameObject?[] m_starBtns = new GameObject?[3];
    public Text? m_diamand;
    public Text? m_bundle;
    public int m_flag;
    public Action? OnGetDiamondCall;

    protected override void Awake()
    {
        for (int i = 0; i < ButtonPaths.Length; i++) m_starBtns[i] = Transform.Find(ButtonPaths[i])?.GameObject;
        m_diamand = Transform.Find("Diamond/count")?.GetComponent<Text>();
        m_bundle = Transform.Find("bundle")?.GetComponent<Text>();
        m_starBtns[1]?.GetComponent<Button>()?.OnClick.AddListener(GetDiamond);
        Transform.Find("closeButton")?.GetComponent<Button>()?.OnClick.AddListener(ClosePage);
    }

    public void ShowDiamondCount()
    {
        CurDiamand = LevelCells.Int(level_title.Instance(), m_curChapter, "reward_number1");
        if (m_diamand != null) m_diamand.Content = string.Format(CultureInfo.InvariantCulture, "{0}{1}", "X", CurDiamand);
        if (m_bundle != null)
        {
            string bundle = ChapterReward.Describe(ChapterReward.Of(m_curChapter));
            m_bundle.Content = bundle.Length > 0 ? "and " + bundle : "";
        }
        ShowBtns();
    }

    public void ShowBtns()
    {
        int flag = SaveManager.Instance.GetChapterDimandFlag(m_curChapter);
        m_flag = flag == 1 ? 2 : 0;
        ShowRewardBtn(flag);
    }

    /// <summary>Takes the chapter's diamonds when the page allows it and the chapter still holds them.</summary>
    public void GetDiamond()
    {
        var save = SaveManager.Instance;
        if (m_flag != 2 || save.GetChapterDimandFlag(m_curChapter) != 1) return;
        m_flag = 0;
        save.SetChapterDimandFlag(m_curChapter, 2);
        AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectDiamond, 0, Math.Max(0, CurDiamand)));
        AddObjectManager.Instance.AddObjectByObjectInfoList(ChapterReward.Of(m_curChapter));
        var effect = Resources.Instantiate(EffectTemplate, Transform);
        if (effect != null)
        {
            effect.Name = "eff";
            effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            effect.Transform.LocalScale = System.Numerics.Vector3.One;
            GameObject.Destroy(effect, 1.0f);
        }
        ShowRewardBtn(2);
        OnGetDiamondCall?.Invoke();
    }

    /// <summary>Shows only the button of <paramref name="index"/> (0 not achieved, 1 take, 2 taken).</summary>
    public void ShowRewardBtn(int index)
    {
        for (int i = 0; i < m_starBtns.Length; i++) m_starBtns[i]?.SetActive(i == index);
    }

    public void ClosePage() => Transform.Parent?.GameObject.SetActive(false);
}
