/*
 * Lets the bot win level 1 on a copy of the game content whose drop table has been rewritten, then
 * compares the kill count with the HUD, the success board and the stored profile. EveryKillDrops
 * must run before WinLevel1, because the tables are read from whatever ContentRoot points to. The
 * store belongs to the test object, so a second WinLevel1 in the same test continues the first
 * one's profile. ContentRoot and the loaded tables are static, which is why Dispose puts them
 * back.
 */
using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game.Tests.Battle.Enemy;

/// <summary>Kill drops in a battle the bot plays: counted on the HUD, paid on the success board, kept in the profile.</summary>
public sealed class DropTests : IDisposable
{
    const string Board = "resultSucess/resultSucessImage/";
    readonly string previousRoot = Resources.ContentRoot;
    readonly string content = Path.Combine(Path.GetTempPath(), "bulwark-drops-" + Guid.NewGuid().ToString("N"));
    readonly MemorySettingsStore store = new();

    public DropTests() => BattleFixture.CopyDirectory(previousRoot, content);

    public void Dispose()
    {
        // The root is restored and the altered tables are unloaded before the copy is deleted, so
        // later tests load from the previous content.
        Resources.ContentRoot = previousRoot;
        ConfigManager.UnloadAll();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>Every drop row of the content gives one <paramref name="itemId"/> per kill.</summary>
    void EveryKillDrops(int itemId)
    {
        var lines = new List<string>(File.ReadAllLines(Path.Combine(previousRoot, "tables", "drop.csv")).Take(2));
        // A row is an ID followed by ten slots of weight, item and count. The first slot is
        // written out below, and these nine groups of -1 fill the rest, giving 31 columns.
        string rest = string.Concat(Enumerable.Repeat(",-1,-1,-1", 9));
        foreach (var row in new[] { "1", "2", "3" }) lines.Add($"{row},1,{itemId},1{rest}");
        File.WriteAllLines(Path.Combine(content, "tables", "drop.csv"), lines);
        Resources.ContentRoot = content;
        // Drops tables that are already loaded, so the next read takes the rewritten file.
        ConfigManager.UnloadAll();
    }

    /// <summary>Starts the game as the command line does (the title's start-up on this store), lets the bot win level 1 and waits for the board's grants.</summary>
    (HeadlessHost host, int kills, int diamondsBefore) WinLevel1(int seed)
    {
        var options = new GameOptions { Seed = seed, Level = 1, Autoplay = true };
        var host = HeadlessHost.Start(world => GameBoot.Boot(world, options), seed, store);
        Assert.True(host.RunUntil(() => GameStatistics.m_killEnemyCount > 0, 60), "the bot gets a first kill");
        // Read after the start-up has loaded the profile and before the board pays, so the
        // difference at the end is the payout alone.
        int diamondsBefore = PlayerDataManager.GetInstance().m_Diamonds;
        Assert.True(host.RunUntil(() => Find(host, Board[..^1])?.ActiveInHierarchy == true, 120), "the bot wins and the success board opens");
        host.StepFrames(2);
        // The exit button becoming interactable is the sign that the payout has finished. The
        // caller must dispose the returned host.
        Assert.True(host.RunUntil(() => Exit(host)?.Interactable == true, 10), "the board pays out");
        return (host, GameStatistics.m_killEnemyCount, diamondsBefore);
    }

    static GameObject? Find(HeadlessHost host, string path)
    {
        // Splits at the first slash: host.Find gets the root's name and Transform.Find the rest. A
        // path without a slash would throw, so callers always pass at least two parts.
        int slash = path.IndexOf('/');
        return host.Find(path[..slash])?.Transform.Find(path[(slash + 1)..])?.GameObject;
    }

    static Button? Exit(HeadlessHost host) => Find(host, Board + "exitButtonFirst")?.GetComponent<Button>();

    [Fact]
    public void DroppedDiamondsShowOnTheHudReachTheSuccessBoardAndTheProfile()
    {
        EveryKillDrops((int)DropItemDataManger.EN_DropItemType.e_diamond);
        var (host, kills, before) = WinLevel1(seed: 1);
        using var _ = host;
        // The HUD shows the raw kill count, while the board and the profile show what GetDropCount
        // makes of it.
        int granted = GlobalData.GetDropCount(kills);
        Assert.True(granted > 0);
        var hudCount = Find(host, "sceneUI/Canvas/" + DropCounters.RowName + "/drop_8888/" + DropItemHandle.CountName)!.GetComponent<Text>()!;
        Assert.Equal("x" + kills, hudCount.Content);
        Assert.Equal(granted.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Find(host, Board + "passImg/diamondImg/diamond_value")!.GetComponent<Text>()!.Content);
        Assert.Equal(before + granted, PlayerDataManager.GetInstance().m_Diamonds);
        // The total in memory is checked first; the store is read one frame later.
        host.StepFrames(1);
        Assert.Equal(before + granted, store.GetInt("PlayerInfo_m_Diamonds"));
    }

    [Fact]
    public void LuckyBagsAddUpAcrossARestart()
    {
        EveryKillDrops((int)DropItemDataManger.EN_DropItemType.e_luck);
        var (first, kills1, _) = WinLevel1(seed: 1);
        // With no diamonds collected the lucky-bag counter moves up to the row's left end.
        var bags = Find(first, "sceneUI/Canvas/" + DropCounters.RowName + "/drop_1234")!;
        Assert.Equal(0f, bags.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal("x" + kills1, bags.Transform.Find(DropItemHandle.CountName)!.GameObject.GetComponent<Text>()!.Content);
        first.Dispose();
        // Bags are stored one per kill, without the GetDropCount conversion that diamonds go
        // through.
        Assert.Equal(kills1, store.GetInt("LuckBagNumber"));

        // Same store, new host: with 5 kills in the first run and 7 in the second, the total must
        // be 12.
        var (second, kills2, _) = WinLevel1(seed: 2);
        using var _s = second;
        Assert.Equal(kills1 + kills2, LuckBagManager.getNumber());
        second.StepFrames(1);
        Assert.Equal(kills1 + kills2, store.GetInt("LuckBagNumber"));
    }
}
