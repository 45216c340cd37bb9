namespace Marisole.Engine.Graphics;

/// <summary>Flat drawing for overlays, in pixels from the top left of the screen.</summary>
public sealed partial class ScreenPainter
{
    readonly DrawList list;
    readonly Stack<Rect?> outerClips = [];

    internal ScreenPainter(DrawList list) => this.list = list;

    public Vector2 ScreenSize => new(Platform.ScreenSize.Width, Platform.ScreenSize.Height);

    /// <summary>Takes the coordinates of all that follows to screen pixels.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>Multiplies the alpha of all that follows.</summary>
    public float Opacity { get; set; }

    /// <summary>Screen pixels to one unit, under the present transform.</summary>
    float Magnification => MathF.Sqrt(MathF.Abs(Transform.GetDeterminant()));

    /// <summary>Until the matching <see cref="PopClip"/>, nothing is drawn outside the rectangle.</summary>
    public void PushClip(Rect rect)
    {
        var (a, b) = (Vector2.Transform(rect.Min, Transform), Vector2.Transform(rect.Max, Transform));
        var outer = list.Clip ?? new Rect(0, 0, ScreenSize.X, ScreenSize.Y);
        var min = Vector2.Max(Vector2.Min(a, b), outer.Min);
        var max = Vector2.Min(Vector2.Max(a, b), outer.Max);
        outerClips.Push(list.Clip);
        list.Clip = new Rect(min, Vector2.Max(min, max));
    }

    public void PopClip() => list.Clip = outerClips.Pop();

    public void Fill(Rect rect, Color color, Material? material = null) =>
        Patch(material, null, rect.Min, rect.Max, Vector2.UnitY, Vector2.UnitX, color);

    /// <summary>Stretches the whole picture over the rectangle.</summary>
    public void Picture(Sprite sprite, Rect rect, Color tint, Material? material = null)
    {
        if (IsUnseen(tint))
            return;

        var outline = sprite.Outline();
        var strip = list.Strip(material, sprite.Texture, outline.Length / 2);
        for (int i = 0; i < strip.Length; i++)
        {
            var point = rect.Min + rect.Size * new Vector2(outline[i].X, 1 - outline[i].Y);
            strip[i] = Corner(point, sprite.Uv(outline[i]), tint);
        }
    }

    /// <summary>Stretches the part of a texture between two uvs over the rectangle.</summary>
    public void Picture(Texture texture, Rect rect, Vector2 topLeftUv, Vector2 bottomRightUv, Color tint) =>
        Patch(null, texture, rect.Min, rect.Max, topLeftUv, bottomRightUv, tint);

    /// <summary>
    /// Stretches only the middle of a picture. The border is left, top, right and bottom in the picture's pixels,
    /// and is drawn <paramref name="borderScale"/> units to the pixel.
    /// </summary>
    public void NineSlice(Sprite sprite, Rect rect, Vector4 border, float borderScale, Color tint)
    {
        var (before, after) = (new Vector2(border.X, border.Y), new Vector2(border.Z, border.W));
        var pixels = new Vector2(sprite.Texture.Width, sprite.Texture.Height);
        var scale = Vector2.Min(new Vector2(borderScale), rect.Size / Vector2.Max(before + after, Vector2.One));
        ReadOnlySpan<Vector2> cuts = [rect.Min, rect.Min + before * scale, rect.Max - after * scale, rect.Max];
        ReadOnlySpan<Vector2> uvs = [Vector2.Zero, before / pixels, Vector2.One - after / pixels, Vector2.One];
        for (int i = 0; i < 9; i++)
        {
            var (row, column) = Math.DivRem(i, 3);
            Patch(
                null, sprite.Texture,
                new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y),
                new Vector2(uvs[column].X, 1 - uvs[row].Y), new Vector2(uvs[column + 1].X, 1 - uvs[row + 1].Y),
                tint);
        }
    }

    /// <summary>Writes one line whose box has its top left at the position, and returns the line's width.</summary>
    public float Text(
        ReadOnlySpan<char> text, Vector2 position, float size, Color color, Font? font = null, float spacing = 0)
    {
        font ??= Font.Regular;
        int pixels = Math.Clamp((int)MathF.Round(size * Magnification), 1, GlyphAtlas.MaxPixels);
        var pen = position + new Vector2(0, font.Ascent(size));
        foreach (var rune in text.EnumerateRunes())
        {
            if (!IsUnseen(color) && GlyphAtlas.Find(font, rune, pixels) is { Page: not null } glyph)
                PlaceGlyph(glyph, pen, size / pixels, color);
            pen.X += font.Advance(rune, size) + spacing;
        }

        return text.IsEmpty ? 0 : pen.X - position.X - spacing;
    }

    internal void Begin()
    {
        list.BeginPass(null, null, Matrix4x4.CreateOrthographicOffCenter(0, ScreenSize.X, ScreenSize.Y, 0, -1, 1));
        outerClips.Clear();
        (Transform, Opacity) = (Matrix3x2.Identity, 1);
    }

    void PlaceGlyph(in Glyph glyph, Vector2 pen, float unitsPerPixel, Color color)
    {
        // Upright text is sharpest with each pixel of the glyph on one pixel of the screen.
        var transform = Transform;
        bool isUpright = transform is { M12: 0, M21: 0, M11: > 0 } && transform.M11 == transform.M22;
        if (isUpright && unitsPerPixel * transform.M11 < 1.1f)
        {
            (pen, unitsPerPixel) = (Vector2.Round(Vector2.Transform(pen, transform)), 1);
            Transform = Matrix3x2.Identity;
        }

        var min = pen + glyph.Offset * unitsPerPixel;
        Patch(null, glyph.Page, min, min + glyph.Size * unitsPerPixel, glyph.TopLeftUv, glyph.BottomRightUv, color);
        Transform = transform;
    }

    void Patch(
        Material? material, Texture? texture, Vector2 min, Vector2 max, Vector2 minUv, Vector2 maxUv, Color color)
    {
        if (IsUnseen(color))
            return;

        list.Quad(
            material, texture,
            Corner(min, minUv, color),
            Corner(new Vector2(max.X, min.Y), new Vector2(maxUv.X, minUv.Y), color),
            Corner(max, maxUv, color),
            Corner(new Vector2(min.X, max.Y), new Vector2(minUv.X, maxUv.Y), color));
    }

    bool IsUnseen(Color color) => color.A * Opacity <= 0;

    Vertex Corner(Vector2 point, Vector2 uv, Color color) =>
        new(new Vector3(Vector2.Transform(point, Transform), 0), uv, color with { A = color.A * Opacity });
}
