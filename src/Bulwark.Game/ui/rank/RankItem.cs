using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One line of the ranking: rank (a medal for the first three), name, week score and the state of its rank award —
/// no reward, a query button, a claim button or "Claimed". The player's line is highlighted; below rank 5 it shows
/// his rank number and the award of his score's bracket.
/// </summary>
public sealed class RankItem : Component
{
    public Image? m_background, m_medal, m_noRankImage;
    public Text? m_rankText, m_nameText, m_scoreText, m_gettedText;
    public Button? m_queryButton, m_completeButton;

    /// <summary>The award this line shows, and the rank text the pop-up names.</summary>
    public int AwardPosition { get; private set; }
    public string RankLabel { get; private set; } = "";

    public static readonly Color[] MedalColors = [UiTheme.Gold, UiTheme.Silver, UiTheme.Bronze];
    public const float RankWidth = 54f, RankSize = 22f;

    public void UpdateUI(RankData line, int position)
    {
        var ranking = RankManager.Instance;
        bool player = line == ranking.PlayerRankData;
        bool beyondFive = player && line.m_rank > RankManager.EnemyRankCount;
        AwardPosition = beyondFive ? ranking.GetCsvID(line.m_weekScore) : position;
        RankLabel = (beyondFive ? line.m_rank : position).ToString(CultureInfo.InvariantCulture);
        if (m_background != null) m_background.Color = player ? UiTheme.CardOwn : UiTheme.Card;
        bool medal = !beyondFive && position <= 3;
        if (m_medal != null)
        {
            m_medal.GameObject.SetActive(medal);
            if (medal) m_medal.Color = MedalColors[position - 1];
        }
        Set(m_rankText, RankLabel);
        if (m_rankText != null)
        {
            m_rankText.Color = medal ? UiTheme.TextOnAccent : UiTheme.Text;
            // A far rank ("16300") shrinks to stay clear of the name beside it.
            UiTheme.FitWidth(m_rankText, RankWidth, RankSize);
        }
        Set(m_nameText, player ? line.m_nikeName + "  (you)" : line.m_nikeName);
        Set(m_scoreText, line.m_weekScore.ToString(CultureInfo.InvariantCulture));
        var award = AwardPosition >= 1 && AwardPosition <= ranking.RankAwards.Length ? ranking.RankAwards[AwardPosition - 1] : null;
        var state = award == null ? EN_AWARDSTATE.e_Null : (EN_AWARDSTATE)award.m_state;
        m_noRankImage?.GameObject.SetActive(state == EN_AWARDSTATE.e_Null);
        m_queryButton?.GameObject.SetActive(state == EN_AWARDSTATE.e_UnComplete);
        m_completeButton?.GameObject.SetActive(state == EN_AWARDSTATE.e_Complete);
        m_gettedText?.GameObject.SetActive(state == EN_AWARDSTATE.e_GetAward);
    }

    static void Set(Text? text, string value)
    {
        if (text != null) text.Content = value;
    }
}
