namespace Marisole.Studio.Workbench;

/// <summary>The main scene with nobody playing it, ready to show one piece at a time.</summary>
sealed class EditStage
{
    /// <summary>Late morning, on a clock that runs from 0 at sunrise to 1 at sunset.</summary>
    const float Hour = 0.35f;

    EnvData? shown;

    /// <summary>Turns a fresh run into the stage.</summary>
    public EditStage(HeadlessHost host)
    {
        (Platform.IsEditor, Platform.IsPlaying) = (true, false);
        Stage.Load("Main");
        foreach (string name in (string[])["Pages", "Goals", "GroundPlayerLerp", PlayerController.kNodeName])
            Stage.Find(name)!.Active = false;
        CameraController.Instance.Enabled = Stage.Find<CameraRig>()!.Enabled = false;

        host.Frame();
        (Sky.timeFlow, Sky.timeSpeed) = (Hour, 0);
    }

    public static FX_effectChange Sky => Stage.Find<FX_effectChange>()!;

    /// <summary>Shows a piece at the origin, in place of the one before.</summary>
    public EnvData Show(PieceFile file)
    {
        shown?.Node.Destroy();
        shown = file.Create();
        shown.objectDatas?.ForEach(RequireTemplate);
        shown.reader = Stage.Find<SplineGroupReader>()!;
        shown.Node.Active = true;
        shown.ShowTerrain();
        return shown;
    }

    /// <summary>Whether the object must stand on the ground, and there is none at its place.</summary>
    public static bool LacksGround(EnvObjectData settings) => settings is { snapToGround: true, envObject: { } shown }
        && !shown.TryGetGroundPoint(
            settings.Node.Parent!, settings.Node.LocalPosition.X, out _, out _,
            settings.groundIncludeWire, settings.groundIncludeWall);

    static void RequireTemplate(EnvObjectData settings)
    {
        string name = "scenery/" + EnvObject.PoolName(settings.GetType().Name, settings.variantName);
        if (!Content.Exists<Template>(name))
            throw settings.Node.Source!.Fault($"content/templates/{name}.json does not exist");
    }
}
