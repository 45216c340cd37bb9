namespace Marisole.Game.Terrain;

/// <summary>A piece or a nested group, placed in a group.</summary>
public sealed class SplineUnit
{
    /// <summary>The unit's origin in its group.</summary>
    public Vector2 offset;

    public SplineData? splineData;
    public SplineGroup? splineGroup;

    /// <summary>After a cliff, the way from its edge to this unit's entry: a handier way to give the offset.</summary>
    public Vector2? gap;

    public SplineBase linkable => splineData ?? (SplineBase)splineGroup!;

    public static SplineUnit Of(SplineBase terrain) =>
        new() { splineData = terrain as SplineData, splineGroup = terrain as SplineGroup };

    /// <summary>In content a unit is a terrain's name, or its fields.</summary>
    public static SplineUnit FromContent(ContentValue value)
    {
        if (value.IsText)
            return Of(value.As<SplineBase>());

        var unit = new SplineUnit();
        ContentBinder.Fill(unit, value);

        return unit.splineData is null == unit.splineGroup is null
            ? throw value.Fault("a unit needs either a \"splineData\" or a \"splineGroup\"")
            : unit;
    }
}
