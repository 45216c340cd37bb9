namespace Marisole.Game.World;

/// <summary>Works out where one kind of scenery stands on one segment. Every x is in the segment's own frame.</summary>
sealed class Scatterer
{
    public readonly record struct Spot(float X, EnvObjectLevel Level, SplineFeature? Feature);

    /// <summary>A run of ground that suits the kind, less the safe zone at both ends.</summary>
    readonly record struct Stretch(float Start, float End, SplineFeature? Feature);

    const int kMaxPasses = 9999;

    /// <summary>
    /// Degrees of slope from which nothing is placed: on a sheer face it would seem to hang in the air.
    /// </summary>
    const float kSteepestFooting = 34;

    readonly List<Stretch> stretches = [];
    readonly Ray[] slopes;

    /// <summary>Beside a gap the near bank is bent down, and only between these does it carry scenery.</summary>
    readonly float bankStart = float.MinValue, bankEnd = float.MaxValue;

    readonly float entryX;
    int stretchIndex;

    public Scatterer(SplineHelper segment, bool followsCliff, EnvObjectData prototype)
    {
        var terrain = segment.splineData!;
        float cutoffX = terrain.cutoffPoint.position.X, safeZone = prototype.GetFeatureSafeZone();
        (entryX, slopes) = (terrain.entryPoint.position.X, terrain.rays);
        if (followsCliff)
            bankStart = entryX + segment.deformCliffCurve.Duration;
        if (terrain.isCliff)
            bankEnd = cutoffX - segment.deformCliffCurve.Duration;

        if (prototype.GetPreferredFeatures() is { } preferred)
            JoinIntoStretches(terrain.GetFeatures(preferred, prototype.GetMinFeatureWidth()), safeZone);
        else
            stretches.Add(new(entryX + safeZone, cutoffX - safeZone, null));
    }

    /// <param name="lastX">Where the last object of this kind and level stands, to carry its rhythm on.</param>
    public IEnumerable<Spot> Spots(LevelDistribution rhythm, float? lastX)
    {
        if (stretches.Count == 0)
            yield break;

        var stretch = stretches[stretchIndex];
        bool isClamped = stretch.Feature is not null
            || rhythm.level is EnvObjectLevel.Middle or EnvObjectLevel.MiddleNear;
        float? groupEnd = lastX;
        float levelEnd = stretches[^1].End;
        float cursor = lastX + rhythm.groupDistance.Random() + rhythm.objectDistance.Random() / 2 ?? stretch.Start;

        for (int pass = 0; cursor < levelEnd && pass < kMaxPasses; pass++)
        {
            // After pieces without this kind the rhythm lies far behind, where new objects would appear in view.
            float earliest = isClamped ? stretch.Start : entryX;
            float start = MathF.Max(groupEnd + rhythm.groupDistance.Random() ?? stretch.Start, earliest);
            if (isClamped && start >= stretch.End)
            {
                stretchIndex = Math.Min(stretchIndex + 1, stretches.Count - 1);
                yield break;
            }

            float end = rhythm.groupSize.max == 0 ? stretch.End : start + rhythm.groupSize.Random();
            groupEnd = end = isClamped ? MathF.Min(end, stretch.End) : end;
            for (cursor = start + rhythm.objectDistance.Random() / 2; cursor < end && pass < kMaxPasses; pass++)
            {
                if (HasFooting(cursor, rhythm.level))
                    yield return new(cursor, rhythm.level, stretch.Feature);
                cursor += rhythm.objectDistance.Random();
            }

            if (end >= levelEnd)
                yield break;
        }
    }

    bool HasFooting(float x, EnvObjectLevel level) =>
        (level != EnvObjectLevel.MiddleNear || (x >= bankStart && x <= bankEnd))
        && MathF.Abs(Array.FindLast(slopes, ray => ray.Origin.X <= x).Direction.Heading()) < kSteepestFooting;

    void JoinIntoStretches(List<SplineFeature> features, float safeZone)
    {
        for (int i = 0; i < features.Count; i++)
        {
            float end = features[i].linePointEnd.X - safeZone;
            if (i > 0 && features[i].linePointStartIndex == features[i - 1].linePointEndIndex)
                stretches[^1] = stretches[^1] with { End = end };
            else
                stretches.Add(new(features[i].linePointStart.X + safeZone, end, features[i]));
        }
    }
}
