/*
 * Drives GuideManager with small hand-written tables and checks which step is current, whether it
 * runs and what the store holds. A test builds its environment from rows, sets the level or mode
 * where needed, and fetches GuideManager.Instance() before sending triggers, so that something is
 * there to receive them. Start and Finish push the two guide events through EventDispatcher, and
 * Stored reads the saved progress back. The manager, the dispatcher, GlobalData and the pause
 * manager are reached through static members, so the order of calls inside a test matters.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Live;

/// <summary>
/// The guide's script on small tables: starting and finishing steps by trigger, storing progress at group
/// starts, skip rules, and the overlay's pause and failure paths, driven by the events the game sends.
/// </summary>
public class GuideManagerTests
{
    /// <summary>
    /// Each row string gives 32 comma-separated values in this order, without quoting, so a comma
    /// inside guide_word would shift the columns after it. In the first row of Rows the eighth and
    /// ninth values, 4 and 13, are the start and finish triggers.
    /// </summary>
    const string Header = "ID,guide_order,guide_step,level,level_out,together,ingore,conditions_start,conditions_finish,start_UI,unlock_UI,skip,skipNext,god_state,musicId,pause,button,masking,finger,finger_X,finger_Y,finger_ctrl,dialog,dialog_X,dialog_Y,guide_word,camera,camera_object,camera_word,wpn_ID,send_diamond,BUFF";

    // A three-step group (start 4 / finish 13, then 7, then 8), a one-step group skipped once a part was upgraded,
    // and the closing row.
    static readonly string[] Rows =
    [
        "1,1,1,1,-1,-1,0,4,13,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,4,0,0,{fire} fires,0,0,-1,-1,-1,-1",
        "2,1,2,1,-1,-1,0,1,7,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
        "3,1,3,1,-1,-1,0,1,8,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
        "4,2,1,-1,-1,-1,0,18,50,-1,3,2,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,25,-1",
        "5,3,1,-1,-1,-1,0,-1,-1,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
    ];

    static GameTestEnvironment Env(params string[] rows) =>
        new(new Dictionary<string, string> { ["guide"] = GameTestEnvironment.Table([Header, .. rows]) });

    /// <summary>
    /// The number is matched against the current step's conditions_start, not its ID: Start(4)
    /// starts step 1 of Rows, and Start(18) starts step 4.
    /// </summary>
    static void Start(int id) => EventDispatcher.Send("GUIDE_START", id);
    static void Finish(int id) => EventDispatcher.Send("GUIDE_FINISH", id);
    /// <summary>
    /// The progress is text joined with a bar, so "4|1" reads as [4, 1]; the first number is the
    /// step a new run resumes at.
    /// </summary>
    static int[] Stored() => SaveUtilty.GetIntArray("guideData");

    [Fact]
    public void A_fresh_store_starts_at_step_one_and_progress_is_stored_only_at_group_starts()
    {
        using var env = Env(Rows);
        GlobalData.m_levelNum = 1;
        var guide = GuideManager.Instance();
        Assert.False(GuideManager.is_guide_debug);
        Assert.Equal(1, guide.GetCurrentID());
        Assert.Equal([1, 1], Stored());

        // Step 1 waits for trigger 4, so trigger 1 leaves it idle.
        Start(1);
        Assert.False(guide.isGuide());
        Start(4);
        Assert.True(guide.isGuide(), string.Join("\n", env.Logs.Errors));
        // Neither a repeated start nor the finish trigger of another step, 7 instead of 13, may
        // move step 1.
        Start(4);
        Finish(7);
        Assert.Equal(1, guide.GetCurrentID());
        Finish(13);
        Assert.Equal(2, guide.GetCurrentID());
        Assert.True(guide.isGuide(), "step 2 starts on trigger 1 as soon as step 1 finishes");
        Finish(7);
        Assert.Equal(3, guide.GetCurrentID());
        // Step 3 is current, yet the store still names step 1: steps 2 and 3 belong to the same
        // group, and progress is written at a group's first step.
        Assert.Equal(1, Stored()[0]);

        // A restart inside the group resumes at its first step.
        GuideManager.ResetForNewRun();
        // With the instance and the listeners gone, the next Instance() call has the stored 1 to
        // start from, not the 3 that was held in memory.
        EventDispatcher.Clear();
        Assert.Equal(1, GuideManager.Instance().GetCurrentID());
        Assert.False(GuideManager.Instance().isGuide());
    }

    [Fact]
    public void Finishing_a_group_stores_the_next_one_and_a_won_or_lost_battle_moves_the_step_to_a_group_start()
    {
        using var env = Env(Rows);
        GlobalData.m_levelNum = 1;
        GlobalData.SetModeType(EN_MODETYPE.E_Adventure);
        var guide = GuideManager.Instance();
        Start(4);
        Finish(13);
        // Finishing step 1 started step 2, which is running here. A loss goes back to the group's
        // first step, so the lesson is played again from its beginning.
        guide.BattleExit(won: false);
        Assert.Equal(1, guide.GetCurrentID());
        Assert.False(guide.isGuide(), "the step left running is dropped");
        Start(4);
        // A win passes over the rest of the group: steps 2 and 3 were not finished, yet the next
        // group's first step, 4, becomes current and is stored.
        guide.BattleExit(won: true);
        Assert.Equal(4, guide.GetCurrentID());
        Assert.Equal(4, Stored()[0]);
    }

    [Fact]
    public void A_skip_drops_the_running_step_releases_its_pause_and_past_the_last_row_nothing_is_locked()
    {
        // Rows is static and shared by the tests, so a copy is edited. A shallow clone is enough
        // because strings are immutable.
        var rows = (string[])Rows.Clone();
        // Step 4 shows a pausing board and finishes on a click.
        rows[3] = "4,2,1,-1,-1,-1,0,18,1,-1,3,2,0,0,-1,1,-1,0,0,0,0,1,2,0,0,Upgrade,0,0,-1,-1,-1,-1";
        // The closing row gets skip value 2 as well, so that a second skip can run past the end of
        // the table.
        rows[4] = "5,3,1,-1,-1,-1,0,18,1,-1,12,2,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1";
        using var env = Env(rows);
        var guide = GuideManager.Instance();
        guide.SetCurrentID(4);
        Start(18);
        // The overlay takes its pause some frames after the step starts, so the pause can't be
        // checked right after Start.
        env.Frames(40);
        Assert.True(PauseGameManager.Instance().IsPaused);
        Assert.True(LevelLockManager.Instance().GetInterfaceIsLock(4));

        // The argument 2 matches the skip value of steps 4 and 5. The first call ends a running
        // step and gives its pause back; the second passes a step that was not running.
        guide.SetGuideModeStatus(1);
        guide.GuideSkip(2);
        Assert.False(guide.isGuide());
        Assert.False(PauseGameManager.Instance().IsPaused);
        Assert.NotEqual(0f, Time.TimeScale);
        Assert.Equal(5, guide.GetCurrentID());
        guide.GuideSkip(2);
        // 6 is one past the last ID, 5; being past the table is what makes IsFinished true and
        // opens the interfaces.
        Assert.Equal(6, guide.GetCurrentID());
        Assert.Equal(6, Stored()[0]);
        Assert.True(guide.IsFinished);
        Assert.False(LevelLockManager.Instance().GetInterfaceIsLock(12));
        env.Frames(2);
        Assert.Null(GameObject.FindObjectOfType<GuideEffectManager>());
    }

    [Fact]
    public void A_click_finishes_a_board_and_the_overlay_releases_only_the_pause_it_took()
    {
        var rows = (string[])Rows.Clone();
        rows[3] = "4,2,1,-1,-1,-1,0,18,1,-1,12,0,0,0,-1,1,-1,0,0,0,0,1,2,0,0,Press {reload},0,0,-1,-1,-1,-1";
        rows[4] = "5,3,1,-1,-1,-1,0,1,29,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,2,0,0,Not pausing,0,0,-1,-1,-1,-1";
        // Step 5 starts on trigger 1, which is also the trigger that finishes step 4, so it
        // follows at once. Its pause value is 0, and row 6 closes the table.
        using var env = Env([.. rows, "6,4,1,-1,-1,-1,0,-1,-1,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1"]);
        var input = new ScriptedInput();
        Input.Source = input;
        var guide = GuideManager.Instance();
        guide.SetCurrentID(4);
        Start(18);
        var board = GameObject.Find("guideCanvas/systemBoard/boardText")!.GetComponent<Text>()!;
        Assert.Equal("Press R", board.Content);
        // This press comes before the overlay accepts clicks, so step 4 must survive it. The key
        // is released so that the later press counts as a new one.
        input.Hold(Key.Enter);
        env.Frames(1);
        input.Release(Key.Enter);
        env.Frames(1);
        Assert.Equal(4, guide.GetCurrentID());
        env.Frames(40);
        Assert.True(PauseGameManager.Instance().IsPaused, "the pause starts with the click window");
        // The test adds a pause of its own, taking the count from 1 to 2. The click ends step 4
        // and returns one, leaving 1; step 5 took none, so finishing it must leave the count at 1.
        PauseGameManager.Instance().PauseGame();
        input.Hold(Key.Enter);
        env.Frames(1);
        input.Release(Key.Enter);
        Assert.Equal(5, guide.GetCurrentID());
        Assert.Equal(1, PauseGameManager.Instance().m_PauseCount);
        Finish(29);
        Assert.Equal(1, PauseGameManager.Instance().m_PauseCount);
        Assert.Equal(6, guide.GetCurrentID());
    }

    [Fact]
    public void A_highlight_that_is_not_in_the_scene_ends_the_step_so_it_can_start_again()
    {
        var rows = (string[])Rows.Clone();
        // Step 4 now pauses and points at a button, with masking and a finger, while the scene
        // holds no such element yet.
        rows[3] = "4,2,1,-1,-1,-1,0,18,50,-1,12,0,0,0,-1,1,6,1,1,0,0,1,4,0,0,Fire,0,0,-1,-1,-1,-1";
        using var env = Env(rows);
        var guide = GuideManager.Instance();
        guide.SetCurrentID(4);
        Start(18);
        env.Frames(30);
        Assert.True(guide.isGuide(), "the overlay waits a moment for a screen that is still opening");
        // At 30 frames the overlay was still looking; by 70 it has given up and logged one error,
        // and step 4 is idle but still current, so trigger 18 can start it again.
        env.Frames(40);
        Assert.False(guide.isGuide());
        Assert.False(PauseGameManager.Instance().IsPaused);
        Assert.Single(env.Logs.Errors, e => e.Contains("Get m_Highlightbutton Fialed!!!!"));
        var fire = UiFactory.CreateImage("fireButton", UiFactory.CreateCanvas("hud").Transform, Color.White);
        Start(18);
        env.Frames(1);
        Assert.True(guide.isGuide());
        Assert.True(PauseGameManager.Instance().IsPaused);
        Finish(50);
        Assert.False(PauseGameManager.Instance().IsPaused);
        Assert.False(fire.GameObject.IsDestroyed, "the highlighted element is never taken down with the overlay");
    }

    // Level 1's two-step group, then the menu groups from order 20 (ids and orders 3 to 19 unused) and the closing row.
    static readonly string[] GappedRows =
    [
        "1,1,1,1,-1,-1,0,4,13,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
        "2,1,2,1,-1,-1,0,1,7,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
        "20,20,1,-1,-1,-1,0,18,1,-1,12,2,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
        "21,21,1,-1,-1,-1,0,18,50,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
        "22,22,1,-1,-1,-1,0,-1,-1,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
    ];

    [Fact]
    public void Unused_ids_and_orders_between_groups_are_stepped_over()
    {
        using var env = Env(GappedRows);
        GlobalData.m_levelNum = 1;
        GlobalData.SetModeType(EN_MODETYPE.E_Adventure);
        var guide = GuideManager.Instance();
        Start(4);
        Finish(13);
        // The row after ID 2 is ID 20, so counting up to 3 would name a row that doesn't exist.
        Finish(7);
        Assert.Equal(20, guide.GetCurrentID());
        Assert.Equal(20, Stored()[0]);
        // No trigger 18 is sent for steps 20 and 21; their finish triggers, 1 and 50, are enough
        // to move the guide on.
        Finish(1);
        Assert.Equal(21, guide.GetCurrentID());
        Finish(50);
        Assert.Equal(22, guide.GetCurrentID());
        Assert.False(guide.IsFinished);

        // From level 1 a skip, or a won battle, lands on the next group that exists.
        guide.SetCurrentID(1);
        guide.SetGuideModeStatus(1);
        Assert.Equal(20, guide.GetNextOrderCurrentID());
        guide.BattleExit(won: true);
        Assert.Equal(20, guide.GetCurrentID());
        guide.GuideSkip(2);
        Assert.Equal(21, guide.GetCurrentID());

        // Nothing follows order 22, so the lookup answers -1. Standing on the closing row is not
        // yet finished; MarkFinished makes it so.
        guide.SetCurrentID(22);
        Assert.Equal(-1, guide.GetNextOrderCurrentID());
        guide.MarkFinished();
        Assert.True(guide.IsFinished);
        Assert.Equal(-1, guide.GetNextOrderCurrentID());
    }

    /// <summary>
    /// Without the guideLayout mark, 5 is kept, 9 and 12 go to the first menu step, and 13 and 1000
    /// become 23, one past the last row. With the mark at 2, the stored 21 is taken as it is.
    /// </summary>
    [Theory]
    [InlineData("5|1", false, 5)]
    [InlineData("9|1", false, GuideManager.FirstMenuStep)]
    [InlineData("12|1", false, GuideManager.FirstMenuStep)]
    [InlineData("13|1", false, 23)]
    [InlineData("1000|1", false, 23)]
    [InlineData("21|1", true, 21)]
    public void A_profile_stored_before_the_menu_lessons_moved_resumes_at_the_first_one_or_stays_finished(string stored, bool currentLayout, int step)
    {
        using var env = Env(GappedRows);
        env.Store.SetString("guideData", stored);
        if (currentLayout) env.Store.SetInt("guideLayout", 2);
        Assert.Equal(step, GuideManager.Instance().GetCurrentID());
        Assert.Equal(step, Stored()[0]);
        // A second load must leave the step alone instead of converting the converted number
        // again.
        GuideManager.ResetForNewRun();
        Assert.Equal(step, GuideManager.Instance().GetCurrentID());
    }

    [Fact]
    public void The_victory_board_passes_the_lessons_of_the_battle_left_undone_and_starts_the_victory_lesson()
    {
        using var env = Env(
            "1,1,1,1,-1,-1,0,4,13,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,4,0,0,{fire} fires,0,0,-1,-1,-1,-1",
            "2,2,1,1,-1,-1,0,1,7,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1",
            "20,20,1,1,-1,-1,0,53,14,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,4,0,0,Won,0,0,-1,-1,-1,-1",
            "21,21,1,-1,-1,-1,0,18,1,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,-1,0,0,-1,0,0,-1,-1,-1,-1");
        GlobalData.m_levelNum = 2;
        var guide = GuideManager.Instance();
        // On level 2 the victory trigger passes nothing, because the lessons waiting in the table
        // belong to level 1.
        Start(53);
        Assert.Equal(1, guide.GetCurrentID());
        GlobalData.m_levelNum = 1;
        Start(4);
        Assert.True(guide.isGuide());
        // Step 1 is running and step 2 was not reached; both are passed, and step 20, whose start
        // trigger is 53, runs at once.
        Start(53);
        Assert.Equal(20, guide.GetCurrentID());
        Assert.True(guide.isGuide());
        env.Frames(1);
        Assert.Equal("Won", GameObject.Find("guideCanvas/normalSmallBoard/boardText")!.GetComponent<Text>()!.Content);
        Assert.Equal(20, Stored()[0]);
        Finish(14);
        Assert.Equal(21, guide.GetCurrentID());

        // Leaving the board another way (the next level) takes the overlay with the scene: the step is no longer
        // running, so the menu's bookkeeping can move past it and a later trigger can start a step.
        guide.SetCurrentID(20);
        Start(53);
        Assert.True(guide.isGuide());
        GameObject.Destroy(guide.m_guideSystem!);
        env.Frames(1);
        Assert.False(guide.isGuide());
        Start(53);
        Assert.True(guide.isGuide());
    }

    [Fact]
    public void A_menu_lesson_left_on_another_screen_starts_again_and_the_sign_in_lesson_is_skipped_once_signed_in_today()
    {
        using var env = Env(
            "1,1,1,-1,-1,-1,0,18,1,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,4,0,0,Open it,0,0,-1,-1,-1,-1",
            "2,1,2,-1,-1,-1,0,38,1,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,4,0,0,Inside,0,0,-1,-1,-1,-1",
            "3,2,1,-1,-1,-1,0,18,1,-1,12,6,0,0,-1,0,-1,0,0,0,0,1,4,0,0,Sign in,0,0,-1,-1,-1,-1",
            "4,3,1,-1,-1,-1,0,-1,-1,-1,12,0,0,0,-1,0,-1,0,0,0,0,1,0,0,0,-1,0,0,-1,-1,-1,-1");
        var guide = GuideManager.Instance();
        guide.MainPageShown();
        Assert.True(guide.isGuide());
        Finish(1);
        Assert.Equal(2, guide.GetCurrentID());
        // Back on the main page before the screen's lesson started, and again while it runs.
        guide.MainPageShown();
        Assert.Equal(1, guide.GetCurrentID());
        Finish(1);
        Start(38);
        Assert.True(guide.isGuide());
        guide.MainPageShown();
        Assert.Equal(1, guide.GetCurrentID());
        Assert.True(guide.isGuide(), "the lesson's first step points at its entry again");

        Finish(1);
        Start(38);
        Finish(1);
        Assert.Equal(3, guide.GetCurrentID());
        // The date comes from SaveManager.Clock rather than the system clock, so the stored
        // sign-in day agrees with the game's idea of today.
        var today = SaveManager.Clock();
        AttendanceStore.LastYear = today.Year;
        AttendanceStore.LastMonth = today.Month;
        AttendanceStore.LastDay = today.Day;
        // Step 3 has skip value 6, which today's sign-in satisfies. The guide moves to closing row
        // 4, whose start trigger is -1, so nothing runs.
        guide.MainPageShown();
        Assert.Equal(4, guide.GetCurrentID());
        Assert.False(guide.isGuide());
    }
}
