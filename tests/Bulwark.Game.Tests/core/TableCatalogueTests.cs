/*
 * Checks how ConfigManager finds tables by name and keeps them once loaded, and which rows of the
 * tips table a loading tip can come from. Tests that need tables write small ones into a temporary
 * content folder through GameTestEnvironment. It unloads cached tables both when created and when
 * disposed, so a table from one test does not carry over into the next.
 */
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class TableCatalogueTests
{
    [Fact]
    public void Numbered_tables_are_found_once_by_name_and_unknown_names_give_nothing()
    {
        using var env = new GameTestEnvironment(new Dictionary<string, string>
        {
            ["level_3"] = GameTestEnvironment.Table("ID,wave", "1,1", "2,1"),
        });

        var first = ConfigManager.GetCsvData("level_3");
        // Overwrites the file with a single row after the first load; the second lookup still
        // showing two rows proves that the loaded table is reused.
        env.WriteTable("level_3", GameTestEnvironment.Table("ID,wave", "1,1"));
        var second = ConfigManager.GetCsvData("level_3");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(2, second!.num());
        // Number 0 is not accepted, and a leading zero does not count as another spelling of the
        // existing level_3.
        Assert.Null(ConfigManager.GetCsvData("level_0"));
        Assert.Null(ConfigManager.GetCsvData("level_03"));
        Assert.Null(ConfigManager.GetCsvData("nonsense"));
        Assert.Same(tips.Instance(), ConfigManager.GetCsvData("tips"));
    }

    /// <summary>
    /// The refused names include helper classes, a generic type name and qualified type names, so
    /// the lookup may not accept a name merely because some type answers to it.
    /// </summary>
    [Theory]
    [InlineData("tips", true)]
    [InlineData("level", true)]
    [InlineData("level_40", true)]
    [InlineData("CSVReader", false)]
    [InlineData("ConfigManager", false)]
    [InlineData("CsvTable`1", false)]
    [InlineData("tips, Bulwark.Game", false)]
    [InlineData("Bulwark.Game.tips", false)]
    [InlineData("", false)]
    public void Only_the_catalogue_classes_and_numbered_tables_are_table_names(string name, bool expected)
    {
        Assert.Equal(expected, ConfigManager.IsTableName(name));
    }

    [Fact]
    public void Two_threads_asking_at_once_load_the_table_once_and_see_it_whole()
    {
        // With 3000 rows, a thread that received the table before loading had finished would see a
        // lower count.
        var rows = Enumerable.Range(1, 3000).Select(i => $"{i},tip {i}").Prepend("ID,tips_word").ToArray();
        using var env = new GameTestEnvironment(new Dictionary<string, string> { ["tips"] = GameTestEnvironment.Table(rows) });

        var seen = new tips[8];
        var counts = new int[8];
        // The barrier holds each thread until all eight have arrived, so their first calls to
        // Instance overlap.
        using var start = new Barrier(seen.Length);
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            seen[i] = tips.Instance();
            counts[i] = seen[i].num();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(seen, t => Assert.Same(seen[0], t));
        Assert.All(counts, c => Assert.Equal(3000, c));
    }
}

public class LoadingTipTests
{
    /// <summary>
    /// No rows give an empty text, a single row is drawn even though it is also the last, and with
    /// three rows the third never appears.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "" })]
    [InlineData(new[] { "only" }, new[] { "only" })]
    [InlineData(new[] { "a", "b", "never" }, new[] { "a", "b" })]
    public void The_tip_comes_from_every_row_but_the_last(string[] words, string[] possible)
    {
        var rows = words.Select((w, i) => $"{i + 1},{w}").Prepend("ID,tips_word").ToArray();
        using var env = new GameTestEnvironment(new Dictionary<string, string> { ["tips"] = GameTestEnvironment.Table(rows) });

        // Sixty draws make it very unlikely that one of two tips is missed; sorting makes the
        // comparison independent of the order drawn.
        var drawn = Enumerable.Range(0, 60).Select(_ => LoadingTip.Draw()).Distinct().Order().ToArray();

        Assert.Equal(possible, drawn);
    }
}
