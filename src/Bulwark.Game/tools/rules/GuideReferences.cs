using System.Globalization;
using System.Text.RegularExpressions;

namespace Bulwark.Game;

/// <summary>
/// The guide's script reads as the guide walks it: ids rise in file order (numbers may be skipped), groups
/// never go back and the steps of a group rise; levels, weapons, sounds and highlighted elements exist; skip rules and free pre-battle boards
/// are ones the game knows; "{action}" in a board names a control; and the last row is the closing one, never
/// started and locking nothing.
/// </summary>
public sealed partial class GuideReferences : IContentRule
{
    [GeneratedRegex(@"\{([^{}]*)\}")]
    private static partial Regex Token();

    const int MaxSkip = GuideManager.SignedInSkip, Boards = ItemChooseManager.Boards, EveryInterface = LevelLockManager.btnId_bazooka;

    public void Check(ContentFolder content, ContentReport report)
    {
        var table = content.Table("guide");
        if (!table.Exists || table.Rows == 0) return;
        var levels = content.Table("level");
        var weapons = content.Table("wpnConfig");
        var audio = content.Table("allAudio");
        int lastId = 0, lastOrder = int.MinValue, lastStep = 0;
        for (int r = 0; r < table.Rows; r++)
        {
            if (Number(table, report, r, "ID") is { } id)
            {
                if (id <= lastId) report.Add(table, r, "ID", $"ID {id} does not follow {lastId}: ids rise in file order");
                lastId = Math.Max(lastId, id);
            }
            if (Number(table, report, r, "guide_order") is { } order)
            {
                if (order < lastOrder) report.Add(table, r, "guide_order", $"guide_order {order} comes after {lastOrder}: a group never comes back");
                if (order != lastOrder) lastStep = 0;
                lastOrder = Math.Max(lastOrder, order);
                if (Number(table, report, r, "guide_step") is { } step)
                {
                    if (step <= lastStep) report.Add(table, r, "guide_step", $"guide_step {step} does not follow {lastStep} in group {order}");
                    lastStep = Math.Max(lastStep, step);
                }
            }
            report.Ref(table, r, "level", levels.HasId, "level");
            report.Ref(table, r, "level_out", levels.HasId, "level");
            report.Ref(table, r, "wpn_ID", weapons.HasId, "wpnConfig");
            report.Ref(table, r, "musicId", audio.HasId, "allAudio");
            if (Number(table, report, r, "button") is { } button && !GuideHighlights.Known(button))
                report.Add(table, r, "button", $"button '{button}' names no element of the game");
            if (Number(table, report, r, "skip") is { } skip && (skip < 0 || skip > MaxSkip))
                report.Add(table, r, "skip", $"skip '{skip}' is no skip rule (0 to {MaxSkip})");
            if (Number(table, report, r, "BUFF") is { } board && board != -1 && (board < 1 || board > Boards))
                report.Add(table, r, "BUFF", $"BUFF '{board}' is no pre-battle board (1 to {Boards}, or -1)");
            foreach (Match m in Token().Matches(table.Cell(r, "guide_word") ?? ""))
                if (GameControls.Map.Find(m.Groups[1].Value) == null)
                    report.Add(table, r, "guide_word", $"'{{{m.Groups[1].Value}}}' names no control");
        }
        int last = table.Rows - 1;
        if (Number(table, report, last, "conditions_start") is { } start && start != -1)
            report.Add(table, last, "conditions_start", "the last row closes the guide: its conditions_start is -1, so it never starts");
        if (Number(table, report, last, "unlock_UI") is { } unlock && unlock < EveryInterface)
            report.Add(table, last, "unlock_UI", $"the last row closes the guide: its unlock_UI is at least {EveryInterface}, so it locks nothing");
    }

    /// <summary>The cell as a whole number; a cell that is not one is reported. Null for that or a missing column.</summary>
    static int? Number(ContentTable table, ContentReport report, int row, string column)
    {
        if (table.ColumnOf(column) == 0 || table.Cell(row, column) is not { } text) return null;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        report.Add(table, row, column, $"{column} '{text}' is not a whole number");
        return null;
    }
}
