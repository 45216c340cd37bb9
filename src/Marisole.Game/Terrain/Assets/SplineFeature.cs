namespace Marisole.Game.Terrain;

public enum SplineFeatureType { None, Flat, Slope, Steep, Peak }

/// <summary>A stretch of a piece with much the same slope throughout, by which scenery chooses its place.</summary>
/// <param name="length">The horizontal extent.</param>
public sealed record SplineFeature(
    SplineData splineData, SplineFeatureType featureType, int linePointStartIndex, int linePointEndIndex, float length)
{
    public Vector2 linePointStart => splineData.linePoints[linePointStartIndex];
    public Vector2 linePointEnd => splineData.linePoints[linePointEndIndex];
}
