namespace Bulwark.Engine;

/// <summary>Analytics that send nothing anywhere; each report goes to the debug log, so runs can be followed.</summary>
public sealed class NullAnalytics : IAnalytics
{
    public static readonly NullAnalytics Instance = new();

    public void ProgressionStart(string level) => Log.Debug($"analytics: start {level}");
    public void ProgressionFail(string level) => Log.Debug($"analytics: fail {level}");
    public void ProgressionComplete(string level) => Log.Debug($"analytics: complete {level}");

    public void CustomEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        Log.Debug(parameters is { Count: > 0 }
            ? $"analytics: {name} {string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value))}"
            : $"analytics: {name}");
}
