/*
 * Pins down how table text becomes rows, cells and typed values. A text holds a description line,
 * a header line and then the rows; the Read helper parses it into a CSVReader and builds the
 * dictionary that lookups by ID use. The splitter is compared with regular expressions as its
 * reference, and the other tests fix what lookups return for missing, empty, repeated or malformed
 * data. Tests that expect log entries create a GameTestEnvironment first.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

public class TableReaderTests
{
    /// <summary>
    /// Matches a comma only when an even number of quotes follows it, so a line holding "a,b","c,d"
    /// splits at the middle comma alone.
    /// </summary>
    const string CellPattern = ",(?=(?:[^\"]*\"[^\"]*\")*(?![^\"]*\"))";

    /// <summary>
    /// Quotes are counted only to the right of a comma. The comma in the unclosed line has none
    /// after it and therefore splits, while the line starting with 1 has an odd number after each
    /// comma and stays one cell.
    /// </summary>
    public static TheoryData<string> TrickyLines => new()
    {
        "",
        "a",
        "a,b,c",
        "x,\"one, two\",y",
        "\"a,b\",\"c,d\"",
        ",,",
        "a,",
        ",a",
        "\"unclosed, quote",
        "a,\"b\"\"c\",d",
        "\"\"",
        "a,\"b,c\"d,e\"f,g\"",
        "1,\"x\",\"\",,\"",
        "  spaced , cells  ",
        "\"\"\",\",\"",
    };

    [Theory]
    [MemberData(nameof(TrickyLines))]
    public void Cells_match_the_regular_expression(string line)
    {
        var expected = Regex.Split(line, CellPattern);
        Assert.Equal(expected, CsvSplitter.SplitCells(line));
        Assert.Equal(expected[0].Length, CsvSplitter.FirstCellLength(line));
    }

    [Theory]
    [InlineData("a\r\nb\nc\rd\n\re")]
    [InlineData("\r\n\r\n")]
    [InlineData("x\n\r\ny\r\r")]
    [InlineData("")]
    public void Lines_match_the_regular_expression(string text)
    {
        // The two-character breaks come first in the pattern, so each counts once: x\n\r\ny is a
        // \n\r break followed by a \n break, with one empty line between them.
        Assert.Equal(Regex.Split(text, "\r\n|\n\r|\n|\r"), CsvSplitter.SplitLines(text));
    }

    [Fact]
    public void Rows_skip_empty_first_cells_and_keep_quotes()
    {
        var table = Read("desc\nID,name,value\n1,\"a, b\",3\n,skipped,4\n");

        // Only the first row counts, because the second has an empty first cell and the final line
        // break adds no row.
        Assert.Equal(1, table.num());
        Assert.Equal(3, table.keynum());
        Assert.Equal("\"a, b\"", table.getById("1", "name"));
        Assert.Equal(3, table.getIntById("1", "value"));
    }

    [Fact]
    public void Line_endings_do_not_change_the_rows()
    {
        var lf = Read("d\nID,v\n1,a\n2,b\n");
        var crlf = Read("d\r\nID,v\r\n1,a\r\n2,b\r\n");
        // Uses three kinds of break in one text and leaves out the break after the last row.
        var mixed = Read("d\rID,v\n\r1,a\r\n2,b");

        foreach (var t in new[] { crlf, mixed })
        {
            Assert.Equal(lf.num(), t.num());
            Assert.Equal("a", t.get(0, "v"));
            Assert.Equal("b", t.get(1, "v"));
        }
    }

    [Fact]
    public void Lookups_give_the_none_values_for_missing_rows_and_cells()
    {
        var table = Read("d\nID,a,b,c\n1,,x,\n2,5\n");

        Assert.Equal("-1", table.getById("9", "a"));
        Assert.Equal(-1, table.getIntById("9", "a"));
        Assert.Equal(-1f, table.getFloatById("9", "a"));
        Assert.Empty(table.getArrayById("9", "a"));
        // An empty cell reads as -1 just like a missing row, so callers cannot tell the two apart.
        Assert.Equal("-1", table.getById("1", "a"));
        Assert.Equal(-1, table.getIntById("1", "c"));
        // Row 2 ends after column a. A cell the row is too short to hold gives null, unlike an
        // empty one.
        Assert.Null(table.getById("2", "b"));
        Assert.Null(table.get(1, "c"));
        // A row index outside the table, on either side, gives an empty string instead of an
        // exception.
        Assert.Equal("", table.get(table.num(), "a"));
        Assert.Equal("", table.get(-1, "a"));
    }

    [Fact]
    public void A_cell_that_is_not_a_number_fails_with_table_row_and_column()
    {
        var table = Read("d\nID,count,short\n7,many\n");

        var error = Assert.Throws<TableDataException>(() => table.getIntById("7", "count"));
        Assert.Contains("'t'", error.Message);
        Assert.Contains("count", error.Message);
        Assert.Contains("many", error.Message);
        // The row has no third cell; reading it as a number throws as well and does not fall back
        // to -1.
        Assert.Throws<TableDataException>(() => table.getIntById("7", "short"));
        // Asks again for the cell that failed above, so a failed parse may not leave a value
        // behind that answers the next read.
        Assert.Throws<TableDataException>(() => table.getIntById("7", "count"));
    }

    [Fact]
    public void Numbers_parse_as_decimal_text_and_read_the_same_twice()
    {
        var table = Read("d\nID,f,i\n1,2.5,-3\n");

        Assert.Equal(2.5f, table.getFloatById("1", "f"));
        Assert.Equal(2.5f, table.getFloat(0, "f"));
        Assert.Equal(-3, table.getInt(0, "i"));
        Assert.Equal(-3, table.getIntById("1", "i"));
        Assert.Equal(-3f, table.getFloatById("1", "i"));
        // A fraction is refused as an int instead of being cut to 2, whereas the whole number -3
        // can be read as a float.
        Assert.Throws<TableDataException>(() => table.getInt(0, "f"));
    }

    [Fact]
    public void Duplicate_ids_keep_the_first_row_and_log_once()
    {
        using var env = new GameTestEnvironment(new Dictionary<string, string>());
        var table = Read("d\nID,v\n5,first\n5,second\n", "dup");

        Assert.Equal("first", table.getById("5", "v"));
        // The repeated row stays in the table and is counted; only the lookup by ID is limited to
        // the first.
        Assert.Equal(2, table.num());
        Assert.Equal(["dup ID   5  have added"], env.Logs.Errors);
    }

    [Fact]
    public void A_column_named_twice_reads_the_later_cell_when_the_row_has_it()
    {
        var table = Read("d\nID,a,a\n1,early,late\n2,only\n");

        // Row 1 has both cells, so the later one wins; row 2 stops after the first and falls back
        // to it.
        Assert.Equal("late", table.getById("1", "a"));
        Assert.Equal("only", table.getById("2", "a"));
    }

    [Fact]
    public void Ids_are_the_first_cell_unless_the_id_column_is_named_again()
    {
        var quoted = Read("d\nID,v\n\"1,5\",x\n2,y\n");
        // The quotes stay part of the key, so a lookup has to include them.
        Assert.Equal(["\"1,5\"", "2"], quoted.Datadic.Keys);
        Assert.Equal("x", quoted.getById("\"1,5\"", "v"));

        // Row 1 reaches the second ID column and is keyed by its value; row 2 is too short for it
        // and keeps its first cell as key.
        var twice = Read("d\nID,v,ID\n1,x,one\n2,y\n");
        Assert.Equal(["one", "2"], twice.Datadic.Keys);
    }

    [Fact]
    public void Vectors_need_exactly_three_parts()
    {
        var table = Read("d\nID,v\n1,1|2|3\n2,1|2\n3,-1\n");

        Assert.Equal(new Vector3(1, 2, 3), table.GetVect3ById("1", "v"));
        // Two parts, or the single part of a -1 cell, give the zero vector without an error;
        // getArrayById returns however many parts there are.
        Assert.Equal(Vector3.Zero, table.GetVect3ById("2", "v"));
        Assert.Equal(Vector3.Zero, table.GetVect3ById("3", "v"));
        Assert.Equal(["1", "2"], table.getArrayById("2", "v"));
    }

    [Fact]
    public void Reading_a_second_text_appends_rows()
    {
        var table = Read("d\nID,v\n1,a\n");
        table.ReadText("more", "d\nID,v\n2,b\n");
        // The dictionary has to be rebuilt after the extra rows are read, because the lookup by ID
        // goes through it.
        table.RefreshDataDic();

        Assert.Equal(2, table.num());
        Assert.Equal("b", table.getById("2", "v"));
    }

    [Fact]
    public void A_missing_resource_gives_an_empty_table()
    {
        using var env = new GameTestEnvironment(new Dictionary<string, string>());

        // The missing resource is logged once; after that the reader behaves like a table without
        // rows, and the lookups below add no errors.
        var table = new CSVReader("no_such_table");

        Assert.Equal(0, table.num());
        Assert.Equal("-1", table.getById("1", "x"));
        Assert.Empty(table.getArrayById("1", "x"));
        Assert.Equal(Vector3.Zero, table.GetVect3ById("1", "x"));
        Assert.Single(env.Logs.Errors);
    }

    [Fact]
    public void A_text_with_fewer_than_two_lines_has_no_columns()
    {
        var table = Read("only a description");

        Assert.Equal(0, table.keynum());
        Assert.Equal("-1", table.getById("1", "x"));
    }

    static CSVReader Read(string text, string name = "t")
    {
        // The name must be set because error messages quote it; the tests look for 't' and 'dup'
        // in them.
        var table = new CSVReader { m_fileName = name };
        table.ReadText(name, text);
        table.RefreshDataDic();
        return table;
    }
}
