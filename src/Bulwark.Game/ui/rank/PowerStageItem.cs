/*
 * Fills one row of the power stage list from RankManager, using the index that RankScreenLayout
 * assigned when it built the row.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>One power stage: "Challenge score to N", its rewards, and a claim button once reached ("Not reached" before, "Claimed" after).</summary>
public sealed class PowerStageItem : Component
{
    public const string Format = "Challenge score to {0}";

    public int m_point;
    public int m_index;
    public Text? m_pointText, m_rewardText;
    public GameObject? m_getAwardButton, m_uncompleteText, m_completeText;

    public void Refresh()
    {
        var ranking = RankManager.Instance;
        // The layout builds a fixed number of rows, so surplus ones hide: with 6 stages, rows 6
        // and 7 switch off here before the array is read.
        if (m_index >= ranking.PowerStages.Length)
        {
            GameObject.SetActive(false);
            return;
        }
        var stage = ranking.PowerStages[m_index];
        m_point = stage.m_point;
        if (m_pointText != null) m_pointText.Content = string.Format(CultureInfo.InvariantCulture, Format, stage.m_point);
        if (m_rewardText != null) m_rewardText.Content = RewardText.Of(RankManager.GetReward(stage.m_rewardID));
        // The three parts share one place in the row; comparing each with the same state lets at
        // most one show.
        var state = (EN_AWARDSTATE)stage.m_state;
        m_getAwardButton?.SetActive(state == EN_AWARDSTATE.e_Complete);
        m_uncompleteText?.SetActive(state == EN_AWARDSTATE.e_UnComplete);
        m_completeText?.SetActive(state == EN_AWARDSTATE.e_GetAward);
    }
}
