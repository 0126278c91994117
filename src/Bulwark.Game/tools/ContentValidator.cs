namespace Bulwark.Game;

/// <summary>
/// validate-content: runs every <see cref="IContentRule"/> over one content folder and gathers their problems, each
/// naming the file, line and column. A rule that fails on content it did not expect becomes a problem too.
/// </summary>
public sealed class ContentValidator
{
    /// <summary>The rules in the order they run; a new check is a new class added here.</summary>
    public static readonly IReadOnlyList<IContentRule> Rules =
    [
        new TableShapes(),
        new JsonFiles(),
        new EnemyReferences(),
        new EndlessWaveReferences(),
        new EndlessReferences(),
        new LevelReferences(),
        new SpawnReferences(),
        new SpawnReleaseRules(),
        new TreeFiles(),
        new DropReferences(),
        new RewardReferences(),
        new ChapterRewardReferences(),
        new WeaponSoundReferences(),
        new EffectReferences(),
        new TemplateReferences(),
        new StartingProfileReferences(),
        new UpgradeCostReferences(),
        new ShopReferences(),
        new ControlNameReferences(),
        new GuideReferences(),
    ];

    readonly string root;

    public ContentValidator(string contentRoot) => root = contentRoot;

    /// <summary>Runs every rule; the problems in the order the rules found them.</summary>
    public IReadOnlyList<ContentProblem> Validate()
    {
        GameBoot.RegisterTemplates();
        var content = new ContentFolder(root);
        var report = new ContentReport();
        foreach (var rule in Rules)
        {
            try
            {
                rule.Check(content, report);
            }
            catch (Exception e)
            {
                report.Add("tables", 1, 1, $"{rule.GetType().Name} could not finish: {e.GetType().Name}: {e.Message}");
            }
        }
        return report.Problems;
    }
}
