namespace Bulwark.Game;

/// <summary>
/// A table cell that the game reads as a number holds something else, or the column is missing. The
/// operation that read it is abandoned; the engine's guard logs the message with table, row and column.
/// </summary>
public sealed class TableDataException(string message) : FormatException(message);
