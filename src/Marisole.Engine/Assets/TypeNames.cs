using System.Reflection;

namespace Marisole.Engine.Assets;

/// <summary>Finds types by their bare name, in the engine and in every loaded assembly that is built on it.</summary>
public static class TypeNames
{
    static readonly HashSet<Assembly> scanned = [];
    static readonly List<Type> types = [];
    static readonly Dictionary<(string, Type), Type> found = [];

    public static Type? Find(string name, Type family)
    {
        if (!found.TryGetValue((name, family), out var type)
            && (type = Family(family).FirstOrDefault(candidate => candidate.Name == name)) is not null)
            found[(name, family)] = type;
        return type;
    }

    /// <summary>The type itself and every type that derives from it.</summary>
    public static IEnumerable<Type> Family(Type family)
    {
        var engine = typeof(TypeNames).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies().Where(scanned.Add))
        {
            if (assembly == engine
                || assembly.GetReferencedAssemblies().Any(name => name.Name == engine.GetName().Name))
                types.AddRange(assembly.GetTypes());
        }
        return [.. types.Where(family.IsAssignableFrom)];
    }
}
