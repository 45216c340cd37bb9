namespace Marisole.Game.World;

/// <summary>
/// A piece as it is written: the fields of <see cref="EnvData"/> and a list of "objects". Each object has a "type",
/// the fields of those settings, a "name" if others refer to it, and "x", "y" and "z"; lists there place a whole row.
/// </summary>
[ContentFolder("pieces")]
public sealed class PieceFile : Template
{
    static readonly string[] axes = ["x", "y", "z"];
    static readonly ContentValue zero = ContentValue.Parse("0");

    bool hasObjects;

    /// <summary>A fresh, inactive copy of the piece.</summary>
    public EnvData Create(Node? parent = null)
    {
        var piece = Instantiate(parent, active: false).Get<EnvData>()!;
        if (hasObjects)
            piece.objectDatas = piece.Node.FindAll<EnvObjectData>();
        return piece;
    }

    protected override void Read(ContentValue content)
    {
        if (content["spline"] is null)
            throw content.Fault("a piece needs a \"spline\"");

        hasObjects = content["objects"] is not null;
        var fields = content.Without("objects").With("type", content.WithText(nameof(EnvData)));
        base.Read(content.WithMembers(
            ("components", content.WithItems(fields)),
            ("children", content.WithItems(content["objects"]?.Items.SelectMany(Nodes) ?? []))));
    }

    static IEnumerable<ContentValue> Nodes(ContentValue row)
    {
        var name = row["name"] ?? row["type"] ?? throw row.Fault("an object needs a \"type\"");
        var components = row.WithItems(axes.Aggregate(row.Without("name"), (fields, axis) => fields.Without(axis)));
        var coordinates = axes.Select(axis => row[axis] ?? zero).ToList();

        int[] counts = [.. coordinates.Where(values => values.IsList).Select(values => values.Items.Count).Distinct()];
        if (counts.Length > 1)
            throw row.Fault("the lists of a row must be equally long");

        return Enumerable.Range(0, counts.FirstOrDefault(1)).Select(i => row.WithMembers(
            ("name", name),
            ("position", row.WithItems(coordinates.Select(values => values.IsList ? values.Items[i] : values))),
            ("components", components)));
    }
}
