using System.Runtime.InteropServices;

namespace Marisole.Engine.Graphics;

/// <summary>A run of batches drawn into one target (the screen when null), which is first cleared if asked.</summary>
public record struct Pass(
    RenderTexture? Target, Color? Clear, Matrix4x4 ViewProjection, Vector3 Eye, int FirstBatch, int BatchCount);

/// <summary>Triangles that are drawn alike. The clip is in pixels from the top left of the screen.</summary>
public record struct Batch(Material Material, Texture Texture, Rect? Clip, int FirstIndex, int IndexCount);

/// <summary>Room in a draw list, to be filled before anything else is added to it.</summary>
public readonly ref struct Triangles(Span<Vertex> vertices, Span<int> indices, int firstVertex)
{
    readonly Span<int> indices = indices;

    public Span<Vertex> Vertices { get; } = vertices;

    /// <summary>
    /// Makes the given one of <see cref="Vertices"/> the corner at that place; three make a triangle.
    /// </summary>
    public void SetIndex(int place, int vertex) => indices[place] = firstVertex + vertex;
}

/// <summary>
/// One frame's picture as plain data: all that a device needs in order to draw it. Its buffers are kept from frame to
/// frame. Materials are held, not copied, so they are read as they stand when the device draws.
/// </summary>
public sealed class DrawList
{
    readonly List<Vertex> vertices = [];
    readonly List<int> indices = [];
    readonly List<Batch> batches = [];
    readonly List<Pass> passes = [];
    readonly List<View> views = [];
    readonly List<(Texture Picture, float Shrink)> approaching = [];

    public DrawList() => Painter = new ScreenPainter(this);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);
    public ReadOnlySpan<Pass> Passes => CollectionsMarshal.AsSpan(passes);

    /// <summary>
    /// Pictures of things just outside a camera's view, which may come into it within a second, with about how many of
    /// a picture's pixels along a side would fall on one of the target's: a device that keeps pictures in parts can
    /// ready the part that they will be drawn from.
    /// </summary>
    public ReadOnlySpan<(Texture Picture, float Shrink)> Approaching => CollectionsMarshal.AsSpan(approaching);

    internal ScreenPainter Painter { get; }
    internal Rect? Clip { get; set; }

    /// <summary>Replaces the contents with what every enabled view shows now.</summary>
    public void Record()
    {
        vertices.Clear();
        indices.Clear();
        batches.Clear();
        passes.Clear();
        approaching.Clear();
        GlyphAtlas.ForgetIfOvergrown();

        foreach (var view in View.Shown)
        {
            int place = views.Count;
            while (place > 0 && views[place - 1].order > view.order)
                place--;
            views.Insert(place, view);
        }

        foreach (var view in views)
            view.Record(this);
        views.Clear();
    }

    public void Approach(Texture picture, float shrink) => approaching.Add((picture, shrink));

    /// <summary>Makes room for triangles. Without a texture the material's "_MainTex" is used, or else white.</summary>
    public Triangles Add(Material? material, Texture? texture, int vertexCount, int indexCount)
    {
        material ??= Material.Plain;
        texture ??= material.GetTexture(Material.MainTexture) ?? Texture.White;
        var (firstVertex, firstIndex) = (vertices.Count, indices.Count);

        ref var pass = ref CollectionsMarshal.AsSpan(passes)[^1];
        if (pass.BatchCount == 0 || !IsAlike(batches[^1], material, texture))
        {
            batches.Add(new Batch(material, texture, Clip, firstIndex, 0));
            pass.BatchCount++;
        }

        CollectionsMarshal.AsSpan(batches)[^1].IndexCount += indexCount;
        CollectionsMarshal.SetCount(vertices, firstVertex + vertexCount);
        CollectionsMarshal.SetCount(indices, firstIndex + indexCount);
        return new Triangles(
            CollectionsMarshal.AsSpan(vertices)[firstVertex..],
            CollectionsMarshal.AsSpan(indices)[firstIndex..],
            firstVertex);
    }

    /// <summary>Makes room for a ribbon, whose vertices come in pairs: one on each of its sides.</summary>
    public Span<Vertex> Strip(Material? material, Texture? texture, int pairs)
    {
        int steps = Math.Max(pairs - 1, 0);
        var triangles = Add(material, texture, 2 * pairs, StepCorners.Length * steps);
        LayOut(triangles, steps, stride: 2);
        return triangles.Vertices;
    }

    /// <summary>Makes room for separate shapes of four corners, each laid out as a ribbon of two pairs.</summary>
    public Span<Vertex> Quads(Material? material, Texture? texture, int count)
    {
        var triangles = Add(material, texture, 4 * count, StepCorners.Length * count);
        LayOut(triangles, count, stride: 4);
        return triangles.Vertices;
    }

    /// <summary>The two triangles of one step of a ribbon, between one pair of vertices and the next.</summary>
    static ReadOnlySpan<int> StepCorners => [0, 1, 2, 2, 1, 3];

    /// <summary>Joins each step's pairs with two triangles; each step starts so many vertices after the last.</summary>
    static void LayOut(Triangles triangles, int steps, int stride)
    {
        ReadOnlySpan<int> corners = StepCorners;
        for (int step = 0, place = 0; step < steps; step++)
        {
            foreach (int corner in corners)
                triangles.SetIndex(place++, step * stride + corner);
        }
    }

    /// <summary>Adds four corners, given in order around the shape.</summary>
    public void Quad(Material? material, Texture? texture, in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var strip = Strip(material, texture, 2);
        (strip[0], strip[1], strip[2], strip[3]) = (a, b, d, c);
    }

    /// <summary>Adds a straight line of one colour and width.</summary>
    public void Line(Vector3 from, Vector3 to, float width, Color color)
    {
        var across = new Vector3(from.Y - to.Y, to.X - from.X, 0);
        if (across == Vector3.Zero)
            return;

        across *= width / 2 / across.Length();
        Vertex At(Vector3 point) => new(point, Vector2.Zero, color);
        Quad(null, null, At(from - across), At(from + across), At(to + across), At(to - across));
    }

    internal void BeginPass(RenderTexture? target, Color? clear, Matrix4x4 viewProjection, Vector3 eye = default)
    {
        passes.Add(new Pass(target, clear, viewProjection, eye, batches.Count, 0));
        Clip = null;
    }

    /// <summary>Fills the whole of one texture with another, through a material.</summary>
    public void Filter(Texture source, RenderTexture target, Material material)
    {
        BeginPass(target, null, Matrix4x4.Identity);
        var strip = Strip(material, source, 2);
        for (int i = 0; i < strip.Length; i++)
        {
            var uv = Silhouette.Whole[i];
            strip[i] = new Vertex(new Vector3(uv * 2 - Vector2.One, 0), uv, Color.White);
        }
    }

    bool IsAlike(in Batch batch, Material material, Texture texture) =>
        batch.Material == material && batch.Texture == texture && batch.Clip == Clip;
}
