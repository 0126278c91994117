using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Cells of the <c>level</c> and <c>level_title</c> rows the result boards and the level screen read; a broken cell is logged and reads -1.</summary>
public static class LevelCells
{
    public static string Id(int number) => number.ToString(CultureInfo.InvariantCulture);

    public static int Int(CSVReader table, int row, string column)
    {
        try
        {
            return table.getIntById(Id(row), column);
        }
        catch (TableDataException e)
        {
            Log.Error("LevelCells: " + e.Message);
            return -1;
        }
    }

    public static float Float(CSVReader table, int row, string column)
    {
        try
        {
            return table.getFloatById(Id(row), column);
        }
        catch (TableDataException e)
        {
            Log.Error("LevelCells: " + e.Message);
            return -1f;
        }
    }

    /// <summary>The text of a cell; "" for a missing row, column or cell.</summary>
    public static string Text(CSVReader table, int row, string column)
    {
        var cell = table.getById(Id(row), column);
        return cell == null || cell == "-1" ? "" : cell;
    }
}
