namespace Bulwark.Game;

/// <summary>Every common effect names a registered effect template, and its voice a sound.</summary>
public sealed class EffectReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var effects = content.Table("effectConfig");
        var sounds = content.Table("allAudio").Values("name");
        for (int r = 0; r < effects.Rows; r++)
        {
            report.Ref(effects, r, "path", Engine.Resources.HasTemplate, "the registered effect templates", allowNone: false);
            report.Ref(effects, r, "effectVoice", sounds.Contains, "allAudio");
        }
    }
}
