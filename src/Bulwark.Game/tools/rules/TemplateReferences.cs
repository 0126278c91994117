/*
 * Joins path and name of each PREFEB_CONFIG row and reports the row when the engine has no
 * template registered under the result.
 */
namespace Bulwark.Game;

/// <summary>Each PREFEB_CONFIG row's path and name make a registered template.</summary>
public sealed class TemplateReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var config = content.Table("PREFEB_CONFIG");
        for (int r = 0; r < config.Rows; r++)
        {
            // No separator is added, so "ui/" and "Box" give "ui/Box"; a missing cell counts as
            // empty text.
            string path = (config.Cell(r, "path") ?? "") + (config.Cell(r, "name") ?? "");
            if (!Engine.Resources.HasTemplate(path)) report.Add(config, r, "name", $"'{path}' is not a registered template");
        }
    }
}
