/*
 * Builds the object tree of the success board out of ResultsUi and BoardStyle pieces and returns
 * it inactive. The child names are a contract with SucessBoardManager, which finds the bar,
 * labels, stars and buttons by path when it starts, so a renamed or moved child is simply not
 * found there. Build lays out the children first and adds the manager last.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The success board's children at the paths <see cref="SucessBoardManager"/> reads; hidden until the battle flow shows it.</summary>
public static class SuccessBoardLayout
{
    public const string BoardName = "resultSucessImage";

    public static GameObject Build(Transform holder)
    {
        var board = ResultsUi.Backdrop(holder, BoardName).Transform;
        ResultsUi.Panel(board, 700f, 520f);
        var title = ResultsUi.Holder(board, "Amin", 0f, 215f, 600f, 60f);
        ResultsUi.Label(title, "titleText", "MISSION COMPLETE", 0f, 0f, 600f, 40f, UiTheme.Heading, bold: true);
        title.GameObject.SetActive(false);

        // An objective gets two holders at the same height: awardInfo_ with a plain mark and the
        // text, and awardNode_ with the gold star, hidden until the manager reaches a met
        // objective. Rows step down by 58, so k = 1 gives y 140 and k = 2 gives 82.
        for (int k = 1; k <= MissionInfo.ObjectiveCount; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            float y = 140f - 58f * (k - 1);
            var info = ResultsUi.Holder(board, "awardInfo_" + n, 0f, y, 600f, 50f);
            ResultsUi.StarMark(info, "award_" + n, -260f, 0f, 40f, UiTheme.Raised);
            ResultsUi.Label(info, "award_text_" + n, "", 30f, 0f, 500f, 22f, UiTheme.Text, TextAnchor.MiddleLeft);
            var node = ResultsUi.Holder(board, "awardNode_" + n, 0f, y, 600f, 50f);
            var star = ResultsUi.StarMark(node, "award_" + n, -260f, 0f, 40f, UiTheme.Gold);
            // The glow is a child of the star, so it can show only once its awardNode_ is active;
            // the manager turns it on half a second after the star.
            var glow = ResultsUi.StarMark(star.Transform, "uief_xingxing_award", 0f, 0f, 60f, UiTheme.Gold.WithAlpha(0.3f));
            glow.GameObject.SetActive(false);
            node.GameObject.SetActive(false);
        }

        var lv = ResultsUi.Box(board, "lvBG", UiTheme.Secondary, -250f, -50f, 110f, 40f, 12f).Transform;
        ResultsUi.Label(lv, "lvNumber", "", 0f, 0f, 110f, 22f, UiTheme.Text, bold: true);
        var under = ResultsUi.Box(board, "prgressUnderboard", UiTheme.Track, 20f, -50f, 380f, 22f, 11f).Transform;
        var fill = ResultsUi.Box(under, "currentProgress", UiTheme.Gain, 0f, 0f, 380f, 22f, 11f);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        var exp = ResultsUi.Holder(board, "expImg", 280f, -50f, 120f, 40f);
        ResultsUi.Label(exp, "expCount", "", 0f, 0f, 120f, 22f, UiTheme.Gain, bold: true);

        var pass = ResultsUi.Holder(board, "passImg", 0f, -115f, 600f, 50f);
        ResultsUi.Earnings(pass);

        BoardStyle.Button(board, "exitButtonFirst", "Levels", -130f, -205f, false, 220f);
        var next = BoardStyle.Button(board, "nextLevel", "Next level", 130f, -205f, true, 220f);
        // The manager looks for NextLevelManager on this button and attaches no click handler
        // without it.
        next.AddComponent<NextLevelManager>();
        board.GameObject.AddComponent<SucessBoardManager>();
        board.GameObject.SetActive(false);
        return board.GameObject;
    }
}
