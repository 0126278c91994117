using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>
/// After the first win the guide walks the real main menu: a newcomer who clicks only where the hand points opens
/// Weapons, Equipment, the Shop and the sign-in in turn (going back to the main page between them), each lesson
/// is stored as it ends, and once the last one is done nothing more shows.
/// </summary>
public class GuideMenuTests
{
    [Fact]
    public void Clicking_where_the_hand_points_walks_the_menu_lessons_one_by_one()
    {
        var store = new MemorySettingsStore();
        using (var first = FlowGame.Start(store, newcomer: true))
        {
            first.ToMenu();
            Assert.Null(GameObject.Find(GuideEffectManager.CanvasName));
            SaveManager.Instance.saveLevelStatus(1, 2);
            SaveManager.Instance.saveLevelStatus(2, 1);
        }
        using var game = FlowGame.Start(store, newcomer: true);
        game.ToMenu();
        var host = game.Host;
        var opened = new List<string>();
        for (int lesson = GuideManager.FirstMenuStep; lesson < GuideManager.FirstMenuStep + 4; lesson++)
        {
            GameObject? pointed = null;
            Assert.True(host.RunUntil(() => GuideManager.Instance().GetCurrentID() == lesson
                && (pointed = GameObject.FindObjectOfType<GuideEffectManager>()?.m_Highlightbutton) is { ActiveInHierarchy: true }
                && GameObject.Find(GuideEffectManager.CanvasName + "/hand") is { ActiveInHierarchy: true }, 5),
                $"the hand points at lesson {lesson} (at step {GuideManager.Instance().GetCurrentID()})");
            host.RunSeconds(1);
            var rect = pointed!.GetComponent<RectTransform>()!.GetScreenRect();
            host.ClickAt(rect.Center.X, rect.Center.Y);
            host.StepFrames(30);
            Assert.Equal(lesson + 1, GuideManager.Instance().GetCurrentID());
            Assert.Equal((lesson + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("guideData", "").Split('|')[0]);
            opened.Add(pointed.Name);
            // Back to the main page, as Esc or the back button does.
            MainFunc.back();
            host.StepFrames(10);
        }
        Assert.Equal(["WeaponsButton", "EquipmentButton", "ShopButton", "DailySignInButton"], opened);
        host.RunSeconds(2);
        Assert.Null(GameObject.Find(GuideEffectManager.CanvasName));
    }
}
