using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>
/// A newcomer's level 1 with the tutorial: the opening board pauses the battle until Enter, each lesson points at
/// its HUD button and names the player's key, doing what a board says moves on, the progress is stored lesson by
/// lesson and a restart resumes at the lesson it left. A returning player's battle shows no guide at all.
/// </summary>
public class GuideFirstBattleTests
{
    static Text? Board(string name) =>
        GameObject.Find(GuideEffectManager.CanvasName)?.Transform.Find(name + "/boardText")?.GameObject.GetComponent<Text>();

    static int StoredStep(ISettingsStore store) => int.Parse(store.GetString("guideData", "0|0").Split('|')[0], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_first_battle_teaches_step_by_step_and_a_restart_resumes_at_the_lesson_it_left()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store, new GameOptions { Level = 1 }, newcomer: true))
        {
            var host = game.Host;
            Assert.True(host.RunUntil(() => Board("systemBoard") != null, 40), "the opening board shows once the soldier is in cover");
            Assert.Contains("Short bursts", Board("systemBoard")!.Content);
            host.RunSeconds(1);
            Assert.Equal(0f, Time.TimeScale);
            host.PressKey(Key.Enter);
            host.StepFrames(2);
            Assert.Equal(2, GuideManager.Instance().GetCurrentID());
            Assert.Equal(2, StoredStep(store));

            // The close-up: slow motion on the first rifleman, the caption, then normal time and the crosshair on him.
            Assert.Equal(CloseUpManager.SlowScale, Time.TimeScale);
            Assert.True(host.RunUntil(() => GameObject.Find("closeUpText") is { ActiveInHierarchy: true }, 3), "the caption shows once the zoom is in");
            Assert.True(host.RunUntil(() => GuideManager.Instance().GetCurrentID() == 3, 5), "the close-up ends");
            Assert.Equal(1f, Time.TimeScale);
            Assert.NotNull(GameObject.FindObjectOfType<CrossHairSight>()!.m_currentSightObject);
            Assert.Equal(3, StoredStep(store));
            Assert.Contains("Move the mouse to aim", Board("normalSmallBoard")!.Content);

            // Aim, then fire: the fire lesson names the player's button and the hand points at the fire button.
            var bot = new Battle.MouseAimBot(host);
            var hud = GameObject.FindObjectOfType<BattleUIManager>()!;
            Assert.True(host.RunUntil(() => !hud.IsMaskShown && hud.TouchEnabled && Battle.MouseAimBot.NearestEnemy() != null, 10));
            // The bot's first presses only stand the soldier up from the close-up's duck; what the fire lesson showed is noted as it comes.
            string? fireBoard = null;
            bool handShown = false;
            Assert.True(host.RunUntil(() =>
            {
                if (Battle.MouseAimBot.NearestEnemy() is { } target) bot.AimAndFire(target.m_bodyPoint!.Position);
                if (GuideManager.Instance().GetCurrentID() == 4 && fireBoard == null)
                {
                    fireBoard = Board("normalSmallBoard")?.Content;
                    handShown = GameObject.Find(GuideEffectManager.CanvasName + "/hand") is { ActiveInHierarchy: true };
                }
                return GuideManager.Instance().GetCurrentID() >= 5;
            }, 15), $"aiming and firing end the two lessons; the head-shot lesson follows at once (at step {GuideManager.Instance().GetCurrentID()})");
            Assert.Contains("Left mouse fires", fireBoard);
            Assert.True(handShown, "the hand points at the fire button");
            bot.CeaseFire();
            Assert.Equal(5, StoredStep(store));
            Assert.Contains("head", Board("normalSmallBoard")!.Content);

            // Esc's pause board is not drawn under the lesson's board: the overlay stands aside until it closes.
            var overlay = GameObject.Find(GuideEffectManager.CanvasName)!.GetComponent<Canvas>()!;
            host.PressKey(Key.Escape);
            host.StepFrames(3);
            Assert.True(GameObject.Find(PauseBoardLayout.BoardName)?.ActiveInHierarchy, "the pause board is up");
            Assert.False(overlay.IsActiveAndEnabled);
            Assert.True(host.Click("resumeButton"));
            host.StepFrames(3);
            Assert.True(overlay.IsActiveAndEnabled);
            Assert.Equal(5, GuideManager.Instance().GetCurrentID());
        }

        using (var again = FlowGame.Start(store, new GameOptions { Level = 1 }, newcomer: true))
        {
            Assert.Equal(5, GuideManager.Instance().GetCurrentID());
            Assert.True(again.Host.RunUntil(() => GuideManager.Instance().isGuide(), 40), "the resumed lesson starts again");
            Assert.Contains("head", Board("normalSmallBoard")!.Content);
        }
    }

    [Fact]
    public void A_returning_player_sees_no_guide_and_every_control_is_open()
    {
        using var game = FlowGame.Start(options: new GameOptions { Level = 1 });
        bool arrived = false;
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + "Street", 30));
        EventDispatcher.AddListener(EventName.PLAYER_FIRST_ARRIVED, () => arrived = true);
        Assert.True(game.Host.RunUntil(() => arrived, 20));
        game.Host.RunSeconds(5);
        Assert.Null(GameObject.Find(GuideEffectManager.CanvasName));
        Assert.NotEqual(0f, Time.TimeScale);
        for (int ui = 1; ui <= 12; ui++) Assert.False(LevelLockManager.Instance().GetInterfaceIsLock(ui));
    }

    [Fact]
    public void A_close_up_row_that_also_pauses_plays_on_the_frozen_battle_and_gives_back_normal_time()
    {
        var path = Path.Combine(Resources.ContentRoot, "tables", "guide.csv");
        var lines = File.ReadAllLines(path);
        int pauseColumn = Array.IndexOf(lines[1].Split(','), "pause");
        int closeUp = Array.FindIndex(lines, l => l.StartsWith("2,", StringComparison.Ordinal));
        var cells = lines[closeUp].Split(',');
        cells[pauseColumn] = "1";
        lines[closeUp] = string.Join(",", cells);
        using var battle = new Battle.BattleFixture(1, new Dictionary<string, string> { ["guide"] = string.Join("\n", lines) + "\n" }, profile: true, newcomer: true);
        var host = battle.Host;
        Assert.True(host.RunUntil(() => Board("systemBoard") != null, 40), "the opening board shows");
        host.RunSeconds(1);
        battle.PressKey(Key.Enter);
        Assert.Equal(2, GuideManager.Instance().GetCurrentID());
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(host.RunUntil(() => GuideManager.Instance().GetCurrentID() == 3, 6), "the close-up ends while the battle stands still");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, PauseGameManager.Instance().m_PauseCount);
    }
}
