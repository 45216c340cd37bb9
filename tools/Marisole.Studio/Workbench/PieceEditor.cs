namespace Marisole.Studio.Workbench;

/// <summary>One piece open on the workbench, and all that can be done to it.</summary>
sealed class PieceEditor
{
    /// <summary>Where the rider first stands, from the left end of the piece.</summary>
    const float StartInset = 3;

    /// <summary>A rider this far under the lowest ground has fallen into a gap.</summary>
    const float FallDepth = 30;

    readonly PieceWriter writer;

    public PieceEditor(EditStage stage, string name)
    {
        Piece = stage.Show(Content.Load<PieceFile>(name));
        writer = new(Piece, name);
        Measure();
        Refresh();
        Simulator = Piece.EditorSimulator();
        PlaceRider(Extent.Min.X + StartInset);
    }

    public EnvData Piece { get; }
    public EditorSimulator Simulator { get; }
    public PlayerController Rider => Simulator.player!;
    public IReadOnlyList<EnvObjectData> Objects => Piece.objectDatas ?? [];
    public EnvObjectData? Selected { get => field.IsAlive() ? field : null; set; }

    /// <summary>The box around the ground that is glided on.</summary>
    public Rect Extent { get; private set; }

    /// <summary>The outcome of the latest action.</summary>
    public string Message { get; set; } = "";

    public bool HasChanges { get; private set; }

    public bool HasRiderLeft => Rider.hasLostControl
        || Rider.Node.Point.X > Extent.Max.X || Rider.Node.Point.Y < Extent.Min.Y - FallDepth;

    /// <summary>Where an object is taken hold of: at its foot, or where it would be if it found ground.</summary>
    public Vector2 HandleOf(EnvObjectData settings) =>
        settings is { snapToGround: true, envObject: { } shown } && !IsAdrift(settings)
            ? shown.groundPoint + new Vector2(0, settings.groundOffset)
            : settings.Node.Point;

    /// <summary>Whether an object must stand on the ground and has none. Land that a fall took away still counts.</summary>
    public bool IsAdrift(EnvObjectData settings) => EditStage.LacksGround(settings)
        && Piece.reader.Node.FindAll<SplineHelper>().All(segment => segment.splineData is null || segment.edgeCollider.Enabled);

    /// <summary>Makes the ground at x the rider's start; nothing happens over a gap.</summary>
    public void PlaceRider(float x)
    {
        const float Headroom = 100;

        var above = new Vector2(x, Extent.Max.Y + Headroom);
        float radius = Rider.circleCollider.Radius, reach = Extent.Height + 2 * Headroom;
        if (!Physics2.CircleCast(above, radius, -Vector2.UnitY, reach, 1 << Const.kGroundLayer, out var ground))
            return;

        Rider.Node.Point = ground.Centroid;
        Simulator.Init();
        ResetRider();
    }

    public void ResetRider()
    {
        Simulator.Stop();
        Simulator.ResetPlayer();
        RestoreFarSides();

        // Only a restart gets a crashed rider up, and only a step shows it where it now is.
        Rider.Restart();
        Simulator.Init();
        Simulator.SimulateOneTick();
        Simulator.ResetPlayer();
        Rider.body.Velocity = default;
    }

    public void Simulate()
    {
        if (HasRiderLeft)
            ResetRider();
        Simulator.Simulate();
    }

    /// <summary>Nothing scores tricks here, so the boost that one would earn is given by hand.</summary>
    public void Boost() => Rider.SetSkillType(PlayerController.SkillType.Default, Rider.skillDuration);

    public void ChooseKind(int step) =>
        Piece.addType.typeName = Following(EnvObjectDataType.typeNames, Piece.addType.typeName, step);

    /// <summary>Adds an object of the chosen kind at a place, or else beside the last one.</summary>
    public void Add(Vector2? place)
    {
        if (Piece.AddObject() is not { } added)
        {
            Message = "Choose a kind first.";
            return;
        }

        Selected = added;
        Move(place - added.Node.Point ?? default);
    }

    /// <summary>Moves the selected object. One that stands on the ground only moves sideways.</summary>
    public void Move(Vector2 way)
    {
        if (Selected is not { } settings)
            return;

        settings.Node.Point += settings.snapToGround ? way with { Y = 0 } : way;
        Refresh();
    }

    public void Delete()
    {
        Selected?.Node.Destroy();
        Refresh();
    }

    public void NextVariant() => ChangeRow(settings => settings.variantName =
        Following(settings.GetVariantChoices().ConvertAll(choice => choice.Value), settings.variantName));

    public void NextSprite() => ChangeRow(settings => settings.spriteIndex =
        Following(settings.GetSpriteChoices().ConvertAll(choice => choice.Value), settings.spriteIndex));

    public void NextFlip() =>
        ChangeRow(settings => settings.flip = Following([.. Enum.GetValues<EnvObjectData.Flip>()], settings.flip));

    public void Refresh()
    {
        // The same dice each time, or every tree that chooses its own picture would flicker while something is dragged.
        Dice.Seed(1);
        Piece.RefreshAllObjects();
        Physics2.SyncTransforms();
        (HasChanges, Message) = (writer.HasChanges, "");
    }

    public void AlignToZero()
    {
        var before = Extent;
        Piece.AlignToZero();
        Measure();
        Refresh();
        PlaceRider(Extent.Min.X + StartInset);
        Message = Extent == before ? "The piece already begins at zero." : "Aligned to zero.";
    }

    public void Save()
    {
        Message = writer.TrySave() ? "Saved." : "Not saved: the file has been changed outside the workbench. Reload it.";
        HasChanges = writer.HasChanges;
    }

    static T Following<T>(List<T> choices, T current, int step = 1) =>
        choices[(choices.IndexOf(current) + step + choices.Count) % choices.Count];

    void ChangeRow(Action<EnvObjectData> change)
    {
        foreach (var settings in Selected is null ? [] : writer.RowOf(Selected))
        {
            change(settings);
            settings.OnValidate();
        }
        Refresh();
    }

    /// <summary>A jump that falls short takes the land beyond the gap away, and here no rescue puts it back.</summary>
    void RestoreFarSides()
    {
        Piece.reader.Node.FindAll<Cliff>().ForEach(cliff => cliff.ToggleBlock(false));
        foreach (var segment in Piece.reader.Node.FindAll<SplineHelper>().Where(segment => segment.splineData is not null))
        {
            segment.edgeCollider.Enabled = true;
            Physics2.IgnorePair(segment.edgeCollider, Rider.circleCollider, false);
        }
    }

    void Measure()
    {
        var points = Piece.reader.Node.FindAll<SplineHelper>()
            .SelectMany(segment => segment.splineData?.linePoints.Select(segment.Node.ToWorld) ?? [])
            .ToList();
        Extent = points.Aggregate(new Rect(points[0], points[0]), (box, point) => box.Including(point));
    }
}
