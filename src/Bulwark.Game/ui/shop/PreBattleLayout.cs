/*
 * Builds the pre-battle board's object tree once, hidden, and returns the ItemChooseManager that
 * drives it. Build lays out the panel, the title and the two bottom buttons, and calls Card for
 * each item. Texts left empty here are filled later by the manager, which finds them by path and
 * silently skips a missing one, so names and nesting must stay in step with its lookups.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The pre-battle board's objects at the paths <see cref="ItemChooseManager"/> reads: four item cards, Fight! and Back.</summary>
public static class PreBattleLayout
{
    /// <summary>
    /// Indexed by board - 1, so it needs an entry for each of ItemChooseManager.Boards.
    /// </summary>
    static readonly MenuIcon[] Icons = [MenuIcon.Grenade, MenuIcon.Rocket, MenuIcon.MedKit, MenuIcon.Buff];

    public static ItemChooseManager Build(Transform canvas)
    {
        var holder = ResultsUi.Backdrop(canvas, ItemChooseManager.BoardName);
        var panel = ResultsUi.Holder(holder.Transform, "panel", 0f, -20f, 1180f, 540f);
        ResultsUi.Panel(panel, 1180f, 540f);
        ResultsUi.Label(panel, "title", "PREPARE FOR BATTLE", 0f, 230f, 800f, UiTheme.ScreenTitleSize, UiTheme.Heading, bold: true);
        ResultsUi.Label(panel, "levelText", "", 0f, 192f, 800f, UiTheme.BodySize, UiTheme.Text);
        // Cards sit at x = -432, -144, 144 and 432; the step of 288 leaves 18 between cards 270
        // wide.
        for (int board = 1; board <= ItemChooseManager.Boards; board++) Card(panel, board, -432f + (board - 1) * 288f);
        BoardStyle.Button(panel, ItemChooseManager.BackButtonName, "Back", -420f, -225f, false, 200f).GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, 64f);
        var fight = BoardStyle.Button(panel, ItemChooseManager.FightButtonName, "Fight!", 380f, -225f, true, 300f);
        fight.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 64f);
        // Stays hidden until ItemChooseManager.Open activates it.
        holder.GameObject.SetActive(false);
        // Added last because the manager's Awake looks up the buttons and texts by path, so the
        // whole tree has to exist by then.
        return holder.AddComponent<ItemChooseManager>();
    }

    static void Card(Transform panel, int board, float x)
    {
        // Has to match the name ItemChooseManager.BoardPath builds under "panel/".
        var card = ResultsUi.Box(panel, "itemChooseBoard_" + board.ToString(System.Globalization.CultureInfo.InvariantCulture),
            board == ItemChooseManager.Boards ? UiTheme.CardSpecial : UiTheme.Card, x, 0f, 270f, 330f, 16f);
        var t = card.Transform;
        ResultsUi.Box(t, "pictureBack", UiTheme.Raised, 0f, 95f, 104f, 104f, 52f).RaycastTarget = false;
        MenuIcons.Draw(t, Icons[board - 1], 0f, 95f, 76f);
        ResultsUi.Label(t, "name", "", 0f, 22f, 250f, UiTheme.LeadSize, UiTheme.Text, bold: true).RaycastTarget = false;
        var describe = ResultsUi.Label(t, "describe", "", 0f, -22f, 240f, UiTheme.CaptionSize, UiTheme.TextMuted);
        describe.GetComponent<RectTransform>()!.SizeDelta = new Vector2(240f, 48f);
        describe.Wrap = true;
        describe.RaycastTarget = false;
        // Consumable cards get "num/Text" for the held count, written by RefreshItemNum; the buff
        // card gets "drawn" instead, written by ShowBuff.
        if (board < ItemChooseManager.Boards)
        {
            var num = ResultsUi.Holder(t, "num", 0f, -70f, 240f, 30f);
            ResultsUi.Label(num, "Text", "", 0f, 0f, 240f, UiTheme.SmallSize, UiTheme.Gain).RaycastTarget = false;
        }
        else ResultsUi.Label(t, "drawn", "", 0f, -70f, 250f, UiTheme.CaptionSize, UiTheme.Gold, bold: true).RaycastTarget = false;
        string button = board < ItemChooseManager.Boards ? ItemChooseManager.BuyButtonName(board) : ItemChooseManager.BuffButtonName;
        var buy = BoardStyle.Button(t, button, "", 0f, -125f, true, 220f);
        buy.GetComponent<RectTransform>()!.SizeDelta = new Vector2(220f, 50f);
        buy.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = UiTheme.BodySize;
    }
}
