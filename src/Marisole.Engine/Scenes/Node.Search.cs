namespace Marisole.Engine.Scenes;

// Searches go depth first, in the order of the tree, and see inactive nodes too.
public sealed partial class Node
{
    /// <summary>The first component of a type on this node.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first component of a type on this node or below it.</summary>
    public T? Find<T>() where T : class
    {
        var match = Get<T>();
        for (int i = 0; match is null && i < children.Count; i++)
            match = children[i].Find<T>();
        return match;
    }

    /// <summary>The nearest component of a type on this node or above it.</summary>
    public T? FindAbove<T>() where T : class => Get<T>() ?? Parent?.FindAbove<T>();

    /// <summary>Every component of a type on this node or below it, appended to the given list or a new one.</summary>
    public List<T> FindAll<T>(List<T>? matches = null) where T : class
    {
        matches ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                matches.Add(match);
        }
        foreach (var child in children)
            child.FindAll(matches);
        return matches;
    }

    /// <summary>The direct child of that name.</summary>
    public Node? Child(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>The first node of that name below this one; a direct child comes before a deeper node.</summary>
    public Node? Descendant(string name)
    {
        var match = Child(name);
        for (int i = 0; match is null && i < children.Count; i++)
            match = children[i].Descendant(name);
        return match;
    }
}
