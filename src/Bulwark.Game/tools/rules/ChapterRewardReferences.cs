namespace Bulwark.Game;

/// <summary>A chapter's star box names an existing reward bundle in "reward_ID" ("-1" for none).</summary>
public sealed class ChapterRewardReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var chapters = content.Table("level_title");
        var reward = content.Table("reward");
        for (int r = 0; r < chapters.Rows; r++) report.Ref(chapters, r, "reward_ID", reward.HasId, "reward");
    }
}
