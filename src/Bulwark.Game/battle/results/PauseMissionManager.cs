/*
 * Rates the level's objectives against the running battle's statistics and shows the outcome as
 * marks, colours and texts on the pause board. Awake finds the row widgets by name and caches each
 * objective's kind and value; OnEnable then repeats the rating through Show at each opening,
 * because the statistics change between pauses. In endless mode Awake hides the rows and leaves
 * their fields unset, and OnEnable writes only the wave title.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The objective panel of the pause board: each time the board is shown, every objective of the level shows
/// whether the battle so far meets it. In the endless mode the rows are hidden and the title names the wave.
/// </summary>
public sealed class PauseMissionManager : Component
{
    /// <summary>
    /// ShowsMet compares a mark's sprite with m_sucessImage, so these two must stay different
    /// sprites or a failed objective would read as met.
    /// </summary>
    public Sprite m_sucessImage = ResultsUi.MetShape, m_failImage = ResultsUi.NotMetShape;
    public static readonly Color MetColor = UiTheme.Gain, NotMetColor = UiTheme.Secondary;
    public Image? m_awardOne, m_awardTwo, m_awardThree;
    public Text? m_awardTextOne, m_awardTextTwo, m_awardTextThree;
    public Text? m_title;
    public readonly int[] m_kinds = new int[MissionInfo.ObjectiveCount];
    public readonly float[] m_values = new float[MissionInfo.ObjectiveCount];

    protected override void Awake()
    {
        m_title = Transform.Find("title")?.GetComponent<Text>();
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite)
        {
            for (int k = 1; k <= MissionInfo.ObjectiveCount; k++) Transform.Find(Row(k))?.GameObject.SetActive(false);
            return;
        }
        m_awardOne = Transform.Find(Row(1))?.GetComponent<Image>();
        m_awardTwo = Transform.Find(Row(2))?.GetComponent<Image>();
        m_awardThree = Transform.Find(Row(3))?.GetComponent<Image>();
        m_awardTextOne = Transform.Find(Row(1) + "/awardText")?.GetComponent<Text>();
        m_awardTextTwo = Transform.Find(Row(2) + "/awardText")?.GetComponent<Text>();
        m_awardTextThree = Transform.Find(Row(3) + "/awardText")?.GetComponent<Text>();
        // Objective k sits at index k - 1. An unreadable kind cell is stored as -1, which has no
        // text and is never met.
        for (int k = 1; k <= MissionInfo.ObjectiveCount; k++)
            (m_kinds[k - 1], m_values[k - 1]) = MissionInfo.GetObjective(GlobalData.levelNum, k);
        if (m_title != null) m_title.Content = LevelCells.Text(level.Instance(), GlobalData.levelNum, "name");
    }

    protected override void OnEnable()
    {
        switch (GlobalData.CurModeType)
        {
            case EN_MODETYPE.E_Infinite:
                // One is added to the stored count, so a count of 0 reads as wave 1.
                if (m_title != null)
                    m_title.Content = string.Format(CultureInfo.InvariantCulture, "Infinite Mode - The {0} Wave", GlobalData.InfiniteLevelCount + 1);
                break;
            case EN_MODETYPE.E_Adventure:
                Show(m_awardOne, m_awardTextOne, 1);
                Show(m_awardTwo, m_awardTextTwo, 2);
                Show(m_awardThree, m_awardTextThree, 3);
                break;
        }
    }

    /// <summary>Whether objective <paramref name="k"/> shows as met.</summary>
    public bool ShowsMet(int k) => (k switch { 1 => m_awardOne, 2 => m_awardTwo, 3 => m_awardThree, _ => null })?.Sprite == m_sucessImage;

    void Show(Image? image, Text? text, int k)
    {
        // Kind 8 with value 90 is met while the cost time is above 0 and at most 90, so a mark can
        // fall back to not met at a later pause.
        bool met = MissionInfo.isFinishMission(m_kinds[k - 1], m_values[k - 1]);
        if (image != null)
        {
            image.Sprite = met ? m_sucessImage : m_failImage;
            image.Color = met ? MetColor : NotMetColor;
        }
        if (text != null) text.Content = MissionInfo.GetMissionInfo(GlobalData.levelNum, k);
    }

    static string Row(int k) => "award_" + k.ToString(CultureInfo.InvariantCulture);
}
