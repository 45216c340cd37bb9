using System.Reflection;

namespace Marisole.Engine.Assets;

/// <summary>Loads assets by type and name from the content folder.</summary>
public static class Content
{
    sealed record Home(string Folder, string Extension, bool IsImmutable, Type? Usual);

    readonly record struct Key(Home Home, string Name);

    static readonly Dictionary<Type, Home> homes = [];
    static readonly Dictionary<Key, Asset> loaded = [];
    static string? overlay;

    static Content() => Run.OnReset(() =>
    {
        foreach (var key in loaded.Keys.Where(key => !key.Home.IsImmutable || IsOverlaid(key)).ToList())
            loaded.Remove(key);
        overlay = null;
    });

    /// <summary>The folder "content" beside the program or, in a checkout, the nearest one above it.</summary>
    public static string Root { get => field ??= FindRoot(); set; }

    /// <summary>
    /// Until the run is reset, files in this folder add to the content and replace those of the same name.
    /// </summary>
    public static void Overlay(string folder) => overlay = folder;

    /// <summary>The full path of a file given relative to the content folder.</summary>
    public static string PathOf(string relativePath) =>
        overlay is not null && Path.Combine(overlay, relativePath) is var path && File.Exists(path)
            ? path
            : Path.Combine(Root, relativePath);

    public static string PathOf<T>(string name) where T : Asset => PathOf(RelativePath(new(HomeOf(typeof(T)), name)));

    public static bool Exists<T>(string name) where T : Asset => File.Exists(PathOf<T>(name));

    public static T Load<T>(string name) where T : Asset => (T)Load(typeof(T), name);

    /// <summary>Every asset of a type in its folder, or in one folder below that, in order of name.</summary>
    public static List<T> All<T>(string subfolder = "") where T : Asset
    {
        var home = HomeOf(typeof(T));
        return [.. Names<T>(subfolder).Select(name => Fetch(new(home, name), typeof(T))).OfType<T>()];
    }

    public static IEnumerable<string> Names<T>(string subfolder = "") where T : Asset
    {
        var home = HomeOf(typeof(T));
        return new[] { Root, overlay }.OfType<string>()
            .Select(root => Path.Combine(root, home.Folder))
            .Where(folder => Directory.Exists(Path.Combine(folder, subfolder)))
            .SelectMany(folder => Directory
                .EnumerateFiles(Path.Combine(folder, subfolder), "*" + home.Extension, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file)[..^home.Extension.Length].Replace('\\', '/')))
            .Distinct()
            .Order(StringComparer.Ordinal);
    }

    /// <summary>Lets go of every asset that nothing else refers to.</summary>
    public static void ReleaseUnused()
    {
        var weakened = Weaken();
        GC.Collect();
        foreach (var (key, reference) in weakened)
        {
            if (reference.TryGetTarget(out var asset))
                loaded[key] = asset;
        }
    }

    /// <param name="reference">The field that names the asset, to blame when there is no such asset.</param>
    internal static Asset Load(Type type, string name, ContentValue? reference = null)
    {
        var key = new Key(HomeOf(type), name);
        if (!loaded.ContainsKey(key) && !File.Exists(PathOf(RelativePath(key))))
            throw Fault("does not exist");

        var asset = Fetch(key, type);
        return type.IsInstanceOfType(asset) ? asset : throw Fault($"is not a {type.Name}");

        ContentException Fault(string problem) =>
            reference?.Fault($"content/{RelativePath(key)} {problem}") ?? new($"content/{RelativePath(key)} {problem}");
    }

    static Asset Fetch(Key key, Type type)
    {
        if (loaded.TryGetValue(key, out var asset))
            return asset;

        string path = PathOf(RelativePath(key));
        var content = key.Home.Extension == ".json" ? ContentValue.ReadFile(path) : null;
        type = key.Home.Usual ?? type;
        asset = (Asset)(content is null
            ? Activator.CreateInstance(type)!
            : ContentBinder.Create(FamilyOf(type), content, type));
        asset.Name = key.Name;

        // Known before it is read, so that assets that name each other do not load for ever.
        loaded[key] = asset;
        try
        {
            if (content is null)
                asset.ReadFile(path);
            else
                asset.Read(content);
            return asset;
        }
        catch
        {
            loaded.Remove(key);
            throw;
        }
    }

    static List<(Key, WeakReference<Asset>)> Weaken()
    {
        var weakened = loaded.Select(pair => (pair.Key, new WeakReference<Asset>(pair.Value))).ToList();
        loaded.Clear();
        return weakened;
    }

    static bool IsOverlaid(Key key) => overlay is not null && File.Exists(Path.Combine(overlay, RelativePath(key)));

    static string RelativePath(Key key) => $"{key.Home.Folder}/{key.Name}{key.Home.Extension}";

    /// <summary>The type, or its nearest base, that names a folder.</summary>
    static Type FamilyOf(Type type) => type.IsDefined(typeof(ContentFolderAttribute), inherit: false)
        ? type
        : FamilyOf(type.BaseType ?? throw new InvalidOperationException("An asset type needs a ContentFolder"));

    static Home HomeOf(Type type)
    {
        if (homes.TryGetValue(type, out var home))
            return home;

        var mark = FamilyOf(type).GetCustomAttribute<ContentFolderAttribute>()!;
        return homes[type] = new(mark.Folder, mark.Extension, mark.IsImmutable, mark.Usual);
    }

    static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string root = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(root, "settings")))
                return root;
        }
        throw new ContentException($"The folder \"content\" is missing from {AppContext.BaseDirectory}");
    }
}
