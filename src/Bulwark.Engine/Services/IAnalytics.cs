namespace Bulwark.Engine;

/// <summary>Reports of play progress to an analytics service. Nothing in the game depends on their results.</summary>
public interface IAnalytics
{
    void ProgressionStart(string level);
    void ProgressionFail(string level);
    void ProgressionComplete(string level);
    void CustomEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
}
