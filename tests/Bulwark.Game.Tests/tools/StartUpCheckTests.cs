/*
 * Damages a private copy of the content and checks that a game run and validate-content both stop
 * at the same place. The constructor copies the whole content root for each test, and Break
 * applies one damage from Breaks before the command is run twice on the copy. The other tests
 * change a starting value to show that --content lasts for one run, or cut a JSON file short.
 */
using Bulwark.Desktop;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Tools;

/// <summary>
/// A game run on a content folder whose tables the game cannot read ends at once with one line naming file,
/// row and column (exit 1) instead of hanging on the title; validate-content reports the same place.
/// </summary>
public sealed class StartUpCheckTests : IDisposable
{
    readonly string copy = Path.Combine(Path.GetTempPath(), "bulwark-startup-" + Guid.NewGuid().ToString("N"));

    public StartUpCheckTests()
    {
        foreach (var file in Directory.EnumerateFiles(Resources.ContentRoot, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Resources.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// The constructor has created the folder, so no existence check is needed.
    /// </summary>
    public void Dispose() => Directory.Delete(copy, recursive: true);

    /// <summary>
    /// Pairs an instruction for Break with the start of the expected message. Only the start is
    /// compared, which is why the wpnConfig text may end in mid-sentence.
    /// </summary>
    public static TheoryData<string, string> Breaks => new()
    {
        { "delete tables/level.csv", "tables/level.csv:1:1: the table is missing" },
        { "delete tables/StateTranslate.csv", "tables/StateTranslate.csv:1:1: the table is missing" },
        { "header tables/wpnConfig.csv", "tables/wpnConfig.csv:2:1: columns 'wpn_ID', 'wpn_name', 'wpn_type' and " },
        { "cell3 tables/mode.csv", "tables/mode.csv:3:3: 'lots' in column 'LevelCount' is not an integer" },
        { "cell4 tables/hero_up.csv", "tables/hero_up.csv:3:4: 'lots' in column 'hero_MaxEXP' is not an integer" },
    };

    /// <summary>"delete FILE", "header FILE" (its header line removed) or "cellN FILE" (column N of the first row made text).</summary>
    void Break(string how)
    {
        // Splits at the first space: "cell3 tables/mode.csv" gives the action "cell3" and the
        // file's path inside the copy.
        string action = how[..how.IndexOf(' ')], file = Path.Combine(copy, how[(how.IndexOf(' ') + 1)..]);
        if (action == "delete")
        {
            File.Delete(file);
            return;
        }
        var lines = File.ReadAllLines(file).ToList();
        if (action == "header") lines.RemoveAt(1);
        else
        {
            var cells = lines[2].Split(',');
            cells[int.Parse(action["cell".Length..], System.Globalization.CultureInfo.InvariantCulture) - 1] = "lots";
            lines[2] = string.Join(',', cells);
        }
        File.WriteAllLines(file, lines);
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_table_the_game_cannot_read_stops_the_run_with_one_line_and_validate_content_names_the_same_place(string how, string expected)
    {
        Break(how);
        var stderr = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["--headless", "--content", copy, "--frames", "600"], TextWriter.Null, stderr));
        // Assert.Single also fails on extra output, so the error must be the only non-empty line.
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("bulwark: " + expected, line);

        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        Assert.Contains(stdout.ToString().Split('\n'), l => l.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_plays_from_the_content_folder_it_is_given_and_the_next_run_from_the_shipped_one()
    {
        string shipped = Resources.ContentRoot;
        string info = Path.Combine(copy, "tables", "initial_info.csv");
        // Besides the coins, this turns the line ends into CRLF, so the run must read such a table
        // too. If the coin text were not found, the check for 777 below would fail.
        File.WriteAllText(info, File.ReadAllText(info).Replace(",1001,0,1200,", ",1001,0,777,").Replace("\n", "\r\n"));
        string saves = Path.Combine(copy, "saves");
        var stdout = new StringWriter();
        Assert.Equal(0, BulwarkCommand.Run(["--headless", "--content", copy, "--save-dir", saves, "--frames", "60", "--report", "-"], stdout, TextWriter.Null));
        Assert.Contains("\"coins\":777", stdout.ToString());
        // ContentRoot is static, so it outlives the run. Left on the copy, it would send later
        // tests to a folder that Dispose deletes.
        Assert.Equal(shipped, Resources.ContentRoot);
    }

    [Theory]
    [InlineData("ai/BustAi.json")]
    [InlineData("animators/enemy_bust.json")]
    [InlineData("animators/clips/civilian_die.json")]
    [InlineData("scenes/Street.json")]
    public void Broken_JSON_in_any_content_file_is_reported_with_its_path_and_position(string file)
    {
        string path = Path.Combine(copy, file);
        string text = File.ReadAllText(path);
        // Half of the text leaves the outer JSON value unclosed, so parsing has to fail.
        File.WriteAllText(path, text[..(text.Length / 2)]);
        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        // The (?m) option lets ^ match at any line start, since other problems may be printed
        // first.
        Assert.Matches($"(?m)^{file.Replace(".", "\\.")}:[0-9]+:[0-9]+: broken JSON: ", stdout.ToString());
    }
}
