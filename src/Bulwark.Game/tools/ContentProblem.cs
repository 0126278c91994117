using System.Globalization;

namespace Bulwark.Game;

/// <summary>One broken reference: the file (relative to the content folder), its 1-based line and column, and what is wrong.</summary>
public sealed record ContentProblem(string File, int Row, int Column, string Message)
{
    public override string ToString() =>
        File + ":" + Row.ToString(CultureInfo.InvariantCulture) + ":" + Column.ToString(CultureInfo.InvariantCulture) + ": " + Message;
}
