/*
 * Turns settings components into scenery and gives a newly built piece its cliffs, placed objects
 * and random objects. RegisterPools indexes the pools and keeps a prototype for each settings
 * class it finds, which random placement consults. CreateObjects is the entry for a piece, and its
 * placed objects, cliffs and scattered objects all pass through CreateObject. DestroyObject is the
 * way back, into a pool or out of existence.
 */
namespace Marisole.Game.World;

// Filling a built piece with scenery, from pools where there are any.
public sealed partial class EnvironmentController
{
    readonly Dictionary<string, Pool> dictPools = [];

    /// <summary>One settings component of each class, to ask where its kind may stand.</summary>
    readonly Dictionary<string, EnvObjectData> dictObjDataSource = [];

    /// <summary>The world x at which random placement last put each kind at each depth.</summary>
    readonly Dictionary<(string Kind, EnvObjectLevel Level), float> dictObjLevelCursor = [];

    public PoolManager poolManager => field ??= Stage.Find<PoolManager>()!;

    public EnvObject? CreateObject(EnvObjectData settings, Node parent)
    {
        if (settings.envObjectType is not { } kind)
        {
            Log.Error($"EnvObjectType for {settings.GetType().Name} is not defined");
            return null;
        }

        // A kind and variant without a pool still works: it is built anew here, and DestroyObject
        // later destroys it instead of giving it back.
        var scenery = dictPools.TryGetValue(EnvObject.PoolName(kind.Name, settings.variantName), out var pool)
            ? pool.Take(parent).Get<EnvObject>()!
            : new Node(kind.Name, parent).Add((EnvObject)Activator.CreateInstance(kind)!);
        scenery.Node.Name = kind.Name + scenery.Node.Id;
        // The settings go in before Init, which must also reset what a pooled object kept from its
        // last use, as Bird.Init does.
        scenery.SetData(settings);
        scenery.Init();
        return scenery;
    }

    public void DestroyObject(EnvObject scenery)
    {
        if (dictPools.TryGetValue(scenery.poolName, out var pool))
        {
            pool.Give(scenery.Node);
        }
        else
        {
            Log.Info($"Destroy {scenery.Node.Name}");
            scenery.Node.Destroy();
        }
    }

    /// <param name="parent">The node of the piece's terrain, already linked into the chain.</param>
    public void CreateObjects(EnvData? piece, Node parent)
    {
        var segments = parent.FindAll<SplineHelper>();
        if (segments.Count > 0)
        {
            Log.Info($"{LogUtil.Colorize("splineMaxX")}={splineMaxX}");
            // OnStep compares this edge with the view's reach, so raising it is what stops further
            // loading.
            splineMaxX = segments.Max(segment => segment.rightEdge);
        }

        foreach (var water in segments.Where(segment => segment.isDynamic))
            WaveGenerator.Instance.RegisterSpline(water);

        var land = segments.FindAll(segment => segment.splineData is { isDynamic: false });
        CreateCliffs(land);
        if (!Platform.IsPlaying)
            piece?.InitObjects();
        else if (piece?.sortedDatas is { } placed)
            CreatePlacedObjects(placed, parent);
        // Runs after the placed objects, whose clearings it looks up. A piece without an object
        // list gets scattering with coins, one with a list and scatters set gets it without coins,
        // and one with only a list gets none.
        if (piece?.objectDatas is null || piece.scatters)
            CreateRandomObjects(parent, land, withCoins: piece?.objectDatas is null).Forget();
    }

    void RegisterPools()
    {
        var source = new Node("EnvObjectDataSource", Node);
        Log.Info($"EnvObjectDataSource Pools {poolManager.Pools.Count}");
        foreach (var pool in poolManager.Pools)
        {
            dictPools[pool.Name] = pool;
            // The part before the first dot names the class: "Bird.A" and "Bird.B" both give
            // "BirdData" and share one prototype. A pool whose class is not found stays
            // registered, but PrototypeOf refuses it.
            string typeName = pool.Name.Split('.')[0] + "Data";
            if (dictObjDataSource.ContainsKey(typeName))
                continue;

            var type = Const.GetType(typeName);
            Log.Info($"{typeName}:{type}");
            if (type is not null)
                dictObjDataSource[typeName] = source.Add((EnvObjectData)Activator.CreateInstance(type)!);
        }
    }

    void CreatePlacedObjects(List<EnvObjectData> placed, Node parent)
    {
        EnvContextManager.StartContext();
        foreach (var settings in placed)
        {
            settings.Node.SetParent(parent, keepWorldPose: false);
            CreateObject(settings, parent);
        }
        EnvContextManager.FinishContext();
    }

    void CreateCliffs(List<SplineHelper> land)
    {
        // Holds the near edge left by the previous segment. If A is a cliff and B follows, A gets
        // an edge at its cutoff, B one at its entry, and the two are linked. A cliff at the end of
        // the list gets no counterpart here.
        Cliff? nearEdge = null;
        foreach (var segment in land)
        {
            var terrain = segment.splineData!;
            if (nearEdge is not null)
            {
                var farEdge = CreateCliff(segment, terrain.entryPoint.position, isFar: true);
                (farEdge.counterpart, nearEdge.counterpart) = (nearEdge, farEdge);
            }
            nearEdge = terrain.isCliff ? CreateCliff(segment, terrain.cutoffPoint.position, isFar: false) : null;
        }
    }

    Cliff CreateCliff(SplineHelper segment, Vector2 lip, bool isFar)
    {
        var node = new Node(nameof(CliffData), segment.Node) { LocalPosition = lip.AtDepth() + middleOffset };
        return (Cliff)CreateObject(node.Add(new CliffData { isFar = isFar }), segment.Node)!;
    }
}
