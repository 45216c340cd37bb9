namespace Marisole.Game.World;

// What the workbench does to a piece. Here the objects stay under their settings; play moves them onto the terrain.
public sealed partial class EnvData
{
    const float kAddSpacing = 2;

    /// <summary>The kind that <see cref="AddObject"/> adds.</summary>
    public EnvObjectDataType addType { get; } = new();

    /// <summary>Shows the piece's terrain.</summary>
    public SplineGroupReader reader { get; set; } = null!;

    public EnvObjectData? lastCreatedData { get; private set; }

    /// <summary>Adds an object of the chosen kind beside the last one; nothing when no kind is chosen.</summary>
    public EnvObjectData? AddObject()
    {
        if (addType.settingsType is not { } type)
            return null;

        var neighbour = lastCreatedData.IsAlive() ? lastCreatedData : objectDatas?.LastOrDefault();
        var node = new Node(type.Name, Node) { LocalPosition = neighbour?.Node.LocalPosition ?? default };
        node.LocalPosition += new Vector3(kAddSpacing, 0, 0);

        var settings = node.Add((EnvObjectData)Activator.CreateInstance(type)!);
        settings.variantName = addType.variantName;
        (objectDatas ??= []).Add(settings);
        settings.InitObject();
        return lastCreatedData = settings;
    }

    public void RefreshAllObjects()
    {
        // A piece without a list is filled at random, and a refresh must not turn it into an empty one.
        var placed = Node.FindAll<EnvObjectData>();
        if (placed.Count > 0 || objectDatas is not null)
            objectDatas = placed;
        InitObjects();
    }

    public void InitObjects()
    {
        SortByX();
        EnvContextManager.StartContext();
        objectDatas?.ForEach(settings => settings.InitObject());
        EnvContextManager.FinishContext();
    }

    /// <summary>
    /// Moves a group of terrain, and all that stands on it, so that its first unit lies at the origin.
    /// </summary>
    public void AlignToZero()
    {
        if (spline is not SplineGroup { units: [{ offset: var origin }, ..] } group)
            return;

        group.units.ForEach(unit => unit.offset -= origin);
        objectDatas?.ForEach(settings => settings.Node.LocalPosition -= origin.AtDepth());
        ShowTerrain();
    }

    /// <summary>Builds the terrain afresh, and stands the scenery on it.</summary>
    public void ShowTerrain()
    {
        WaveGenerator.Instance.ResetAll();
        reader.Clear();
        var terrain = reader.Read(spline);
        Physics2.SyncTransforms();
        EnvironmentController.Instance.CreateObjects(this, terrain);
    }

    /// <summary>The piece's trajectory preview, with a rider ready on it.</summary>
    public EditorSimulator EditorSimulator()
    {
        var simulator = Node.Get<EditorSimulator>() ?? Node.Add<EditorSimulator>();
        simulator.Init();
        return simulator;
    }
}
