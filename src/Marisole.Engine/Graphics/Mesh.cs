namespace Marisole.Engine.Graphics;

/// <summary>
/// Triangles in their node's frame. The lists are meant to be cleared and refilled, which makes no garbage.
/// </summary>
public sealed class Mesh
{
    public List<Vector3> Vertices { get; } = [];

    /// <summary>One for each vertex.</summary>
    public List<Vector2> Uvs { get; } = [];

    /// <summary>One for each vertex, or none for white.</summary>
    public List<Color> Colors { get; } = [];

    /// <summary>Three for each triangle, wound either way.</summary>
    public List<int> Indices { get; } = [];

    /// <summary>
    /// As of the last <see cref="RecalculateBounds"/>. A mesh is not drawn while this box is out of view.
    /// </summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>A square of side 1 about the origin.</summary>
    public static Mesh Square()
    {
        var mesh = new Mesh();
        foreach (var corner in Silhouette.Whole)
        {
            mesh.Vertices.Add(new Vector3(corner - new Vector2(0.5f), 0));
            mesh.Uvs.Add(corner);
        }

        mesh.Indices.AddRange([0, 1, 2, 2, 1, 3]);
        mesh.RecalculateBounds();
        return mesh;
    }

    public void Clear()
    {
        Vertices.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
        Bounds = Bounds.Empty;
    }

    public void RecalculateBounds()
    {
        Bounds = Bounds.Empty;
        foreach (var vertex in Vertices)
            Bounds = Bounds.Including(vertex);
    }
}
