/*
 * Builds the endless result board as a tree of named holders, labels and buttons, and adds item
 * tiles to it on request. Build assembles the whole tree with empty or zero texts, attaches
 * SucessBoardManager2 and returns the board inactive. The object names act as lookup paths for
 * that manager, so renaming or reparenting a node here must be matched there.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The endless result board ("resultSucess/resultSucessImage2") at the paths <see cref="SucessBoardManager2"/> reads; hidden until the soldier falls.</summary>
public static class EndlessBoardLayout
{
    public const string BoardName = "resultSucessImage2";
    public const string ItemRowName = "SucDropItem";
    public const string NoItemsName = "noItemsText";
    public const float ItemWidth = 100f;

    public static GameObject Build(Transform holder)
    {
        var board = ResultsUi.Backdrop(holder, BoardName).Transform;
        ResultsUi.Panel(board, 700f, 540f);
        var title = ResultsUi.Holder(board, "Amin", 0f, 225f, 600f, 60f);
        ResultsUi.Label(title, "titleText", "ENDLESS RUN OVER", 0f, 0f, 600f, 40f, UiTheme.Heading, bold: true);
        // Only the title starts hidden on its own; it stays so after the board is activated until
        // something activates it too.
        title.GameObject.SetActive(false);
        ResultsUi.Label(board, "stageText", "", 0f, 175f, 600f, 24f, UiTheme.TextMuted);

        var counts = ResultsUi.Holder(board, "endCounts", 0f, 85f, 600f, 160f);
        ResultsUi.Label(counts, "scoreTitle", "SCORE", 0f, 62f, 600f, 20f, UiTheme.TextMuted);
        ResultsUi.Label(counts, "allCount", "0", 0f, 22f, 600f, 54f, UiTheme.Text, bold: true);
        ResultsUi.Label(counts, "headCount", "", -150f, -40f, 290f, 22f, UiTheme.Text);
        ResultsUi.Label(counts, "comboMax", "", 150f, -40f, 290f, 22f, UiTheme.Text);

        var pass = ResultsUi.Holder(board, "passImg", 0f, -30f, 600f, 50f);
        ResultsUi.Earnings(pass);

        var scroll = ResultsUi.Holder(board, "sucess_ScrollP", 0f, -110f, 600f, 90f);
        ResultsUi.Holder(scroll, "sucess_ScrollZ", 0f, 0f, 0f, 90f);
        ResultsUi.Label(scroll, NoItemsName, "No items picked up in this run", 0f, 0f, 600f, 20f, UiTheme.TextMuted);

        BoardStyle.Button(board, "ok", "Ranking", -130f, -215f, false, 220f);
        BoardStyle.Button(board, "repeat", "Play again", 130f, -215f, true, 220f);
        // Attached after the last child is made, so the paths it reads already exist, and before
        // the board is hidden.
        board.GameObject.AddComponent<SucessBoardManager2>();
        board.GameObject.SetActive(false);
        return board.GameObject;
    }

    /// <summary>One picked-up item on the board: a tile with its name and count.</summary>
    public static void ItemRow(Transform content, int index, int count, string itemName, int number)
    {
        // Centres the row on the content's origin, with index counted from 0: three items land at
        // -100, 0 and 100, two at -50 and 50. Nothing wraps, so seven tiles span 690, wider than
        // the 600 holder made in Build.
        float x = (index - (count - 1) / 2f) * ItemWidth;
        var tile = ResultsUi.Box(content, ItemRowName, UiTheme.Secondary, x, 0f, ItemWidth - 10f, 84f, 10f).Transform;
        ResultsUi.Label(tile, "name", itemName, 0f, 14f, ItemWidth - 14f, 16f, UiTheme.Text);
        ResultsUi.Label(tile, "num", "×" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), 0f, -18f, ItemWidth - 14f, 20f, UiTheme.Gain, bold: true);
    }
}
