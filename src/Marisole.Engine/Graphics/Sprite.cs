namespace Marisole.Engine.Graphics;

/// <summary>
/// A picture with a size and a pivot in the world: a PNG file, and beside it a JSON file for the fields below.
/// A sheet is cut into frames, counted along the rows from the top left; size and pivot are those of one frame.
/// </summary>
[ContentFolder("pictures", ".png", IsImmutable = true)]
public sealed class Sprite : Asset
{
    public float pixelsPerUnit = 48;

    /// <summary>In fractions of the size, from the bottom left.</summary>
    public Vector2 pivot = new(0.5f);

    public bool repeat;
    public int columns = 1;
    public int rows = 1;

    /// <summary>
    /// Whether clear margins are left undrawn. Turn it off for a shader that paints beyond the picture.
    /// </summary>
    public bool trim = true;

    /// <summary>Outlines for physics, in world units from the pivot.</summary>
    public Vector2[][] shapes = [];

    /// <summary>For each frame, a point on which something else can hang, in world units from the pivot.</summary>
    public Vector2[] marks = [];

    Vector2[][]? outlines;

    public Sprite() { }

    public Sprite(Texture texture) => Texture = texture;

    public Texture Texture { get; private set; } = Texture.White;
    public int FrameCount => columns * rows;

    /// <summary>In world units.</summary>
    public Vector2 Size => new Vector2(Texture.Width, Texture.Height) / new Vector2(columns, rows) / pixelsPerUnit;

    /// <summary>The picture's box about its pivot, in world units.</summary>
    public Rect Area => new(-pivot * Size, (Vector2.One - pivot) * Size);

    /// <summary>Where on the texture a point of a frame lies; the point is in fractions from the bottom left.</summary>
    public Vector2 Uv(Vector2 point, int frame = 0) => UvOf(frame).At(point);

    /// <summary>Where on the texture a frame lies, for placing many of its points.</summary>
    public FrameUv UvOf(int frame = 0)
    {
        if (columns == 1 && rows == 1)
            return FrameUv.Whole;

        var (row, column) = Math.DivRem(Wrapped(frame), columns);
        var span = Vector2.One / new Vector2(columns, rows);
        return new(new Vector2(column, rows - 1 - row) * span, span);
    }

    /// <summary>
    /// A ribbon that covers a frame's paint, as pairs of bottom and top points in fractions of the frame.
    /// </summary>
    public Vector2[] Outline(int frame = 0)
    {
        Trim(Texture);
        return outlines?[Wrapped(frame)] ?? Silhouette.Whole;
    }

    /// <summary>Works out the outlines now, from the texture or a decoded copy of it. Any thread may call it.</summary>
    public void Trim(Texture paint)
    {
        if (outlines is null && trim && !repeat)
            outlines = FindOutlines(paint);
    }

    protected internal override void ReadFile(string path)
    {
        Texture = Texture.Decode(() => ReadBytes(path))
            ?? throw new ContentException($"content/pictures/{Name}.png is not a picture");

        string fields = Path.ChangeExtension(path, ".json");
        if (File.Exists(fields) && ContentValue.ReadFile(fields) is var content)
        {
            Read(content);
            if (columns < 1 || rows < 1 || pixelsPerUnit <= 0)
                throw content.Fault("columns, rows and pixelsPerUnit must be above 0");
        }

        Texture.Repeats = repeat;
    }

    Vector2[][] FindOutlines(Texture paint)
    {
        var pixels = new Vector2(paint.Width, paint.Height);
        return
        [
            .. Enumerable.Range(0, FrameCount).Select(frame =>
                Silhouette.Of(paint, new Rect(Uv(Vector2.Zero, frame) * pixels, Uv(Vector2.One, frame) * pixels))),
        ];
    }

    /// <summary>The file is read again whenever its pixels are needed, and may have gone by then.</summary>
    byte[] ReadBytes(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"content/pictures/{Name}.png cannot be read: {failure.Message}");
        }
    }

    int Wrapped(int frame) => (frame % FrameCount + FrameCount) % FrameCount;
}

/// <summary>A frame's place on its texture: its bottom left corner and its size, both in texture fractions.</summary>
public readonly record struct FrameUv(Vector2 Corner, Vector2 Span)
{
    public static readonly FrameUv Whole = new(Vector2.Zero, Vector2.One);

    /// <summary>The texture's point for a point of the frame, in fractions of it from its bottom left.</summary>
    public Vector2 At(Vector2 point) => Corner + point * Span;
}
