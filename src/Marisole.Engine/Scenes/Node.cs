using System.Runtime.InteropServices;

namespace Marisole.Engine.Scenes;

/// <summary>An object of a scene: a place in a tree, a pose and a list of components.</summary>
public sealed partial class Node : Entity
{
    static readonly Stack<List<Component>> spareLists = [];

    readonly List<Node> children = [];
    readonly List<Component> components = [];
    Scene? scene;
    bool isActive, isEnding;

    /// <summary>Makes a node at its parent's origin, or at the world's in the active scene.</summary>
    public Node(string name, Node? parent = null, bool active = true)
    {
        Name = name;
        Link(parent);
        isActive = active;
        IsActiveInTree = active && (parent?.IsActiveInTree ?? true);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The number of the physics layer; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Node? Parent { get; private set; }

    public Scene Scene => Parent?.Scene ?? scene!;

    /// <summary>
    /// The children in order. Walk a copy, or backwards by index, to move or destroy them on the way.
    /// </summary>
    public IReadOnlyList<Node> Children => children;

    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            Siblings.Remove(this);
            Siblings.Insert(Math.Min(value, Siblings.Count), this);
        }
    }

    /// <summary>The node's own switch. An inactive node puts everything below it to sleep.</summary>
    public bool Active
    {
        get => isActive;
        set
        {
            isActive = value;
            RefreshActivity();
        }
    }

    public bool IsActiveInTree { get; private set; }

    /// <summary>The description this node was built from, if content gave one.</summary>
    public ContentValue? Source { get; internal set; }

    List<Node> Siblings => Parent?.children ?? scene!.RootList;

    /// <param name="keepWorldPose">Otherwise the local position, angle and scale are kept.</param>
    public void SetParent(Node? parent, bool keepWorldPose = true)
    {
        var (position, angle, scale) = (Position, Angle, Scale);
        Siblings.Remove(this);
        Link(parent, Scene);
        Invalidate();
        if (keepWorldPose)
            (Position, Angle, Scale) = (position, angle, scale);
        RefreshActivity();
    }

    /// <summary>Moves the node out of its scene, so that it survives every change of scene.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null);
        Siblings.Remove(this);
        Link(null, Stage.Persistent);
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>
    /// Adds a component whose fields are already set; on an active node it is created and enabled at once.
    /// </summary>
    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        components.Add(component);
        component.Create();
        component.Refresh();
        return component;
    }

    /// <summary>A new node built from this one's description, as it was before play changed it.</summary>
    public Node Copy(Node? parent = null, bool active = true) => Source is null
        ? throw new InvalidOperationException($"{Name} was not built from content")
        : NodeBuilder.Build(Source, parent, active);

    /// <summary>Ends the node and everything below it at once. Destroying it again does nothing.</summary>
    public void Destroy()
    {
        if (isEnding)
            return;

        isEnding = true;
        for (int i = components.Count - 1; i >= 0; i = Math.Min(i, components.Count) - 1)
            components[i].End();
        DestroyChildren();

        foreach (var component in components)
            component.MarkDestroyed();
        Siblings.Remove(this);
        (IsDestroyed, IsActiveInTree) = (true, false);

        // What still refers to a destroyed node must not keep its whole former tree in memory.
        var (position, angle, scale) = (Position, Angle, Scale);
        (scene, Parent) = (Scene, null);
        (LocalPosition, LocalAngle, LocalScale) = (position, angle, scale);
    }

    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i = Math.Min(i, children.Count) - 1)
            children[i].Destroy();
    }

    public override string ToString() => Name;

    internal void Detach(Component component) => components.Remove(component);

    void Link(Node? parent, Scene? home = null)
    {
        Parent = parent;
        scene = parent is null ? home ?? Stage.Active : null;
        if (!IsDestroyed)
            Siblings.Add(this);
    }

    /// <summary>
    /// Flags first and handlers after, so that a handler finds the whole tree in its new state and may change it.
    /// </summary>
    void RefreshActivity()
    {
        var affected = spareLists.TryPop(out var spare) ? spare : [];
        SpreadActivity(affected);
        foreach (var component in affected)
            component.Create();
        foreach (var component in affected)
            component.Refresh();
        affected.Clear();
        spareLists.Push(affected);
    }

    void SpreadActivity(List<Component> affected)
    {
        bool isActiveInTree = isActive && !IsDestroyed && (Parent?.IsActiveInTree ?? true);
        if (isActiveInTree == IsActiveInTree)
            return;

        IsActiveInTree = isActiveInTree;
        foreach (var component in components)
            Handlers.InsertInOrder(affected, component);
        foreach (var child in children)
            child.SpreadActivity(affected);
    }
}
