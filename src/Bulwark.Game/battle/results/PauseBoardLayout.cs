/*
 * Builds the pause board under the HUD canvas and hands it back hidden, for the pause toggle to
 * switch on. Build lays out the backdrop, panel, objective rows, aim speed row and buttons, then
 * adds two components that find these children by name. PauseMissionManager fills the title and
 * objectives, while PauseBoardButtons wires the clicks and shows the aim speed, so a child renamed
 * only here loses its behaviour without an error.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The pause board Esc shows: the level's name, its objectives with their marks, the aim speed, resume, replay, the settings and the way to the level screen.</summary>
public static class PauseBoardLayout
{
    public const string BoardName = "pausePanel";

    public static GameObject Build(Transform canvas)
    {
        var board = ResultsUi.Backdrop(canvas, BoardName).Transform;
        ResultsUi.Panel(board, 620f, 520f, -30f);
        ResultsUi.Label(board, "paused", "PAUSED", 0f, 185f, 560f, 24f, UiTheme.TextMuted, bold: true);
        ResultsUi.Label(board, "title", "", 0f, 145f, 560f, UiTheme.TitleSize, UiTheme.Heading, bold: true);
        for (int k = 1; k <= MissionInfo.ObjectiveCount; k++)
        {
            // Rows step down by 52 from 80, giving 80, 28 and -24, which keeps them above the aim
            // speed row at -90.
            var mark = ResultsUi.Box(board, "award_" + k.ToString(CultureInfo.InvariantCulture), PauseMissionManager.NotMetColor, -240f, 80f - 52f * (k - 1), 30f, 30f, 15f);
            mark.Sprite = ResultsUi.NotMetShape;
            mark.RaycastTarget = false;
            // A child of the mark, so its position is relative: -240 + 265 centres the text at 25,
            // and hiding the mark hides the text too.
            ResultsUi.Label(mark.Transform, "awardText", "", 265f, 0f, 480f, 22f, UiTheme.Text, TextAnchor.MiddleLeft);
        }
        AimSpeedRow(board, -90f);
        BoardStyle.Button(board, "resumeButton", "Resume", 0f, -160f, true, 240f);
        BoardStyle.Button(board, "replayButton", "Replay", -195f, -235f, false, 180f);
        BoardStyle.Button(board, PauseBoardButtons.SettingsName, "Settings", 0f, -235f, false, 180f);
        BoardStyle.Button(board, "menuButton", "Levels", 195f, -235f, false, 180f);
        board.GameObject.AddComponent<PauseMissionManager>();
        board.GameObject.AddComponent<PauseBoardButtons>();
        board.GameObject.SetActive(false);
        return board.GameObject;
    }

    /// <summary>"Aim speed", minus, a bar with the value, plus.</summary>
    static void AimSpeedRow(Transform board, float y)
    {
        ResultsUi.Label(board, "aimSpeedLabel", "Aim speed", -190f, y, 180f, 22f, UiTheme.Text, TextAnchor.MiddleLeft);
        BoardStyle.Button(board, PauseBoardButtons.AimMinusName, "-", -40f, y, false, 56f);
        var bar = ResultsUi.Box(board, PauseBoardButtons.AimBarName, UiTheme.Secondary, 80f, y, 150f, 14f, 7f);
        bar.RaycastTarget = false;
        // PauseBoardButtons sets this fill's amount to the aim speed, so a speed of 0.5 covers 75
        // of the 150 units.
        var fill = ResultsUi.Box(bar.Transform, "fill", UiTheme.Heading, 0f, 0f, 150f, 14f, 7f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        BoardStyle.Button(board, PauseBoardButtons.AimPlusName, "+", 200f, y, false, 56f);
        ResultsUi.Label(board, PauseBoardButtons.AimValueName, "", 265f, y, 70f, 22f, UiTheme.Text);
    }
}
