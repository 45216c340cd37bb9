namespace Marisole.Engine.Scenes;

/// <summary>Keeps used copies of a template asleep until they are needed again.</summary>
public sealed class Pool
{
    readonly Node shelf;

    internal Pool(Template template, int id, Node owner)
    {
        (Template, Id, Name) = (template, id, Path.GetFileName(template.Name));
        shelf = new Node(Name, owner, active: false);

        // One copy up front loads the template's pictures now instead of in mid-play.
        template.Instantiate(shelf, active: false);
    }

    public string Name { get; }
    public int Id { get; }
    public Template Template { get; }

    /// <summary>An active copy under the parent, its root posed as in the template.</summary>
    public Node Take(Node? parent)
    {
        var node = shelf.Children.Count > 0 ? shelf.Children[^1] : Template.Instantiate(shelf, active: false);
        node.SetParent(parent, keepWorldPose: false);
        NodeBuilder.Pose(node, Template.Description);
        node.Active = true;
        return node;
    }

    /// <summary>Takes a copy back. One that is destroyed or already back is left alone.</summary>
    public void Give(Node node)
    {
        if (!node.IsAlive() || !shelf.IsAlive() || node.Parent == shelf)
            return;

        node.Active = false;
        node.SetParent(shelf, keepWorldPose: false);
    }
}
