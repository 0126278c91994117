using System.Text.RegularExpressions;

namespace Bulwark.Game;

/// <summary>Every "{name}" in a loading tip names an action of the controls, so the tip can show the player's key.</summary>
public sealed partial class ControlNameReferences : IContentRule
{
    [GeneratedRegex(@"\{([^{}]*)\}")]
    private static partial Regex Token();

    public void Check(ContentFolder content, ContentReport report)
    {
        var tipTable = content.Table("tips");
        for (int r = 0; r < tipTable.Rows; r++)
        {
            var text = tipTable.Cell(r, "tips_word") ?? "";
            foreach (Match m in Token().Matches(text))
                if (GameControls.Map.Find(m.Groups[1].Value) == null)
                    report.Add(tipTable, r, "tips_word", $"'{{{m.Groups[1].Value}}}' names no control (the actions are {string.Join(", ", GameControls.Map.Actions.Select(a => a.Id))})");
        }
    }
}
