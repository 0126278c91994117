/*
 * Registers four code-built templates under resource paths, from which BattleUIManager
 * instantiates the endless HUD. It calls Register before placing anything, and only when ScorePath
 * has no template yet, so that one path stands for the whole set. Panel builds the two plated
 * boxes, Banner and KillScore the other two, and all of them make their text through Label.
 * BattleUIManager finds the texts by child name, so a name changed here alone leaves its field
 * null and the text never updates.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The endless HUD's templates: the run's score (top centre, where the campaign's clock stands), the stage with the
/// enemies still to come, the banner that opens a stage and the score that rises from a kill.
/// </summary>
public static class EndlessHudTemplates
{
    public const string ScorePath = "battleui/endlessui/ScoreDes";
    public const string BannerPath = "battleui/endlessui/nextLevelBegin";
    public const string StagePath = "battleui/endlessui/waveDes";
    public const string KillScorePath = "battleui/endlessui/EnemyScore";

    public static void Register()
    {
        Resources.RegisterTemplate(ScorePath, () => Panel("ScoreDes", 240f, 64f, ("title", "SCORE", 15f, 17f, HudTheme.Face), ("Score", "0", 31f, -9f, UiTheme.Gold)));
        // The enemy line stays blank until BattleUIManager.ShowNewLevel writes the stage and the
        // number left.
        Resources.RegisterTemplate(StagePath, () => Panel("waveDes", 160f, 64f, ("waveT", "STAGE 1", 22f, 12f, HudTheme.Face), ("enemyT", "", 15f, -15f, HudTheme.Face)));
        Resources.RegisterTemplate(BannerPath, Banner);
        Resources.RegisterTemplate(KillScorePath, KillScore);
    }

    /// <summary>
    /// Each line's Y is its offset from the panel's centre, positive upwards: in the score panel
    /// the title sits at 17 and the number at -9.
    /// </summary>
    static GameObject Panel(string name, float width, float height, params (string Name, string Content, float Size, float Y, Color Color)[] lines)
    {
        var root = World.Current.CreateTemplate(name);
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(width, height);
        var plate = UiFactory.CreateImage("plate", root.Transform, HudTheme.Shade, width, height);
        plate.CornerRadius = 12f;
        plate.RaycastTarget = false;
        foreach (var line in lines) Label(root.Transform, line.Name, line.Content, line.Size, width, line.Y, line.Color);
        return root;
    }

    static Text Label(Transform parent, string name, string content, float size, float width, float y, Color color)
    {
        var text = UiFactory.CreateText(name, parent, content, size, width, size + 12f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.Color = color;
        text.Effect = TextEffect.Outline;
        text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
        return text;
    }

    static GameObject Banner()
    {
        var root = World.Current.CreateTemplate("nextLevelBegin");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(620f, 110f);
        // BattleUIManager.Update fades the banner through this group: alpha stays 1 for 2 s, is
        // 0.5 at 2.5 s and reaches 0 at 3 s, when the banner is deactivated.
        root.AddComponent<CanvasGroup>();
        var bg = UiFactory.CreateImage("nextLevelBg", root.Transform, HudTheme.Shade, 620f, 110f);
        bg.CornerRadius = 18f;
        bg.RaycastTarget = false;
        Label(root.Transform, "nextLevelT", "STAGE 1", 54f, 620f, 0f, UiTheme.Gold);
        return root;
    }

    static GameObject KillScore()
    {
        var root = World.Current.CreateTemplate("EnemyScore");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(520f, 44f);
        // Starts transparent, so the text stays unseen until the group's alpha is raised.
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        Label(root.Transform, "Score", "", 30f, 520f, 0f, HudTheme.Kill);
        root.AddComponent<FloatingScore>();
        return root;
    }
}
