namespace Marisole.Game.World;

/// <summary>
/// Holds on to the world's assets, which would otherwise be let go whenever nothing else refers to them.
/// </summary>
public sealed class DataReferer : Component
{
    public List<Asset> datas { get; private set; } = [];

    public void RefreshAll() => datas =
    [
        .. SplineProvider.GetAllInstances<SplineBase>(),
        .. SplineProvider.GetAllInstances<EnvSet>(),
        .. SplineProvider.GetAllInstances<InsertableTerm>(),
        .. SplineProvider.GetAllInstances<EnvPreset>(),
    ];

    protected override void OnCreate() => Node.Active = false;
}
