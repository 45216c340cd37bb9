namespace Marisole.Engine.Graphics;

/// <summary>Draws a mesh with its material's "_MainTex".</summary>
public class MeshRenderer : Renderer
{
    public Mesh? mesh;
    public Color color = Color.White;

    public override Bounds Bounds => mesh?.Bounds.PlacedAt(Node) ?? Bounds.Empty;

    public override void Draw(DrawList list)
    {
        if (mesh is null)
            return;

        var (toWorld, z) = (Node.LocalToWorld, Node.Position.Z);
        var triangles = list.Add(material, null, mesh.Vertices.Count, mesh.Indices.Count);
        for (int i = 0; i < mesh.Vertices.Count; i++)
        {
            var local = mesh.Vertices[i];
            triangles.Vertices[i] = new Vertex(
                new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), toWorld), z + local.Z),
                mesh.Uvs[i],
                mesh.Colors.Count > 0 ? mesh.Colors[i] * color : color);
        }

        for (int i = 0; i < mesh.Indices.Count; i++)
            triangles.SetIndex(i, mesh.Indices[i]);
    }
}

/// <summary>A square of side 1 for a material to fill; the node's scale gives it its size.</summary>
public sealed class QuadRenderer : MeshRenderer
{
    static readonly Mesh square = Mesh.Square();

    public QuadRenderer() => mesh = square;
}
