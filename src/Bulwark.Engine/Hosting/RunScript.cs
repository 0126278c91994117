/*
 * Turns script text into a checked list of steps, which ScriptPlayer later walks by index. Parse
 * cuts the text into lines and passes those with content to ParseLine, which picks a step by its
 * verb and validates the arguments. A rejected line goes through Bad, whose null result makes
 * Parse give up and drop the steps read so far. The constructor is private, so a RunScript comes
 * only from text whose lines all passed.
 */
using System.Globalization;

namespace Bulwark.Engine.Hosting;

/// <summary>
/// A scripted run read from text, one step per line, <c>#</c> starting a comment:
/// <c>wait S</c>, <c>click LABEL</c>, <c>key KEY</c>, <c>hold KEY S</c>, <c>move DX DY</c>, <c>expect TEXT</c>, <c>shot PATH</c>.
/// The whole text is checked before anything runs; the first bad line is the error, with its number.
/// </summary>
public sealed class RunScript
{
    RunScript(List<ScriptStep> steps) => Steps = steps;

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>The script, or null and the one-line reason naming the first bad line.</summary>
    public static RunScript? Parse(string text, out string? error)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim also removes the carriage return that splitting on '\n' leaves behind in text
            // with Windows line ends.
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            // Skipped blank and comment lines still count, so the number matches what an editor
            // shows.
            var step = ParseLine(i + 1, line, out error);
            if (step == null) return null;
            steps.Add(step);
        }
        // Text without steps never reaches ParseLine, so error must be set here; the result is a
        // valid script with an empty list.
        error = null;
        return new RunScript(steps);
    }

    static string StripComment(string line)
    {
        // The first # cuts the line wherever it stands, so "click Slot #2" becomes a click on
        // "Slot".
        int hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    static ScriptStep? ParseLine(int number, string line, out string? error)
    {
        // Only the first blank separates, so "Click New Game" gives the verb "click" and the
        // argument "New Game", with its case kept.
        int space = line.IndexOfAny([' ', '\t']);
        string verb = (space < 0 ? line : line[..space]).ToLowerInvariant();
        string rest = space < 0 ? "" : line[(space + 1)..].Trim();
        error = null;
        switch (verb)
        {
            case "wait":
                return ReadSeconds(rest, out double wait) ? new ScriptStep(number, ScriptAction.Wait, rest, Seconds: wait)
                    : Bad(number, "wait needs a number of seconds, like wait 1.5", out error);
            case "click":
                return rest.Length > 0 ? new ScriptStep(number, ScriptAction.Click, rest)
                    : Bad(number, "click needs the text or name of a UI element", out error);
            case "expect":
                return rest.Length > 0 ? new ScriptStep(number, ScriptAction.Expect, rest)
                    : Bad(number, "expect needs the text to look for", out error);
            case "shot":
                return rest.Length > 0 ? new ScriptStep(number, ScriptAction.Shot, rest)
                    : Bad(number, "shot needs the path of the PNG", out error);
            case "key":
                return KeyNames.TryParse(rest, out var key) ? new ScriptStep(number, ScriptAction.Key, rest, key)
                    : Bad(number, $"key needs a key name like Escape, Space, A or F1, not '{rest}'", out error);
            case "hold":
                var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 2 && KeyNames.TryParse(parts[0], out var held) && ReadSeconds(parts[1], out double hold))
                    return new ScriptStep(number, ScriptAction.Hold, parts[0], held, hold);
                return Bad(number, "hold needs a key name and a number of seconds, like hold D 0.5", out error);
            case "move":
                var by = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (by.Length == 2 && ReadPixels(by[0], out float dx) && ReadPixels(by[1], out float dy))
                    return new ScriptStep(number, ScriptAction.Move, rest, Move: new System.Numerics.Vector2(dx, dy));
                return Bad(number, "move needs the mouse's movement in pixels right and down, like move 40 -10", out error);
            default:
                return Bad(number, $"unknown step '{verb}' (wait, click, key, hold, move, expect, shot)", out error);
        }
    }

    /// <summary>
    /// The style admits digits and a decimal point but no sign, exponent or comma, so "-1", "1e3"
    /// and "1,5" fail. The finite check rejects infinity, which an overlong number can parse to.
    /// </summary>
    static bool ReadSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);

    static bool ReadPixels(string text, out float pixels) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out pixels) && float.IsFinite(pixels);

    /// <summary>
    /// Returns null typed as a step so that ParseLine can set the error and return in one
    /// expression.
    /// </summary>
    static ScriptStep? Bad(int number, string message, out string? error)
    {
        error = $"line {number.ToString(CultureInfo.InvariantCulture)}: {message}";
        return null;
    }
}
