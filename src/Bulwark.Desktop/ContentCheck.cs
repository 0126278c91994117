using System.Globalization;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Desktop;

/// <summary>`bulwark validate-content`: prints every problem of the content (broken references, tables the game cannot read, broken JSON) as "file:row:column: message"; exit 1 if any, 2 for a missing folder.</summary>
public static class ContentCheck
{
    public static int Run(string? contentDir, TextWriter stdout, TextWriter stderr)
    {
        string root = Path.GetFullPath(contentDir ?? Resources.ContentRoot);
        if (!Directory.Exists(root))
        {
            stderr.WriteLine($"bulwark: the content folder '{contentDir}' does not exist");
            return BulwarkCommand.ExitBadArguments;
        }
        var problems = new ContentValidator(root).Validate();
        foreach (var problem in problems) stdout.WriteLine(problem.ToString());
        stdout.WriteLine(problems.Count == 0
            ? "content: every reference resolves"
            : $"content: {problems.Count.ToString(CultureInfo.InvariantCulture)} problem(s)");
        return problems.Count == 0 ? 0 : 1;
    }
}
