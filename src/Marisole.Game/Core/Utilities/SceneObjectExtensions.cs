namespace Marisole.Game.Core;

public static class SceneObjectExtensions
{
    public static void SetActiveCustom(this Node node, bool active)
    {
        if (node.Active != active)
            node.Active = active;
    }

    /// <summary>The names of the node and of its ancestors, a line each, the root last.</summary>
    public static string GetTreePath(this Node node) => $"{node.Name}\n{node.Parent?.GetTreePath()}";
}
