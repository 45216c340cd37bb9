namespace Marisole.Studio.Painting;

/// <summary>Where new paint goes in relation to the paint already there.</summary>
enum Laying
{
    Over,
    Behind,

    /// <summary>Only where there is paint already: for shading a shape without leaving it.</summary>
    Within,

    /// <summary>Takes paint off instead.</summary>
    Lift,
}

/// <summary>A piece of clear silk, addressed in world units with y up and the origin at the picture's pivot.</summary>
sealed partial class Sheet
{
    readonly Picture picture;

    /// <summary>Premultiplied, top row first.</summary>
    readonly Vector4[] pixels;

    public Sheet(Picture picture)
    {
        this.picture = picture;
        Columns = (int)MathF.Round((picture.Right - picture.Left) * PixelsPerUnit);
        Rows = (int)MathF.Round((picture.Top - picture.Bottom) * PixelsPerUnit);
        pixels = new Vector4[Columns * Rows];
        Hand = new(picture.Seed ?? picture.Name);
    }

    public int Columns { get; }

    public int Rows { get; }

    public float PixelsPerUnit => picture.PixelsPerUnit * zoom;

    public float Width => picture.Right - picture.Left;

    public Hand Hand { get; set; }

    public Laying Laying { get; set; }

    /// <summary>Outlines for physics, saved with the picture.</summary>
    public List<Line> Shapes { get; } = [];

    public Pigment this[int column, int row] =>
        pixels[row * Columns + column] is { W: > 0 } p ? new(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Pigment.None;

    public Vector2 ToPixels(Vector2 point)
    {
        point = Vector2.Transform(point, placing);
        return new Vector2(point.X - picture.Left, picture.Top - point.Y) * picture.PixelsPerUnit;
    }

    /// <summary>Paints with another laying, then goes back to the present one.</summary>
    public void Lay(Laying laying, Action paint)
    {
        (var before, Laying) = (Laying, laying);
        paint();
        Laying = before;
    }

    /// <summary>Lays a pigment that depends on the place over the whole sheet.</summary>
    public void Flood(Func<Vector2, Pigment> pigment)
    {
        for (var i = 0; i < pixels.Length; i++)
            Put(i % Columns, i / Columns, pigment(ToWorld(i % Columns, i / Columns)));
    }

    /// <summary>Replaces every pixel by a function of its place and its present pigment.</summary>
    public void Rework(Func<Vector2, Pigment, Pigment> change)
    {
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = Premultiplied(change(ToWorld(i % Columns, i / Columns), this[i % Columns, i / Columns]));
    }

    /// <summary>Keeps only a share of the paint at each place.</summary>
    public void Fade(Func<Vector2, float> kept) =>
        Rework((point, pigment) => pigment.A > 0 ? pigment.Thinned(kept(point)) : pigment);

    /// <summary>A noise with features of about this size in world units, which tiles wherever the sheet does.</summary>
    public Func<Vector2, float> Clouds(float across, float up, int octaves = 3)
    {
        var noise = Hand.Noise();
        var height = picture.Top - picture.Bottom;
        var periodX = picture.TilesAcross ? Math.Max(1, (int)MathF.Round(Width / across)) : 0;
        var periodY = picture.TilesUp ? Math.Max(1, (int)MathF.Round(height / up)) : 0;
        var scale = new Vector2(periodX > 0 ? periodX / Width : 1 / across, periodY > 0 ? periodY / height : 1 / up);
        return point => noise.Tiled(point.X * scale.X, point.Y * scale.Y, periodX, periodY, octaves);
    }

    Vector2 ToWorld(int column, int row) =>
        Vector2.Transform(
            new Vector2(picture.Left, picture.Top) + new Vector2(column + 0.5f, -row - 0.5f) / picture.PixelsPerUnit,
            unplacing);

    static Vector4 Premultiplied(Pigment pigment) =>
        new Vector4(pigment.R, pigment.G, pigment.B, 1) * Math.Clamp(pigment.A, 0, 1);

    void Put(int column, int row, Pigment pigment)
    {
        if (picture.TilesAcross)
            column = (column % Columns + Columns) % Columns;
        if (picture.TilesUp)
            row = (row % Rows + Rows) % Rows;
        if (!(pigment.A > 0) || (uint)column >= Columns || (uint)row >= Rows)
            return;

        var fresh = Premultiplied(pigment) * (opening?.Invoke(column, row) ?? 1);
        ref var old = ref pixels[row * Columns + column];
        old = Laying switch
        {
            Laying.Over => fresh + old * (1 - fresh.W),
            Laying.Behind => old + fresh * (1 - old.W),
            Laying.Within => fresh * old.W + old * (1 - fresh.W),
            _ => old * (1 - fresh.W),
        };
    }
}
