namespace Marisole.Game.World.Objects;

/// <summary>A choice of a kind of scenery and one of its variants.</summary>
public sealed class EnvObjectDataType
{
    public const string kNone = "-";

    /// <summary>One of <see cref="typeNames"/>.</summary>
    public string typeName = kNone;

    public string variantName = "";

    /// <summary>No choice, and then the name of every kind.</summary>
    public static List<string> typeNames { get => field ??= FindTypeNames(); private set; }

    public Type? settingsType => TypeNames.Find(typeName + "Data", typeof(EnvObjectData));

    public static void RefreshAllTypeNames() => typeNames = FindTypeNames();

    static List<string> FindTypeNames() =>
    [
        kNone,
        .. TypeNames.Family(typeof(EnvObjectData))
            .Where(type => type != typeof(EnvObjectData) && !type.IsAbstract)
            .Select(type => EnvObject.PoolName(type.Name, ""))
            .Order(StringComparer.Ordinal),
    ];
}
