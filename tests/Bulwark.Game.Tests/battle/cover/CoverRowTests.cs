/*
 * Checks how the soldier moves along a level's row of covers, from the first run to the bounce at
 * either end. The battle cases send move events, keys or clicks, wait for arrival, and compare the
 * runner's index, the RUNSIDE events and the direction buttons. The last two cases build a bare
 * CoversManager without a battle, to check the index arithmetic alone.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Battle.Cover;

public sealed class CoverRowTests
{
    /// <summary>
    /// Distance on the ground plane; height is ignored, so a soldier and a cover point at different
    /// heights can still match.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void TheFirstRunTargetsCoverZeroWhateverTheStartAndAnnouncesTheArrivalOnce()
    {
        using var battle = new BattleFixture(1);
        var root = battle.Find("Player");
        root.Transform.Position = new Vector3(9f, 0f, -3f);
        // The navigation agent keeps its own position, so it is warped along with the transform to
        // make the run really start from here.
        root.GetComponent<NavMeshAgent>()!.Warp(root.Transform.Position);
        // Both recorders are attached before the run, or the events they count would be missed.
        // The extra 2 s after arrival give a wrongly repeated announcement time to show up.
        var firstArrivals = battle.Count(EventName.PLAYER_FIRST_ARRIVED);
        var sides = battle.Record<int>(EventName.RUNSIDE);

        battle.RunToFirstArrival();
        battle.Host.RunSeconds(2);

        var covers = CoversManager.Instance!;
        Assert.Equal(3, covers.GetPosListCount());
        Assert.Equal(0, battle.Runner.curIndex);
        Assert.Same(battle.Find("barrier/cover_1").Transform, covers.getItemByIndex(0)!.targetTransform);
        Assert.True(Flat(battle.Find("Player/Soldier").Transform.Position, covers.getItemByIndex(0)!.targetPosition) < RoleController.SlideDistance);
        Assert.Equal(1, firstArrivals());
        Assert.Equal([1], sides);
        Assert.False(battle.Find("barrier/cover_4").ActiveSelf);
    }

    [Fact]
    public void RunsideHidesTheButtonOfTheEndTheSoldierIsAt()
    {
        using var battle = new BattleFixture(1);
        var left = battle.Get<LeftDirectionButtonPress>("sceneUI/Canvas/joyStickControl/leftDirection");
        var right = battle.Get<RightDirectionButtonPress>("sceneUI/Canvas/joyStickControl/rightDirection");
        battle.RunToFirstArrival();
        Assert.False(left.IsShown);
        Assert.True(right.IsShown);

        battle.PressKey(Key.D);
        // The right button is already hidden while the soldier runs right, and both return at the
        // middle cover, index 1 of 0 to 2.
        Assert.False(right.IsShown);
        battle.RunToArrival();
        Assert.True(left.IsShown && right.IsShown);

        battle.Host.Click("sceneUI/Canvas/joyStickControl/rightDirection");
        battle.RunToArrival();
        Assert.Equal(2, battle.Runner.curIndex);
        Assert.True(left.IsShown);
        Assert.False(right.IsShown);
    }

    [Fact]
    public void ASecondPressWhileRunningCannotSkipACover()
    {
        using var battle = new BattleFixture(1);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.2);

        EventDispatcher.Send(EventName.RIGHTMOVE);
        battle.Host.StepFrames(2);
        // The run is still under way, so the two further presses are expected to be ignored and
        // the index to move only from 0 to 1.
        Assert.False(battle.Runner.m_IsReachEnd);
        EventDispatcher.Send(EventName.RIGHTMOVE);
        battle.Host.StepFrames(10);
        EventDispatcher.Send(EventName.RIGHTMOVE);
        battle.RunToArrival();

        Assert.Equal(1, battle.Runner.curIndex);
    }

    [Fact]
    public void AOneCoverRowWithAnUnknownTagStaysInsideTheRowAndSwitchesTheButtonsOff()
    {
        // Tag 99 matches no cover and is logged and skipped, so tag 2 alone remains, at index 0.
        using var battle = new BattleFixture(1, new Dictionary<string, string> { ["level"] = BattleFixture.LevelTableWith(1, "player_move_point", "99|2") });
        var sides = battle.Record<int>(EventName.RUNSIDE);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(1);

        Assert.Contains(battle.Logs.Errors, e => e.Contains("cover 99", StringComparison.Ordinal));
        Assert.Equal(1, CoversManager.Instance!.GetPosListCount());
        Assert.Equal([1], sides);
        var right = battle.Find("sceneUI/Canvas/joyStickControl/rightDirection");
        Assert.False(right.GetComponent<Button>()!.Interactable);

        // Sending the event directly goes round the disabled button, so the row logic itself must
        // keep the index at 0 and still finish the move.
        EventDispatcher.Send(EventName.RIGHTMOVE);
        battle.Host.RunSeconds(2);
        Assert.Equal(0, battle.Runner.curIndex);
        Assert.True(battle.Runner.m_IsReachEnd);
    }

    /// <summary>
    /// A step past an end reverses direction: from 2 going right, 3 is outside, so the result is
    /// index 1 and direction -1. With one cover the reversed step is outside too, and the index is
    /// held at 0. The last row starts outside the row, at 1, and steps back to 0 without reversing.
    /// </summary>
    public static TheoryData<int, int, int, int, int> NextItems => new()
    {
        // count, dir, from, expected index, expected direction
        { 3, 1, 0, 1, 1 },
        { 3, 1, 2, 1, -1 },
        { 3, -1, 0, 1, 1 },
        { 3, -1, 2, 1, -1 },
        { 1, 1, 0, 0, -1 },
        { 1, -1, 0, 0, 1 },
        { 1, -1, 1, 0, -1 },
    };

    [Theory]
    [MemberData(nameof(NextItems))]
    public void MovesBounceAtTheEndsAndNeverLeaveTheRow(int count, int dir, int from, int index, int direction)
    {
        using var world = new GameTestEnvironment();
        var covers = new GameObject("Soldier").AddComponent<CoversManager>();
        // Entries go in from last to first, so the result must follow each entry's index and not
        // the order of insertion.
        for (int i = count - 1; i >= 0; i--)
            covers.AddByTag(new CoversManager.CoverPointEntry { index = i, targetPosition = new Vector3(i * 4f, 0f, 0f), ShouldStop = true });

        var entry = covers.getNextItem(dir, from);

        Assert.Equal(index, covers.curIndex);
        Assert.Equal(direction, covers.RunDir);
        Assert.Equal(index, entry!.index);
    }

    [Fact]
    public void AnEmptyRowGivesNoNextPoint()
    {
        using var world = new GameTestEnvironment();
        var covers = new GameObject("Soldier").AddComponent<CoversManager>();
        Assert.Null(covers.getNextItem(1, 0));
        Assert.Null(covers.getCurItem());
    }
}
