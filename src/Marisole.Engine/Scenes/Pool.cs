namespace Marisole.Engine.Scenes;

/// <summary>Keeps used copies of a template asleep until they are needed again.</summary>
public sealed class Pool
{
    readonly Node shelf;

    /// <summary>Copies that are out now, and the most that were out at once since the last <see cref="Trim"/>.</summary>
    int taken, mostTaken;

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
        mostTaken = Math.Max(mostTaken, ++taken);
        return node;
    }

    /// <summary>Takes a copy back. One that is destroyed or already back is left alone.</summary>
    public void Give(Node node)
    {
        if (!node.IsAlive() || !shelf.IsAlive() || node.Parent == shelf)
            return;

        node.Active = false;
        node.SetParent(shelf, keepWorldPose: false);
        taken = Math.Max(taken - 1, 0);
    }

    /// <summary>
    /// Ends the sleeping copies that the stretch since the last trim did without, keeping one. A pool that only grew
    /// would hold on for good to the most that one busy moment ever wanted.
    /// </summary>
    public void Trim()
    {
        int wanted = Math.Max(mostTaken - taken, 1);
        while (shelf.Children.Count > wanted)
            shelf.Children[0].Destroy();
        mostTaken = taken;
    }
}
