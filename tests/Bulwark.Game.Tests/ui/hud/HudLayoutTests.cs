/*
 * Checks the HUD first as plain arithmetic on the HudLayout slots and then as built objects in a
 * running battle. CanvasSize turns a window size into canvas units, a slot's RectOn places it
 * there, and multiplying by the scale gives the pixels that the built RectTransforms must match.
 * Screen size is static state, so the tests that change it put 1280 by 720 back in a finally
 * block. The last tests cover pausing and the key legend.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;
using Xunit;

namespace Bulwark.Game.Tests.Ui.Hud;

/// <summary>The HUD's slots hold at every window size from 1280×720 to 2560×1440, including 16:10 and 4:3 windows.</summary>
public sealed class HudLayoutTests
{
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 }, { 1280, 800 }, { 1680, 1050 }, { 1600, 1200 }, { 2560, 1080 } };

    /// <summary>
    /// The scale is the geometric mean of the width's ratio to 1280 and the height's ratio to 720.
    /// For 1600x1200 the ratios are 1.25 and about 1.667, the scale about 1.443 and the canvas
    /// about 1109 by 831, so a 4:3 window has a narrower but taller canvas than 1280 by 720.
    /// </summary>
    static Vector2 CanvasSize(int width, int height)
    {
        float scale = MathF.Pow(2f, 0.5f * (MathF.Log2(width / 1280f) + MathF.Log2(height / 720f)));
        return new Vector2(width / scale, height / scale);
    }

    /// <summary>
    /// The comparisons are strict, so slots that merely share an edge do not overlap: one ending at
    /// 100 and one starting at 100 pass.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void NoSlotOverlapsAnotherOrLeavesTheScreen(int width, int height)
    {
        var canvas = CanvasSize(width, height);
        var slots = HudLayout.Slots;
        for (int i = 0; i < slots.Length; i++)
        {
            var r = slots[i].RectOn(canvas);
            Assert.True(r.X >= 0f && r.Y >= 0f && r.Right <= canvas.X && r.Y + r.Height <= canvas.Y, $"{slots[i].Name} leaves the {width}x{height} screen: {r}");
            // Starting at i + 1 compares each pair once and never a slot with itself.
            for (int j = i + 1; j < slots.Length; j++)
                Assert.False(Overlap(r, slots[j].RectOn(canvas)), $"{slots[i].Name} overlaps {slots[j].Name} at {width}x{height}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1600, 1200)]
    public void TheBuiltHudSitsWhereItsSlotsSay(int width, int height)
    {
        using var battle = new BattleFixture(1);
        Screen.Width = width;
        Screen.Height = height;
        try
        {
            // The window size changes after the battle has been built, so frames must run before
            // the rectangles are read.
            battle.Host.StepFrames(2);
            EnemyPlateCanvas.Get();
            battle.Host.StepFrames(1);
            // Dividing the window's width by the canvas width gives the scale back, to turn canvas
            // units into pixels.
            float scale = width / CanvasSize(width, height).X;
            foreach (var slot in new[] { HudLayout.AmmoCounter, HudLayout.Clock, HudLayout.LeftMove, HudLayout.Crosshair, HudLayout.Fire, HudLayout.AutoFire, HudLayout.Combo,
                HudLayout.HitPoints, HudLayout.Pause, HudLayout.WeaponChanger, HudLayout.EnemyArrowLeft, HudLayout.EnemyArrowRight })
            {
                // Names are matched by substring, so inactive objects and those without a
                // RectTransform are passed over.
                var go = GameObject.FindAllNameContains(slot.Name).First(g => g.ActiveInHierarchy && g.GetComponent<RectTransform>() != null);
                var actual = go.GetComponent<RectTransform>()!.GetScreenRect();
                var expected = slot.RectOn(CanvasSize(width, height));
                // A precision of 0 rounds both sides to whole pixels before comparing.
                Assert.Equal(expected.X * scale, actual.X, 0);
                Assert.Equal(expected.Y * scale, actual.Y, 0);
                Assert.Equal(expected.Width * scale, actual.Width, 0);
            }
        }
        finally
        {
            // Without this, later tests would inherit the changed window size, even after a failed
            // assertion.
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    [Fact]
    public void ABossBarShowsItsNameAndBarInItsSlotClearOfTheKeyLegend()
    {
        using var battle = new BattleFixture(1);
        Screen.Width = 1920;
        Screen.Height = 1080;
        try
        {
            battle.Host.StepFrames(2);
            var boss = battle.Enemy("king", EnemyModel.E_ENEMY_TYPE.KINGSHIELD);
            boss.enemy_name = "Shield King";
            BossKingBlood.ShowFor(boss);
            battle.Host.StepFrames(1);
            float scale = 1920f / CanvasSize(1920, 1080).X;
            var slot = HudLayout.BossBar.RectOn(CanvasSize(1920, 1080));
            var bar = battle.Find(BossUIMgr.CanvasName + "/" + BossKingBlood.ObjectName).GetComponent<RectTransform>()!.GetScreenRect();
            var name = battle.Find(BossUIMgr.CanvasName + "/" + BossKingBlood.ObjectName + "/BossName").GetComponent<RectTransform>()!.GetScreenRect();
            // Y grows downwards here: the name starts at the slot's top edge and the bar ends at
            // its bottom edge. Half a pixel of slack allows for rounding where they meet, and the
            // legend has to start below the bar.
            Assert.Equal(slot.Y * scale, name.Y, 0);
            Assert.Equal((slot.Y + slot.Height) * scale, bar.Y + bar.Height, 0);
            Assert.True(name.Y + name.Height <= bar.Y + 0.5f, $"the name {name} sits above the bar {bar}");
            var legend = battle.Find(ControlHint.ObjectName).GetComponent<RectTransform>()!.GetScreenRect();
            Assert.True(bar.Y + bar.Height <= legend.Y, $"the bar {bar} ends above the key legend {legend}");
        }
        finally
        {
            Screen.Width = 1280;
            Screen.Height = 720;
        }
    }

    /// <summary>
    /// Pauses with the button and resumes with Escape, so both inputs must act on the same state.
    /// PauseToggle and PauseGameManager have to agree at each step, and time stands still in
    /// between.
    /// </summary>
    [Fact]
    public void ThePauseButtonPausesAndResumesLikeEsc()
    {
        using var battle = new BattleFixture(1);
        battle.Host.StepFrames(2);
        var toggle = GameObject.FindObjectOfType<PauseToggle>()!;
        Assert.True(battle.Host.Click(HudLayout.PauseButtonName));
        battle.Host.StepFrames(2);
        Assert.True(toggle.IsPaused && PauseGameManager.Instance().IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(toggle.m_pausePanel!.ActiveSelf);
        battle.PressKey(Key.Escape);
        Assert.False(toggle.IsPaused || PauseGameManager.Instance().IsPaused);
        Assert.False(toggle.m_pausePanel.ActiveSelf);
    }

    [Fact]
    public void TheKeyLegendShowsInAFirstBattleAndFadesAfterTheFirstKills()
    {
        using var battle = new BattleFixture(1);
        battle.Host.StepFrames(2);
        var hint = battle.Host.Find(ControlHint.ObjectName)!;
        Assert.True(hint.ActiveInHierarchy);
        // Reports the kills straight to the statistics, then waits half a second longer than the
        // fade so that it has finished.
        GameStatistics.addKillEnemyCount(ControlHint.KillsToFade);
        battle.Host.RunSeconds(ControlHint.FadeSeconds + 0.5);
        Assert.False(hint.ActiveInHierarchy);
    }
}
