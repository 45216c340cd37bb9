namespace Marisole.Engine.Scenes;

/// <summary>The loaded scenes. Loading always adds a scene beside the others.</summary>
public static class Stage
{
    static readonly List<Scene> scenes = [];
    static readonly List<SceneOperation> operations = [];

    /// <summary>Holds the nodes that outlive every scene. It is not one of <see cref="Scenes"/>.</summary>
    public static Scene Persistent { get; } = new("Persistent");

    public static IReadOnlyList<Scene> Scenes => scenes;

    /// <summary>The scene that new nodes without a parent belong to; at first the first one loaded.</summary>
    public static Scene Active { get; set; } = Persistent;

    /// <summary>Raised when a scene's components have been created, before they start.</summary>
    public static event Action<Scene>? SceneLoaded;

    public static bool CanLoad(string name) => Content.Exists<SceneFile>(name);

    public static Scene? SceneNamed(string name) => scenes.Find(scene => scene.Name == name);

    /// <summary>Loads a scene at once.</summary>
    public static Scene Load(string name)
    {
        var file = Content.Load<SceneFile>(name);
        var scene = new Scene(name);
        var previous = scenes.Count == 0 ? scene : Active;
        scenes.Add(scene);

        // What a component makes while it is created belongs with it.
        Active = scene;
        NodeBuilder.Build(file.Description, parent: null);
        Active = previous;

        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>
    /// Loads a scene over the next frames. Broken content is thrown out of the frame, for the host to report.
    /// </summary>
    public static SceneOperation BeginLoad(string name, bool holdActivation = false) =>
        Begin(new(() => Content.Load<SceneFile>(name), () => Load(name)) { IsHeld = holdActivation });

    public static SceneOperation BeginUnload(Scene scene) => Begin(new(() => { }, () => Unload(scene)));

    public static void Unload(Scene scene)
    {
        var previous = Active;
        Active = scene;
        scene.DestroyAll();
        scenes.Remove(scene);
        Active = previous != scene ? previous : scenes.FirstOrDefault() ?? Persistent;
    }

    /// <summary>The first component of a type in any scene.</summary>
    public static T? Find<T>() where T : class =>
        AllRoots().Select(root => root.Find<T>()).FirstOrDefault(match => match is not null);

    public static List<T> FindAll<T>() where T : class => [.. AllRoots().SelectMany(root => root.FindAll<T>())];

    /// <summary>The first node of that name in any scene.</summary>
    public static Node? Find(string name) => AllRoots()
        .Select(root => root.Name == name ? root : root.Descendant(name))
        .FirstOrDefault(node => node is not null);

    internal static void Advance()
    {
        for (int i = 0; i < operations.Count; i++)
            operations[i].Advance();
        operations.RemoveAll(static operation => operation.IsDone);
    }

    internal static void Clear()
    {
        while (scenes.Count > 0)
            Unload(scenes[^1]);
        Unload(Persistent);
        operations.Clear();
        SceneLoaded = null;
    }

    static SceneOperation Begin(SceneOperation operation)
    {
        operations.Add(operation);
        return operation;
    }

    static IEnumerable<Node> AllRoots() => scenes.Append(Persistent).SelectMany(scene => scene.Roots);
}
