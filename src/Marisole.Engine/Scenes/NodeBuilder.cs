/*
 * Turns a content description into a live tree of nodes in two passes. Shape first creates the
 * nodes and their components, noting each component beside its fields; Build then fills those
 * fields, with Resolve turning references into nodes or components of the finished tree. The root
 * stays inactive throughout and gets its active state last. Pose also serves callers that reset an
 * existing node.
 */
namespace Marisole.Engine.Scenes;

/// <summary>Builds a described tree asleep, fills in its components, and only then wakes it.</summary>
static class NodeBuilder
{
    public static Node Build(ContentValue description, Node? parent, bool active = true)
    {
        var root = new Node("", parent, active: false);
        try
        {
            // Filling waits until the whole tree is shaped, so a reference may point to a node
            // that is described later.
            List<(Component Component, ContentValue Fields)> unbound = [];
            Shape(root, description, unbound);
            foreach (var (component, fields) in unbound)
                ContentBinder.Fill(component, fields, (name, type) => Resolve(name, type, component.Node, root));
        }
        catch (ContentException)
        {
            // The half-built tree already hangs under its parent, so it has to go before the error
            // travels on.
            root.Destroy();
            throw;
        }

        root.Active = active && StartsActive(description);
        return root;
    }

    /// <summary>Gives a node the position, angle and scale of its description.</summary>
    public static void Pose(Node node, ContentValue description)
    {
        // A missing member resets its value to zero, or to one for scale, so a reused node keeps
        // nothing of its old pose.
        node.LocalPosition = description["position"]?.As<Vector3>() ?? default;
        node.LocalAngle = description["angle"]?.Number ?? 0;
        node.LocalScale = description["scale"]?.As<Vector2>() ?? Vector2.One;
    }

    static bool StartsActive(ContentValue description) => description["active"]?.Flag ?? true;

    static void Shape(Node node, ContentValue description, List<(Component, ContentValue)> unbound)
    {
        node.Source = description;
        Pose(node, description);
        foreach (var (member, value) in description.Members)
        {
            switch (member)
            {
                case "name":
                    node.Name = value.Text;
                    break;
                case "tag":
                    node.Tag = value.Text;
                    break;
                case "layer":
                    node.Layer = Layers.NumberOf(value.Text) is >= 0 and int layer
                        ? layer
                        : throw value.Fault("no such layer");
                    break;
                case "components":
                    foreach (var fields in value.Items)
                        unbound.Add((node.Add((Component)ContentBinder.Create(typeof(Component), fields)), fields));
                    break;
                case "children":
                    // A child takes its own active flag at once because the root above it still
                    // sleeps; the root's flag is left to Build.
                    foreach (var child in value.Items)
                        Shape(new Node("", node, StartsActive(child)), child, unbound);
                    break;
                // The four names let through here are read by Pose and StartsActive; any other is
                // an error.
                case not ("position" or "angle" or "scale" or "active"):
                    throw value.Fault("a node has no such field");
            }
        }
    }

    /// <summary>
    /// A reference is "." for the component's own node, or a name, with further names after slashes.
    /// The name is looked for below that node first, and then ever further out in the tree being built.
    /// </summary>
    static object Resolve(ContentValue reference, Type type, Node from, Node root)
    {
        string[] names = reference.Text.Split('/');
        var node = names[0] == "." ? from : null;
        // Stopping at the root's parent keeps the search inside this tree. At each level
        // descendants win over the scope node itself.
        for (var scope = from; node is null && scope != root.Parent; scope = scope.Parent)
            node = scope!.Descendant(names[0]) ?? (scope.Name == names[0] ? scope : null);
        // For "Door/Handle", Handle is looked for only below the Door already found, with no
        // second try at another Door.
        foreach (string name in names.AsSpan(1))
            node = node?.Descendant(name);

        if (node is null)
            throw reference.Fault($"there is no node \"{reference.Text}\"");
        if (type == typeof(Node))
            return node;

        foreach (var component in node.Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        throw reference.Fault($"the node \"{node.Name}\" has no {type.Name}");
    }
}
