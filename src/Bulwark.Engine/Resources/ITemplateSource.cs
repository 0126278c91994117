namespace Bulwark.Engine;

/// <summary>
/// Builds object templates that no code registered, for example from data files. Sources are asked in the
/// order they were added, after the code-registered builders.
/// </summary>
public interface ITemplateSource
{
    /// <summary>Builds the template for <paramref name="path"/> with <see cref="World.CreateTemplate"/>, or returns null when this source has none.</summary>
    GameObject? Build(string path);
}
