using System.Globalization;

namespace Bulwark.Desktop;

/// <summary>
/// Walks the arguments one by one and reads option values; the first problem is kept as the error and
/// later reads do nothing, so the parser reports exactly one line.
/// </summary>
sealed class ArgumentReader
{
    readonly IReadOnlyList<string> args;
    readonly HashSet<string> seen = new(StringComparer.Ordinal);
    int index;

    public ArgumentReader(IReadOnlyList<string> args, int start = 0)
    {
        this.args = args;
        index = start;
    }

    public string? Error { get; private set; }
    public bool HasMore => Error == null && index < args.Count;

    public string Next() => args[index++];

    public void Fail(string message) => Error ??= message;

    /// <summary>False (and an error) when the option was already given.</summary>
    public bool FirstUse(string option)
    {
        if (seen.Add(option)) return true;
        Fail($"{option} given twice");
        return false;
    }

    /// <summary>The option's value; a missing value, an empty one or another option in its place is an error.</summary>
    public string? Value(string option)
    {
        if (index >= args.Count || args[index].Length == 0 || args[index].StartsWith("--", StringComparison.Ordinal))
        {
            Fail($"{option} needs a value");
            return null;
        }
        return args[index++];
    }

    public int? WholeNumber(string option)
    {
        var text = Value(option);
        if (text == null) return null;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) return n;
        Fail($"{option} needs a whole number");
        return null;
    }

    public int? PositiveWholeNumber(string option)
    {
        int? n = WholeNumber(option);
        if (n is <= 0) { Fail($"{option} needs a whole number above 0"); return null; }
        return n;
    }

    public double? PositiveSeconds(string option)
    {
        var text = Value(option);
        if (text == null) return null;
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && s > 0 && double.IsFinite(s))
            return s;
        Fail($"{option} needs a number of seconds above 0");
        return null;
    }

    public const float LongestFrameStep = 0.1f;

    /// <summary>Seconds per frame, as a fraction "1/N" or a decimal, above 0 and at most a tenth of a second.</summary>
    public float? FrameStep(string option)
    {
        var text = Value(option);
        if (text == null) return null;
        double s = double.NaN;
        if (text.StartsWith("1/", StringComparison.Ordinal))
        {
            if (int.TryParse(text.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out int perSecond) && perSecond > 0) s = 1.0 / perSecond;
        }
        else if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out s)) s = double.NaN;
        if (s > 0 && s <= LongestFrameStep) return (float)s;
        Fail($"{option} needs seconds per frame above 0 and at most 0.1, like 1/144 or 0.02");
        return null;
    }

    /// <summary>The next argument when it is a word rather than another option, else null (and nothing is read).</summary>
    public string? OptionalWord()
    {
        if (Error != null || index >= args.Count || args[index].Length == 0 || args[index].StartsWith('-')) return null;
        return args[index++];
    }

    public void Unknown(string arg) =>
        Fail(arg.StartsWith('-') ? $"unknown option {arg}" : $"unexpected argument {arg}");
}
