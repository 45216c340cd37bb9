/*
 * Cuts the walkable line into stretches of like steepness, from which callers filter candidates
 * and then draw a random point. FindFeatures reads linePoints, so Process fills those first. A
 * feature stores indices into that array, so the two must be rebuilt together.
 */
namespace Marisole.Game.Terrain;

public sealed partial class SplineData
{
    /// <summary>
    /// Limits are height over width, not degrees: 0.2 is about 11 degrees and 1 is 45.
    /// </summary>
    const float kSteepestFlat = 0.2f;
    const float kSteepestSlope = 1;
    const float kShortestFeature = 5;

    public SplineFeature[] features { get; private set; } = [];

    public List<SplineFeature> GetFeatures(IReadOnlyCollection<SplineFeatureType> featureTypes, float minWidth) =>
        [.. features.Where(feature => featureTypes.Contains(feature.featureType) && feature.length > minWidth)];

    /// <summary>
    /// Picks a line point in one of the features, at least <paramref name="safezone"/> from its ends.
    /// </summary>
    public bool TryGetRandomLinePoint(
        IReadOnlyList<SplineFeature> candidates, float safezone,
        out Vector2 linePoint, out SplineFeature? resultFeature)
    {
        // Each candidate owns a share of the range as wide as its usable middle. With lengths 20
        // and 30 and a safezone of 5, the range is 0 to 30; a draw of 14 passes the first (10) and
        // leaves 4 in the second, a share of (4 + 5) / 30 = 0.3.
        float place = Dice.Range(0, candidates.Sum(feature => feature.length - 2 * safezone));
        foreach (var feature in candidates)
        {
            float usable = feature.length - 2 * safezone;
            if (place < usable)
            {
                float share = (MathF.Max(place, 0) + safezone) / feature.length;
                int index = (int)MathF.Round(Maths.Lerp(feature.linePointStartIndex, feature.linePointEndIndex, share));
                (linePoint, resultFeature) = (linePoints[index], feature);
                return true;
            }

            place -= usable;
        }

        (linePoint, resultFeature) = (default, null);
        // Reached when there are no candidates, so callers must test the result before using the
        // feature.
        return false;
    }

    // The step that ends a stretch counts toward its length and also begins the next one.
    SplineFeature[] FindFeatures()
    {
        List<SplineFeature> found = [];
        var runType = SplineFeatureType.None;
        int start = 0;
        float length = 0;

        for (int i = 0; i < linePoints.Length - 1; i++)
        {
            var step = linePoints[i + 1] - linePoints[i];
            var type = Classify(MathF.Abs(step.Y / step.X));
            bool isLast = i == linePoints.Length - 2;
            length += step.X;
            if (type == runType && !isLast)
                continue;

            // A change of type ends the run at the start of this step, but the last step has no
            // successor and closes the run at the final point.
            int end = isLast ? i + 1 : i;
            if (runType != SplineFeatureType.None && length > kShortestFeature)
            {
                found.Add(new(this, runType, start, end, length));
                Log.Info($"{Name} {runType} {LogUtil.Colorize("finish")} {length}");
            }

            (runType, start, length) = (type, end, step.X);
        }

        return [.. found];
    }

    /// <summary>
    /// Limits are exclusive: a slope of exactly 1 is Steep. A vertical step gives infinity and also
    /// lands there.
    /// </summary>
    static SplineFeatureType Classify(float slope) => slope switch
    {
        < kSteepestFlat => SplineFeatureType.Flat,
        < kSteepestSlope => SplineFeatureType.Slope,
        _ => SplineFeatureType.Steep,
    };
}
