/*
 * Fills the land of a built piece with random scenery while play goes on. CreateRandomObjects
 * draws positions from the lazy iterator Spots and turns them into objects through PlaceAt,
 * pausing between steps. The cursor dictionary outlives a piece, so spacing carries on across the
 * join to the next. RegisterPools must have run first, because both prototypes and pools are
 * looked up in its dictionaries.
 */
namespace Marisole.Game.World;

// Random placement: the kinds of the current set, a few objects a step so that no frame pays for a whole piece.
public sealed partial class EnvironmentController
{
    const int kObjectsPerStep = 2;

    static readonly EnvSetInfo coinRows = new()
    {
        typeName = "CoinData",
        levels = [new() { objectDistance = new(1.5f, 1.5f), groupSize = new(4, 7), groupDistance = new(300, 600) }],
    };

    /// <summary>Dresses the land of one piece. It ends early when the piece is dropped.</summary>
    async Task CreateRandomObjects(Node parent, List<SplineHelper> land, bool withCoins)
    {
        Log.Info($"CreateRandomObjects @{tickNumber}");
        ApplyEnvSet();
        List<EnvSetInfo> entries = [.. currentEnvSet?.infos ?? []];
        // The list is a copy, so the coins do not end up in the set itself.
        if (withCoins)
            entries.Insert(0, coinRows);
        if (land.Count == 0)
            return;

        // Collected before the loop, so objects scattered below do not clear ground for one
        // another.
        var sights = parent.FindAll<EnvObjectData>().FindAll(placed => placed.envObject?.clearing > 0);
        var pieceLifetime = land[0].Lifetime;
        await Wait.Step(pieceLifetime);

        int count = 0;
        foreach (var (segment, entry, spot) in Spots(land, entries))
        {
            if (spot.Level == EnvObjectLevel.Middle && IsInClearing(sights, segment.Node.Point.X + spot.X))
                continue;

            PlaceAt(spot, entry, segment);
            if (++count % kObjectsPerStep == 0)
                await Wait.Step(pieceLifetime);
        }
    }

    /// <summary>
    /// A clearing of 10 around x 50 refuses 45 but allows 60. A null clearing compares as false.
    /// </summary>
    static bool IsInClearing(List<EnvObjectData> sights, float x) =>
        sights.Exists(placed => MathF.Abs(placed.Node.Point.X - x) < placed.envObject?.clearing);

    IEnumerable<(SplineHelper, EnvSetInfo, Scatterer.Spot)> Spots(List<SplineHelper> land, List<EnvSetInfo> entries)
    {
        bool followsCliff = false;
        foreach (var segment in land)
        {
            Log.Info($"splineHelper {segment.Node.Name}");
            foreach (var entry in entries)
            {
                var scatterer = new Scatterer(segment, followsCliff, PrototypeOf(entry));
                foreach (var level in entry.levels)
                {
                    // The cursor is in world space, where an origin shift may move it between two objects.
                    var key = (entry.typeName, level.level);
                    // Turned into the segment's own space: a cursor at 480 and a segment at 500
                    // give -20. Null means that this kind has no earlier spot at this depth.
                    float? lastX = dictObjLevelCursor.TryGetValue(key, out float x) ? x - segment.Node.Point.X : null;
                    foreach (var spot in scatterer.Spots(level, lastX))
                    {
                        // Stored before the spot is handed out, so one refused for a clearing
                        // still moves the cursor on.
                        dictObjLevelCursor[key] = spot.X + segment.Node.Point.X;
                        yield return (segment, entry, spot);
                    }
                }
            }
            followsCliff = segment.splineData!.isCliff;
        }
    }

    EnvObjectData PrototypeOf(EnvSetInfo entry)
    {
        if (!dictPools.ContainsKey(entry.poolName) || !dictObjDataSource.TryGetValue(entry.typeName, out var prototype))
            throw new ContentException($"content/sets/{currentEnvSet}.json: there is no scenery \"{entry.poolName}\"");

        Log.Info($"srcComponent.name={entry.poolName}");
        return prototype;
    }

    void PlaceAt(Scatterer.Spot spot, EnvSetInfo entry, SplineHelper segment)
    {
        // The prototype is shared and only lends its class; each object gets settings of its own.
        var settings = (EnvObjectData)Activator.CreateInstance(dictObjDataSource[entry.typeName].GetType())!;
        (settings.variantName, settings.feature, settings.level) = (entry.variantName, spot.Feature, spot.Level);
        float y = segment.splineData!.entryPoint.position.Y;
        var node = new Node(entry.typeName, segment.Node) { LocalPosition = new(spot.X, y, 0) };
        CreateObject(node.Add(settings), segment.Node);
    }
}
