using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The check before a game run: the tables of the content folder have the shape the game reads
/// (<see cref="TableShapes"/>). The first problem becomes the one line the run refuses with.
/// </summary>
public static class StartUpCheck
{
    /// <summary>"file:row:column: message" of the first problem (with the count of the others), or null when the tables can be read.</summary>
    public static string? FirstProblem(string contentRoot)
    {
        var report = new ContentReport();
        try
        {
            new TableShapes().Check(new ContentFolder(contentRoot), report);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the content folder '{contentRoot}' cannot be read: {e.Message}";
        }
        if (report.Problems.Count == 0) return null;
        string first = report.Problems[0].ToString();
        int more = report.Problems.Count - 1;
        return more == 0 ? first : $"{first} (and {more.ToString(CultureInfo.InvariantCulture)} more: bulwark validate-content --content DIR lists them)";
    }
}
