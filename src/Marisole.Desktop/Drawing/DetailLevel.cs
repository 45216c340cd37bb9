namespace Marisole.Desktop.Drawing;

/// <summary>
/// Works out how far a batch shrinks its picture, and so which of the picture's smaller copies suits it.
/// </summary>
static class DetailLevel
{
    /// <summary>They are spread over the batch: its first may be a dying speck, shrunk to nothing.</summary>
    const int TrianglesTried = 12;

    /// <summary>
    /// The picture's pixels along a side that fall on one of the target's: 1 or less is drawn at its full size.
    /// That is also given for a material's own texture, which its shader may lay out freely.
    /// </summary>
    public static float ShrinkOf(DrawList list, in Pass pass, in Batch batch, Vector2 targetSize)
    {
        var texture = batch.Texture;
        if (!texture.HasLevels || texture == batch.Material.GetTexture(Material.MainTexture))
            return 1;

        var corners = list.Indices.Slice(batch.FirstIndex, batch.IndexCount);
        float texels = 0, pixels = 0;
        for (int i = 0; i < corners.Length; i += 3 * (1 + corners.Length / 3 / TrianglesTried))
        {
            Vertex a = list.Vertices[corners[i]], b = list.Vertices[corners[i + 1]], c = list.Vertices[corners[i + 2]];
            texels += Area(a.Uv, b.Uv, c.Uv) * texture.Width * texture.Height;
            pixels += Area(Projected(a, pass), Projected(b, pass), Projected(c, pass)) * targetSize.X * targetSize.Y;
        }

        return texels > 1 && pixels > 0 ? MathF.Sqrt(texels / pixels) : 1;
    }

    /// <summary>
    /// 0 is the full size. Each level halves the sides, and reading between four of a level's pixels bridges the step
    /// to the next, so a level is never read stretched.
    /// </summary>
    public static int LevelFor(Texture texture, float shrink)
    {
        int smallest = int.Log2(Math.Max(texture.Width, texture.Height));
        return shrink > 1 ? Math.Clamp((int)MathF.Log2(shrink), 0, smallest) : 0;
    }

    static float Area(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs(Maths.Cross(b - a, c - a)) / 2;

    /// <summary>In fractions of the target, from its middle.</summary>
    static Vector2 Projected(in Vertex vertex, in Pass pass)
    {
        var clip = Vector4.Transform(vertex.Position, pass.ViewProjection);
        return new Vector2(clip.X, clip.Y) / clip.W / 2;
    }
}
