using SkiaSharp;

namespace Marisole.Studio.Painting;

/// <summary>How a form is coloured: its pigment, the tone that rounds it, and the width of its ink contour.</summary>
/// <param name="Depth">World units that the shadow reaches in from the underside.</param>
readonly record struct Coat(Pigment Body, Pigment Shadow, float Contour = 0.06f, float Depth = 0.12f);

// The fine-line manner of figure painting: an ink contour round graded colour.
sealed partial class Sheet
{
    static readonly Pigment Soot = Pigment.Hex(0x171B1F);

    Matrix3x2 placing = Matrix3x2.Identity;
    Matrix3x2 unplacing = Matrix3x2.Identity;
    float zoom = 1;

    /// <summary>The share of new paint that reaches a pixel.</summary>
    Func<int, int, float>? opening;

    public int Frame { get; init; }

    /// <summary>How far round a looping animation this frame is, from 0 to just below 1.</summary>
    public float Phase => (float)Frame / picture.Frames;

    /// <summary>A point saved with each frame, where the game hangs another sprite.</summary>
    public Vector2? Mark { get; set; }

    /// <summary>A fine line that is set down, swells and lifts off. A low taper keeps its ends blunt.</summary>
    public void Ink(Line line, float width, Pigment? pigment = null, float taper = 0.45f) =>
        Stroke(line, new Brush(width, pigment ?? Soot) { Taper = taper, Belly = 0.28f, Wobble = 0.65f, Bleed = 0.18f });

    public void Fill(Line outline, Pigment? pigment = null, float softness = 0) =>
        Wash(outline, pigment ?? Soot, Wetness.Soft(softness));

    public void Disc(Vector2 centre, float radius, Pigment? pigment = null, float softness = 0) =>
        Fill(Line.Oval(centre, radius, radius), pigment, softness);

    /// <summary>A wet stroke without an edge.</summary>
    public void Tint(Line line, float width, Pigment pigment) =>
        Fill(line.Widened(t => width * MathF.Sqrt(Math.Max(0, float.SinPi(t)))), pigment, width * 0.5f);

    /// <summary>Colours the shape that the edges enclose, end to end, and inks each edge as one stroke.</summary>
    public void Form(Coat coat, params Line[] edges) => Form(coat, null, edges);

    /// <summary>The same, with markings painted inside the shape before it is inked.</summary>
    public void Form(Coat coat, Action? markings, params Line[] edges)
    {
        Model(coat, new Line(edges.SelectMany(edge => edge.Points)), markings);
        foreach (var edge in edges)
            Ink(edge, coat.Contour, taper: 0.36f);
    }

    /// <summary>Colours a shape, lit from above and ahead, and leaves it without a contour.</summary>
    public void Model(Coat coat, Line outline, Action? markings = null)
    {
        Fill(outline, coat.Shadow);
        Inside(outline, () =>
        {
            var lit = outline.Moved(new Vector2(0.35f, 0.9f) * coat.Depth);
            Wash(lit, coat.Body,
                Wetness.Soft(coat.Depth * 1.1f) with { Mottle = 0.4f, MottleSize = 0.55f, Grain = 0.1f });
            markings?.Invoke();
        });
    }

    /// <summary>Paints through a stencil of this outline.</summary>
    public void Inside(Line outline, Action paint)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([.. outline.Points.Select(ToPixels).Select(corner => new SKPoint(corner.X, corner.Y))], true);
        using var path = builder.Detach();
        using var stencil = Stencil(path, new SKRectI(0, 0, Columns, Rows), 0);
        var (covers, stride, outer) = (stencil.Bytes, stencil.RowBytes, opening);
        opening = (column, row) => covers[row * stride + column] / 255f * (outer?.Invoke(column, row) ?? 1);
        paint();
        opening = outer;
    }

    /// <summary>Paints in axes of its own, moved to an origin and turned by degrees.</summary>
    public void At(Vector2 origin, float degrees, Action paint) => At(origin, degrees, Vector2.One, paint);

    public void At(Vector2 origin, float degrees, Vector2 scale, Action paint)
    {
        var outer = placing;
        Place(
            Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(float.DegreesToRadians(degrees))
            * Matrix3x2.CreateTranslation(origin)
            * outer);
        paint();
        Place(outer);
    }

    void Place(Matrix3x2 axes)
    {
        placing = axes;
        Matrix3x2.Invert(axes, out unplacing);
        zoom = MathF.Sqrt(Math.Abs(axes.GetDeterminant()));
    }
}
