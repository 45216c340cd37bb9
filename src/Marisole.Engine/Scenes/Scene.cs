namespace Marisole.Engine.Scenes;

/// <summary>Trees of nodes that are loaded and unloaded together.</summary>
public sealed class Scene(string name)
{
    public string Name => name;

    public IReadOnlyList<Node> Roots => RootList;

    internal List<Node> RootList { get; } = [];

    internal void DestroyAll()
    {
        // A handler may make a new root while the old ones go.
        while (RootList.Count > 0)
            RootList[^1].Destroy();
    }
}

/// <summary>A scene as content describes it: <c>{ "children": [ ...nodes ] }</c>.</summary>
[ContentFolder("scenes")]
public sealed class SceneFile : Template;
