/*
 * Copies a mesh into the draw list on each Draw, moving x and y by the node's 2D transform and
 * adding the node's z to each vertex's own. QuadRenderer only presets the mesh to one static
 * square, so a change to that square's data shows in all that still use it.
 */
using System.Runtime.InteropServices;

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
        // These spans view the lists' own storage, so the lists must not change size before the
        // loops end.
        ReadOnlySpan<Vector3> points = CollectionsMarshal.AsSpan(mesh.Vertices);
        ReadOnlySpan<Vector2> uvs = CollectionsMarshal.AsSpan(mesh.Uvs);
        ReadOnlySpan<Color> colors = CollectionsMarshal.AsSpan(mesh.Colors);
        ReadOnlySpan<int> indices = CollectionsMarshal.AsSpan(mesh.Indices);

        var triangles = list.Add(material, null, points.Length, indices.Length);
        var vertices = triangles.Vertices;
        for (int i = 0; i < points.Length; i++)
        {
            var local = points[i];
            // Each vertex needs a uv, but colors may be empty: then the renderer's color stands
            // alone instead of tinting.
            vertices[i] = new Vertex(
                new Vector3(Vector2.Transform(new Vector2(local.X, local.Y), toWorld), z + local.Z),
                uvs[i],
                colors.IsEmpty ? color : colors[i] * color);
        }

        for (int i = 0; i < indices.Length; i++)
            triangles.SetIndex(i, indices[i]);
    }
}

/// <summary>A square of side 1 for a material to fill; the node's scale gives it its size.</summary>
public sealed class QuadRenderer : MeshRenderer
{
    static readonly Mesh square = Mesh.Square();

    public QuadRenderer() => mesh = square;
}
