/*
 * Covers the boards that PopUiManager opens over a menu: buying energy, levelling up, counting
 * pauses and opening each pop-up kind. StartMenu builds a small scene with the energy widget, and
 * it needs the GameTestEnvironment that each test creates first. Boards opened with a pause raise
 * a shared counter, and time stands still until that counter is back at zero. For that reason most
 * checks read PauseCount and Time.TimeScale together.
 */
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class PopUiManagerTests
{
    /// <summary>A menu-like scene with the energy widget, after the economy's start-up.</summary>
    static HeadlessHost StartMenu()
    {
        var host = HeadlessHost.Start(world =>
        {
            world.Scenes.Register("EconomyMenu", _ =>
            {
                // The economy starts before the widget is made, so the widget finds the energy
                // data ready when it first shows it.
                EconomyReset.Start();
                var canvas = UiFactory.CreateCanvas("TopBar");
                EnergyDisplay.Create(canvas.Transform).GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(400f, 300f);
            });
            world.Scenes.LoadScene("EconomyMenu");
        });
        host.StepFrames(2);
        return host;
    }

    static int PauseCount => PauseGameManager.Instance().m_PauseCount;

    [Fact]
    public void The_energy_board_opens_from_the_top_bar_paused_and_buys_with_diamonds_and_full_energy_is_only_told()
    {
        using var env = new GameTestEnvironment();
        using var host = StartMenu();
        var profile = PlayerDataManager.GetInstance();
        // Five is below the limit of 30, so the plus button offers a purchase instead of the
        // notice about full energy.
        EnergyMgr.Instance.m_myData.m_curEnergy = 5;

        Assert.True(host.Click(EnergyDisplay.PlusButtonName));
        host.StepFrames(2);
        Assert.Equal((1, 0f), (PauseCount, Time.TimeScale));
        Assert.Equal("Buy " + UiTheme.GainTag + "30</color> energy for",
            GameObject.FindObjectOfType<BuyEnergyBoard>()!.Transform.Find(BuyEnergyBoard.Panel + "/describeText")!.GetComponent<Text>()!.Content);

        Assert.True(host.Click(BuyEnergyBoard.BuyButtonName));
        host.StepFrames(2);
        // The 30 bought are added in full to the 5 held, even though that passes the limit, and
        // the price uses up the diamonds.
        Assert.Equal((35, 0), (EnergyMgr.Instance.getCurrentEnergy(), profile.Diamonds));
        Assert.Null(GameObject.FindObjectOfType<BuyEnergyBoard>());
        Assert.Equal((0, 1f), (PauseCount, Time.TimeScale));
        Assert.Equal("35/30", host.Find("energyText")!.GetComponent<Text>()!.Content);

        Assert.True(host.Click(EnergyDisplay.PlusButtonName));
        host.StepFrames(2);
        // At 35 of 30 the same button must lead to a plain notice and not to the buying board.
        Assert.Null(GameObject.FindObjectOfType<BuyEnergyBoard>());
        Assert.Equal("Your energy is full (35/30). Play a level and come back when you need more.", GameObject.FindObjectOfType<NoticeBoard>()!.Text);
        Assert.True(host.Click(NoticeBoard.OkButtonName));
        host.StepFrames(2);

        // Lowered by hand so that the buying board opens again, now with no diamonds left to pay.
        EnergyMgr.Instance.m_myData.m_curEnergy = 10;
        Assert.True(host.Click(EnergyDisplay.PlusButtonName));
        host.StepFrames(2);
        Assert.Equal("Bought once today", GameObject.FindObjectOfType<BuyEnergyBoard>()!.Transform.Find(BuyEnergyBoard.Panel + "/countText")!.GetComponent<Text>()!.Content);
        Assert.True(host.Click(BuyEnergyBoard.BuyButtonName));
        host.StepFrames(2);
        // The purchase fails without taking or giving anything, yet the board still closes and
        // returns its pause.
        Assert.Equal((10, 0, 0), (EnergyMgr.Instance.getCurrentEnergy(), profile.Diamonds, PauseCount));
        Assert.Null(GameObject.FindObjectOfType<BuyEnergyBoard>());

        Assert.True(host.Click(EnergyDisplay.PlusButtonName));
        host.StepFrames(2);
        Assert.True(host.Click(BuyEnergyBoard.CancelButtonName));
        host.StepFrames(2);
        Assert.Null(GameObject.FindObjectOfType<BuyEnergyBoard>());
        // The manager's reference to its board must be cleared as well, not just the object
        // removed.
        Assert.Null(EnergyMgr.Instance.m_onlyObj);
        Assert.Equal(0, PauseCount);
    }

    [Fact]
    public void The_level_up_board_shows_before_and_after_and_raises_the_energy_limit()
    {
        using var env = new GameTestEnvironment();
        using var host = StartMenu();
        var profile = PlayerDataManager.GetInstance();
        var pop = PopUiManager.GetInstance();
        var guide = new List<int>();
        // The listeners are added before the experience is, so a message sent during AddExp is not
        // missed.
        EventDispatcher.AddListener<int>("GUIDE_START", guide.Add);
        int messages = 0;
        EventDispatcher.AddListener(EventName.LEVELUPMESSAGE, () => messages++);

        // The sum covers four steps, 100, 144, 196 and 256, and so lifts the profile from level 1
        // to exactly level 5.
        Assert.True(profile.AddExp(100 + 144 + 196 + 256));
        var board = pop.ShowPopUI(EN_PopType.e_LevelUp, true);
        host.StepFrames(2);

        Assert.NotNull(board);
        // Four levels gained in one go still send a single message and open a single pause.
        Assert.Equal((1, 1, 0f), (messages, PauseCount, Time.TimeScale));
        string TextAt(string path) => board.Transform.Find(path)!.GetComponent<Text>()!.Content;
        Assert.Equal(("Lv.1", "Lv.5"), (TextAt("lvUpBg/lvUpMatel/bmBeforeLvup"), TextAt("lvUpBg/lvUpMatel/bmAfterLvup")));
        // The board compares the first and last level, not neighbouring ones: four levels add 200
        // health, which is 50 a level.
        Assert.Equal(("1460", "1660"), (TextAt("lvUpBg/lvUpInfoBg/hpbeforfText"), TextAt("lvUpBg/lvUpInfoBg/hpafterText")));
        Assert.Equal(("18", "20"), (TextAt("lvUpBg/lvUpInfoBg/defensebeforfText"), TextAt("lvUpBg/lvUpInfoBg/defenseafterText")));
        Assert.Equal(("1.02", "1.06"), (TextAt("lvUpBg/lvUpInfoBg/movebeforfText"), TextAt("lvUpBg/lvUpInfoBg/moveafterText")));
        Assert.Equal(("0", "1"), (TextAt("lvUpBg/lvUpInfoBg/itemUp/energybeforfText"), TextAt("lvUpBg/lvUpInfoBg/itemUp/energyafterText")));
        // The one point of energy shown as gained is also applied: the limit rises from 30 to 31.
        Assert.Equal((31, 5), (EnergyMgr.Instance.m_myData.m_recoverLimit, pop.m_exeLv));

        Assert.True(host.Click(PlayLvUp.CloseButtonName));
        host.StepFrames(2);
        Assert.Equal([PlayLvUp.GuideStep], guide);
        Assert.True(board.IsDestroyed);
        Assert.Equal((0, 1f), (PauseCount, Time.TimeScale));
    }

    [Fact]
    public void The_pause_is_counted_across_boards_and_a_board_that_never_paused_takes_nothing_off_it()
    {
        using var env = new GameTestEnvironment();
        using var host = StartMenu();
        var pop = PopUiManager.GetInstance();

        var first = pop.ShowPopUI(EN_PopType.e_LevelUp, true);
        var second = pop.ShowBoard(EnergyMgr.BoardPath, true);
        Assert.False(pop.m_isPause);
        // This message was opened without a pause, so removing it must leave the count at 2;
        // taking one off would restart time too early under the other boards.
        pop.RemovePopUI(pop.ShowMessage("Not paused"));
        Assert.Equal((2, 0f), (PauseCount, Time.TimeScale));
        // Time stays stopped after the first removal, because the other board still holds its own
        // pause.
        pop.RemovePopUI(second);
        host.StepFrames(1);
        Assert.Equal((1, 0f), (PauseCount, Time.TimeScale));
        pop.RemovePopUI(first);
        Assert.Equal((0, 1f), (PauseCount, Time.TimeScale));

        // A board that cannot be built returns null and must not add a pause, since nothing would
        // exist whose removal could take it off again.
        Assert.Null(pop.ShowBoard("common/NoSuchBoard", true));
        Assert.Equal(0, PauseCount);
        var unpaused = pop.ShowPopUI(EN_PopType.e_LevelUp, false);
        Assert.Equal(0, PauseCount);
        pop.RemovePopUI(unpaused);
        // Removing null is accepted and leaves the counter alone, so a caller may pass on the
        // result of a failed opening.
        pop.RemovePopUI(null);
        Assert.Equal((0, 1f), (PauseCount, Time.TimeScale));
        // The one error expected is from the board that does not exist; the null removal adds
        // none.
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void Every_pop_up_kind_opens_a_board_and_every_pack_kind_offers_goods_that_are_for_sale()
    {
        using var env = new GameTestEnvironment();
        using var host = StartMenu();
        var pop = PopUiManager.GetInstance();
        // Going over the enum itself means that a newly added kind is tested without any change
        // here.
        foreach (var kind in Enum.GetValues<EN_PopType>())
        {
            var board = pop.ShowPopUI(kind, true);
            host.StepFrames(1);
            Assert.True(board != null, kind.ToString());
            // Only boards with a PresentModel sell something, so the goods are checked for those
            // and the other kinds need only open.
            if (board.GetComponent<PresentModel>() is { } pack)
                Assert.True(BuyManager.Instance.GetKindsById(pack.m_kind).IsForSale, kind + " offers goods " + (int)pack.m_kind);
            pop.RemovePopUI(board);
            host.StepFrames(1);
        }
        // Each kind was opened with a pause, so a single board that failed to return its own would
        // leave the count above zero here.
        Assert.Equal((0, 1f), (PauseCount, Time.TimeScale));
        Assert.Empty(env.Logs.Errors);
    }
}
