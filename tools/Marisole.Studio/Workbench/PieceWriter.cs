namespace Marisole.Studio.Workbench;

/// <summary>Writes what has been done to a shown piece back into its file, and into that of its group of terrain.</summary>
sealed class PieceWriter
{
    static readonly string[] axes = ["x", "y", "z"];

    readonly EnvData piece;
    readonly ContentText text;

    /// <summary>The piece's own text again when its terrain is written in place.</summary>
    readonly ContentText terrainText;

    readonly Vector2[] openedOffsets;

    public PieceWriter(EnvData piece, string name)
    {
        this.piece = piece;
        text = new(Content.PathOf<PieceFile>(name));
        terrainText = text.Root["spline"] is { IsText: true } named ? new(Content.PathOf<SplineBase>(named.Text)) : text;
        openedOffsets = [.. Units.Select(unit => unit.offset)];
    }

    public bool HasChanges
    {
        get
        {
            Edit();
            return text.IsChanged || terrainText.IsChanged;
        }
    }

    List<SplineUnit> Units => (piece.spline as SplineGroup)?.units ?? [];

    /// <summary>The objects that one row of the file places, which share every field but their position.</summary>
    public List<EnvObjectData> RowOf(EnvObjectData settings) =>
        settings.Node.Source is { } source ? PlacedBy(source) : [settings];

    /// <summary>False, with nothing written, when a file has been changed by someone else since it was opened.</summary>
    public bool TrySave()
    {
        if (text.IsOutdated || terrainText.IsOutdated)
            return false;

        Edit();
        text.Save();
        terrainText.Save();
        return true;
    }

    /// <summary>The fields that the workbench can choose, as JSON.</summary>
    static (string Name, string Text)[] ChosenFields(EnvObjectData settings) =>
    [
        (nameof(settings.variantName), $"\"{settings.variantName}\""),
        (nameof(settings.spriteIndex), ContentText.Number(settings.spriteIndex)),
        (nameof(settings.flip), $"\"{settings.flip}\""),
    ];

    static EnvObjectData Blank(EnvObjectData settings) => (EnvObjectData)Activator.CreateInstance(settings.GetType())!;

    static string NewRow(EnvObjectData settings)
    {
        var place = axes.Select((axis, i) => (Name: axis, Text: ContentText.Number(settings.Node.LocalPosition[i])))
            .Where(member => member.Name == "x" || (member.Text != "0" && !(member.Name == "y" && settings.snapToGround)));
        var members = place.Concat(ChosenFields(settings).Except(ChosenFields(Blank(settings))))
            .Select(member => $", \"{member.Name}\": {member.Text}");
        return $"{{ \"type\": \"{settings.GetType().Name}\"{string.Concat(members)} }}";
    }

    static float FirstX(ContentValue row) => row["x"] is { IsList: true } list
        ? list.Items is [var first, ..] ? first.Number : 0
        : row["x"]?.Number ?? 0;

    // In the order of the nodes, which is that of the file; the piece's own list is sorted by x.
    List<EnvObjectData> PlacedBy(ContentValue row) =>
        piece.Node.FindAll<EnvObjectData>().FindAll(settings => row.Place.Equals(settings.Node.Source?.Place));

    void Edit()
    {
        text.ForgetEdits();
        terrainText.ForgetEdits();
        EditOffsets();

        var rows = text.Root["objects"]?.Items ?? [];
        foreach (var row in rows)
            EditRow(row, PlacedBy(row));
        AddRows(rows, piece.objectDatas?.FindAll(settings => settings.Node.Source is null) ?? []);
    }

    /// <summary>A unit whose offset the file does not give follows the unit before it, and needs no writing.</summary>
    void EditOffsets()
    {
        var group = terrainText == text ? text.Root["spline"]! : terrainText.Root;
        for (int i = 0; i < Units.Count; i++)
        {
            if (Units[i].offset == openedOffsets[i])
                continue;

            var (unit, offset) = (group["units"]!.Items[i], ContentText.Numbers([Units[i].offset.X, Units[i].offset.Y]));
            bool isDerived = i > 0 && (Units[i].gap is not null || Units[i - 1].splineData is not { isCliff: true });
            if (!isDerived && unit.IsObject)
                terrainText.SetMember(unit, "offset", offset);
        }
    }

    void EditRow(ContentValue row, List<EnvObjectData> placed)
    {
        if (placed is not [var first, ..])
        {
            if (!axes.Any(axis => row[axis] is { IsList: true, Items: [] }))
                text.RemoveItem(row);
            return;
        }

        for (int i = 0; i < axes.Length; i++)
        {
            // The height of what stands on the ground means nothing, so the file need not begin to give it.
            if (axes[i] != "y" || row["y"] is not null || !first.snapToGround)
                EditAxis(row, axes[i], [.. placed.Select(settings => settings.Node.LocalPosition[i])]);
        }

        var written = Blank(first);
        var fields = ChosenFields(first);
        var given = row.Members.Where(member => fields.Any(field => field.Name == member.Name));
        ContentBinder.Fill(written, row.WithMembers(given));
        foreach (var (name, value) in fields.Except(ChosenFields(written)))
            text.SetMember(row, name, value);
    }

    void EditAxis(ContentValue row, string axis, float[] values)
    {
        var written = row[axis];
        if (written is { IsList: true } && written.Items.Count == values.Length)
        {
            foreach (var (item, value) in written.Items.Zip(values))
                text.SetNumber(item, value);
        }
        else if (written is { IsList: true } || values.Any(value => value != values[0]))
        {
            text.SetMember(row, axis, ContentText.Numbers(values));
        }
        else if (ContentText.Number(values[0]) != ContentText.Number(written?.Number ?? 0))
        {
            text.SetMember(row, axis, ContentText.Number(values[0]));
        }
    }

    void AddRows(IReadOnlyList<ContentValue> rows, List<EnvObjectData> added)
    {
        if (text.Root["objects"] is { } list)
        {
            foreach (var settings in added)
            {
                var before = rows.SkipLast(1)
                    .LastOrDefault(row => FirstX(row) <= settings.Node.LocalPosition.X && PlacedBy(row).Count > 0);
                text.InsertItem(list, before, NewRow(settings));
            }
        }
        else if (added.Count > 0)
        {
            // A list of objects ends the random filling, unless the piece asks for it.
            text.SetMember(text.Root, nameof(piece.scatters), "true");
            text.SetMember(text.Root, "objects", $"[\n    {string.Join(",\n    ", added.Select(NewRow))}\n]");
        }
    }
}
