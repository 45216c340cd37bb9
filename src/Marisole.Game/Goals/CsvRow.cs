/*
 * Pairs the cells of one table line with the header's column names, so that parsers read by column
 * and a fault can say where it lies. The constructor fills the dictionary, Text looks a cell up,
 * and Integer and Event convert either that cell or an entry the caller has split out of one.
 * Failures go through Fault, which builds the exception but leaves the throwing to its caller.
 */
using System.Globalization;

namespace Marisole.Game.Goals;

/// <summary>One line of a table, whose faults name the table, the line and the column.</summary>
public sealed class CsvRow
{
    readonly Dictionary<string, string> cells = [];
    readonly string table;
    readonly int line;

    public CsvRow(string table, int line, string[] header, string[] values)
    {
        this.table = table;
        this.line = line;
        foreach (var (column, value) in header.Zip(values))
        {
            // Empty cells are left out, so Text reports them as missing, just like an unknown
            // column or one beyond the end of a short line.
            if (value.Length > 0 && !cells.TryAdd(column, value))
                throw Fault(column, "the header has this column twice");
        }
    }

    public string Text(string column) => cells.GetValueOrDefault(column) ?? throw Fault(column, "the cell is missing");

    public int Integer(string column) => Integer(column, Text(column));

    /// <summary>
    /// Takes a sign but no spaces: "-5" passes, while " 5" and numbers beyond the range of int are
    /// faults.
    /// </summary>
    public int Integer(string column, string entry) =>
        int.TryParse(entry, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw Fault(column, $"\"{entry}\" is not an integer");

    public TaskEvent Event(string column) => Event(column, Text(column));

    /// <summary>Cells are not trimmed, so a name with a space beside it names nothing.</summary>
    public TaskEvent Event(string column, string entry) =>
        entry.Trim().Length == entry.Length && Enum.TryParse(entry, out TaskEvent value) && Enum.IsDefined(value)
            ? value
            : throw Fault(column, $"\"{entry}\" is not a gameplay event");

    public InvalidDataException Fault(string column, string problem) =>
        new($"Table {table}, line {line}, column {column}: {problem}.");
}
