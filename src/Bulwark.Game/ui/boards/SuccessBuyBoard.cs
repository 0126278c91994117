/*
 * Shows a finished purchase from a template built in code. BuildTemplate lays out the panel and
 * attaches the component; on the board in use, Awake wires OK to Close, and Fill writes the item's
 * name and has RewardCells draw the granted objects. These steps find children by name under
 * Panel, so a renamed child is skipped silently.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The purchase success board (kind 16): what was bought, each granted object with its picture, and OK.</summary>
public sealed class SuccessBuyBoard : Component
{
    public const string Panel = "CurUi/PanelBg";
    public const string OkButtonName = "SuccessOkButton";
    const float Width = 640f, Height = 360f;

    protected override void Awake() => BoardStyle.FindButton(Transform, Panel + "/" + OkButtonName)?.OnClick.AddListener(Close);

    public void Fill(KindsInfo info)
    {
        if (BoardStyle.FindText(Transform, Panel + "/nameText") is { } name) name.Content = info.goodDes;
        var cells = Transform.Find(Panel + "/cells");
        if (cells == null) return;
        // Cells sit 116 apart (108 plus RewardCells' gap of 8), so five span 572 of the holder's
        // 600 and a sixth would overflow it.
        RewardCells.Draw(cells, info.objList, 108f, 110f);
    }

    void Close()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        PopUiManager.GetInstance().RemovePopUI(GameObject);
    }

    public static GameObject BuildTemplate()
    {
        var (root, panel) = BoardStyle.CreateBoard("SuccessBuyBoard", Panel, Width, Height);
        BoardStyle.Title(panel, "titleText", "Purchase complete", Height);
        BoardStyle.Rule(panel, "titleRule", Height / 2f - 72f, Width - 60f);
        BoardStyle.Label(panel, "nameText", "", 0f, 70f, Width - 80f, 34f, UiTheme.LeadSize, UiTheme.Gain, bold: true);
        ResultsUi.Holder(panel, "cells", 0f, -20f, Width - 40f, 110f);
        BoardStyle.Button(panel, OkButtonName, "OK", 0f, -Height / 2f + 48f, primary: true);
        root.AddComponent<SuccessBuyBoard>();
        return root;
    }
}
