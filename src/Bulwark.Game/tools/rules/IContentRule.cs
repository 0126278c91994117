namespace Bulwark.Game;

/// <summary>One check of validate-content: one kind of reference or one kind of file. Reports, never throws.</summary>
public interface IContentRule
{
    void Check(ContentFolder content, ContentReport report);
}
