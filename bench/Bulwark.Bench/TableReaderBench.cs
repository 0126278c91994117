using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Bench;

/// <summary>
/// The table reader against a straightforward regular-expression reader on the same generated 5,000-row
/// table (both must give identical rows), and the time to load every shipped table.
/// </summary>
public sealed class TableReaderBench : IBenchmark
{
    const int Rows = 5000;

    public string Name => "TableReader";

    public IEnumerable<BenchResult> Run()
    {
        string text = GenerateTable();

        var ours = ReadOurs(text);
        var theirs = RegexReader.Read(text);
        bool identical = SameRows(ours, theirs);
        yield return new BenchResult("rows identical to the regex reader (1 = yes)", identical ? 1 : 0, "", "1", identical);

        double oursUs = Measure.MicrosecondsPerCall(() => ReadOurs(text), 1, rounds: 9);
        double regexUs = Measure.MicrosecondsPerCall(() => RegexReader.Read(text), 1, rounds: 5, warmupRounds: 1);
        yield return new BenchResult("our reader, 5000-row table", oursUs / 1000, "ms", "-", true);
        yield return new BenchResult("regex reader, 5000-row table", regexUs / 1000, "ms", "-", true);
        double speedup = regexUs / oursUs;
        yield return new BenchResult("speed-up over the regex reader", speedup, "x", ">= 10", speedup >= 10);
        // Cells are cut from the text when first read; reading all of them once shows the whole cost.
        double everyCellUs = Measure.MicrosecondsPerCall(() => ReadEveryCell(ReadOurs(text)), 1, rounds: 9);
        yield return new BenchResult("our reader, then every cell read once", everyCellUs / 1000, "ms", "-", true);
        yield return new BenchResult("speed-up with every cell read", regexUs / everyCellUs, "x", ">= 10", regexUs / everyCellUs >= 10);

        double allMs = LoadAllShippedTables(out int tables);
        yield return new BenchResult($"all {tables} shipped tables, first load", allMs, "ms", "< 50", allMs < 50);
    }

    static CSVReader ReadOurs(string text)
    {
        var table = new CSVReader { m_fileName = "bench" };
        table.ReadText("bench", text);
        table.RefreshDataDic();
        return table;
    }

    static int ReadEveryCell(CSVReader table)
    {
        int length = 0;
        foreach (var row in table.DataList)
            for (int c = 0; c < row.CellCount; c++) length += row.Cell(c)!.Length;
        return length;
    }

    /// <summary>Loads every table file of the content folder from disk, as the game's first uses do.</summary>
    static double LoadAllShippedTables(out int count)
    {
        var files = Directory.GetFiles(Path.Combine(Resources.ContentRoot, "tables"), "*.csv");
        count = files.Length;
        var sw = Stopwatch.StartNew();
        foreach (var file in files) _ = new CSVReader(Path.GetFileNameWithoutExtension(file)).num();
        return sw.Elapsed.TotalMilliseconds;
    }

    static bool SameRows(CSVReader ours, List<Dictionary<string, string>> theirs)
    {
        if (ours.num() != theirs.Count) return false;
        for (int i = 0; i < theirs.Count; i++)
        {
            foreach (var (column, cell) in theirs[i])
                if (ours.get(i, column) != cell) return false;
        }
        return true;
    }

    /// <summary>A level-spawn-like table with quoted cells, embedded commas, empty cells and mixed line ends.</summary>
    static string GenerateTable()
    {
        var sb = new StringBuilder("generated for the reader benchmark\r\n");
        sb.Append("ID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID,note\n");
        for (int i = 1; i <= Rows; i++)
        {
            string end = i % 3 == 0 ? "\r\n" : "\n";
            sb.Append(CultureInfo.InvariantCulture, $"{i},{i / 50 + 1},{100 + i % 7},{1 + i % 4},{i % 9}|{(i + 1) % 9},{(i % 5) * 0.5f},");
            sb.Append(CultureInfo.InvariantCulture, $"{i % 6}|{i % 4}|{i % 3},{(i % 11 == 0 ? "" : "-1")},,{i % 2},\"{i % 8},{i % 5}\",-1,");
            sb.Append(CultureInfo.InvariantCulture, $"\"row {i}, wave {i / 50 + 1}\"{end}");
            if (i % 500 == 0) sb.Append(",skipped line\n");
        }
        return sb.ToString();
    }

    /// <summary>The reader written the obvious way: split lines and cells with the two regular expressions (interpreted, as a plain Regex is).</summary>
    static class RegexReader
    {
        static readonly Regex Lines = new("\r\n|\n\r|\n|\r");
        static readonly Regex Cells = new(",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))");

        public static List<Dictionary<string, string>> Read(string text)
        {
            var rows = new List<Dictionary<string, string>>();
            var lines = Lines.Split(text);
            if (lines.Length < 2) return rows;
            var keys = Cells.Split(lines[1]);
            for (int i = 2; i < lines.Length; i++)
            {
                var cells = Cells.Split(lines[i]);
                if (cells[0].Length == 0) continue;
                var row = new Dictionary<string, string>();
                for (int j = 0; j < keys.Length && j < cells.Length; j++) row[keys[j]] = cells[j];
                rows.Add(row);
            }
            return rows;
        }
    }
}
