namespace Marisole.Game.Terrain;

/// <summary>The catalogue of all terrain, pieces, sets and presets, from which the world is drawn at random.</summary>
public sealed class SplineProvider
{
    static SplineProvider? _instance;

    List<SplineBase> listLinkables = [];
    List<PieceFile> envDatas = [];
    List<EnvSet> envSets = [];
    List<EnvPreset> envPresets = [];

    static SplineProvider() => Run.OnReset(() => _instance = null);

    SplineProvider() => Init();

    public static SplineProvider Instance => _instance ??= new();

    public static List<T> GetAllInstances<T>() where T : Asset => Content.All<T>();

    public static T? SelectRandom<T>(List<T> list) where T : class =>
        list.Count == 0 ? null : list[Dice.Range(0, list.Count)];

    public void Init()
    {
        // A cliff needs the far side of its gap, so it is dealt only inside a group.
        listLinkables = GetAllInstances<SplineBase>().FindAll(linkable => linkable is not SplineData { isCliff: true });
        Log.Info($"{listLinkables.Count} linkables loaded");
        envDatas = GetAllInstances<PieceFile>();
        Log.Info($"{envDatas.Count} envDatas loaded");
        envSets = GetAllInstances<EnvSet>();
        envPresets = GetAllInstances<EnvPreset>();
    }

    public PieceFile? FindEnvData(string name) => envDatas.Find(piece => piece.Name == name);

    /// <summary>One of the presets whose name contains the text.</summary>
    public EnvPreset? FindEnvPreset(string name)
    {
        var found = envPresets.FindAll(preset => preset.Name.Contains(name));
        return found is [var only] ? only : SelectRandom(found);
    }

    /// <summary>
    /// A new piece that passes the filter; bare terrain is wrapped in a piece that is filled at random.
    /// </summary>
    public EnvData? GetNextEnv(FilterCondition? filter)
    {
        if (filter is null)
        {
            Log.Info("filter is null");
            return Wrap(SelectRandom(listLinkables));
        }

        Log.Info($"filter.desc={filter.desc}");
        if (filter is FilterCondition<SplineBase> terrain)
            return Wrap(SelectRandom(terrain.Filter(listLinkables)));
        if (filter is not FilterCondition<PieceFile> pieces
            || SelectRandom(pieces.Filter(envDatas))?.Create() is not { } piece)
            return null;

        Log.Info($"GetNextLinkable {piece}");
        return piece;
    }

    public EnvSet? GetNextEnvSet(FilterCondition<EnvSet> filter) => SelectRandom(filter.Filter(envSets));

    /// <summary>The choices of a list in the workbench, as shown text and value.</summary>
    public List<(string Text, string Value)> GetNames<T>()
    {
        IEnumerable<Asset> assets = typeof(T) == typeof(EnvSet) ? envSets
            : typeof(T) == typeof(SplineBase) ? listLinkables
            : [];
        return [("-", ""), .. assets.Select(asset => (asset.Name, asset.Name))];
    }

    static EnvData? Wrap(SplineBase? terrain) =>
        terrain is null ? null : new Node("TEMPEnvData").Add(new EnvData { spline = terrain });
}
