namespace Marisole.Game.Goals;

/// <summary>Reads a comma-separated table with a header line. There is no quoting, and cells are not trimmed.</summary>
public abstract class CsvParser
{
    protected abstract string GetFileName();

    protected abstract void SetValue(CsvRow row);

    /// <exception cref="InvalidDataException">At the first faulty line; the rows before it have been read.</exception>
    public void Parse() => Parse(File.ReadAllText(Content.PathOf($"tables/{GetFileName()}.csv")));

    public void Parse(string text)
    {
        var lines = text.Trim().Split('\n');
        var header = Cells(lines[0]);
        var headerLine = 1 + text.AsSpan(0, text.Length - text.TrimStart().Length).Count('\n');
        for (var i = 1; i < lines.Length; i++)
            SetValue(new CsvRow(GetFileName(), headerLine + i, header, Cells(lines[i])));
    }

    static string[] Cells(string line) => line.Trim('\r').Split(',');
}
