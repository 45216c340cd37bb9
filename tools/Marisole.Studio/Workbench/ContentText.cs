using System.Globalization;
using System.Text;

namespace Marisole.Studio.Workbench;

/// <summary>
/// A JSON file as its author wrote it. Edits replace or insert a few bytes each, so comments and layout survive.
/// They always start from the text as it was opened, which is what the places of its values refer to.
/// </summary>
sealed class ContentText
{
    /// <summary>Positions are written to a hundredth of a unit.</summary>
    const int Decimals = 2;

    readonly string path;
    readonly byte[] opened;
    readonly List<(int Start, int End, string Text)> edits = [];
    string onDisk;

    public ContentText(string path)
    {
        this.path = path;
        opened = Encoding.UTF8.GetBytes(onDisk = File.ReadAllText(path));
        Root = ContentValue.Parse(onDisk);
    }

    public ContentValue Root { get; }

    /// <summary>Somebody else has written the file, and saving would undo their work.</summary>
    public bool IsOutdated => !File.Exists(path) || File.ReadAllText(path) != onDisk;

    public bool IsChanged => Edited() != onDisk;

    public static string Number(float value) =>
        (Math.Round(value, Decimals) + 0).ToString(CultureInfo.InvariantCulture);

    public static string Numbers(IEnumerable<float> values) => $"[{string.Join(", ", values.Select(Number))}]";

    public void ForgetEdits() => edits.Clear();

    public void Replace(ContentValue value, string text) => edits.Add((Start(value), End(value), text));

    /// <summary>Leaves a number that has not changed as it is spelled.</summary>
    public void SetNumber(ContentValue value, float number)
    {
        if (Number(number) != Number(value.Number))
            Replace(value, Number(number));
    }

    /// <summary>Replaces the member's value, or adds the member as the last.</summary>
    public void SetMember(ContentValue owner, string name, string text)
    {
        if (owner[name] is { } old)
            Replace(old, text);
        else
            Insert(End(owner.Members[^1].Value), $", \"{name}\": {text}");
    }

    /// <summary>Adds a line to a list, at its head or after any item but the last, which has no comma.</summary>
    public void InsertItem(ContentValue list, ContentValue? after, string text)
    {
        int anchor = after is null ? Start(list) + 1 : End(after);
        int next = list.Items.Select(Start).FirstOrDefault(start => start >= anchor, End(list) - 1);
        if (LineEnd(anchor) < next)
            Insert(LineEnd(anchor), $"{NewLine}    {text},");
        else
            Insert(next, $"{text}, ");
    }

    /// <summary>Takes an item out of a list with its comma, and with its lines if it has them to itself.</summary>
    public void RemoveItem(ContentValue item)
    {
        int start = Start(item), end = SkipBlanks(End(item));
        if (opened[end] == ',')
            end = SkipBlanks(end + 1);

        int lineStart = opened.AsSpan(0, start).LastIndexOf((byte)'\n') + 1;
        if (SkipBlanks(lineStart) == start && LineEnd(end) == end)
            (start, end) = (lineStart, end + NewLine.Length);
        edits.Add((start, end, ""));
    }

    public void Save()
    {
        if (IsChanged)
            File.WriteAllText(path, onDisk = Edited());
    }

    string NewLine => opened.Contains((byte)'\r') ? "\r\n" : "\n";

    static int Start(ContentValue value) => value.Place.Start.Value;

    static int End(ContentValue value) => value.Place.End.Value;

    void Insert(int at, string text) => edits.Add((at, at, text));

    int LineEnd(int from) =>
        opened.AsSpan(from).IndexOfAny("\r\n"u8) is >= 0 and int length ? from + length : opened.Length;

    int SkipBlanks(int from) => from + opened.AsSpan(from).IndexOfAnyExcept(" \t"u8);

    string Edited()
    {
        var result = new StringBuilder();
        int copied = 0;
        foreach (var (start, end, text) in edits.OrderBy(edit => (edit.Start, edit.End)))
        {
            result.Append(Encoding.UTF8.GetString(opened.AsSpan(copied..start))).Append(text);
            copied = end;
        }
        return result.Append(Encoding.UTF8.GetString(opened.AsSpan(copied))).ToString();
    }
}
