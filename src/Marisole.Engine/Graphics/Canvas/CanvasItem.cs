namespace Marisole.Engine.Graphics;

/// <summary>Something a <see cref="Canvas"/> paints, centred on its node.</summary>
public abstract class CanvasItem : Component
{
    public Color color = Color.White;

    /// <summary>In pixels of the canvas's reference resolution.</summary>
    public Vector2 size;

    internal abstract void Paint(ScreenPainter painter);

    protected static Rect Centered(Vector2 size) => Rect.Around(Vector2.Zero, size);
}

/// <summary>
/// A picture, or without one a plain box. Given no size, a picture keeps its own and a box fills the screen.
/// </summary>
public sealed class CanvasImage : CanvasItem
{
    public Sprite? sprite;
    public Material? material;

    internal override void Paint(ScreenPainter painter)
    {
        if (sprite is not null)
        {
            var shown = size == default ? new Vector2(sprite.Texture.Width, sprite.Texture.Height) : size;
            painter.Picture(sprite, Centered(shown), color, material);
            return;
        }

        if (size == default)
            painter.Transform = Matrix3x2.CreateTranslation(painter.ScreenSize / 2);
        painter.Fill(Centered(size == default ? painter.ScreenSize : size), color, material);
    }
}

/// <summary>A bar that fills from the left.</summary>
public sealed class CanvasSlider : CanvasItem
{
    public Color trackColor = new(1, 1, 1, 0.2f);

    /// <summary>Kept within 0 to 1.</summary>
    public float Value
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    }

    internal override void Paint(ScreenPainter painter)
    {
        painter.RoundedBox(Centered(size), size.Y / 2, trackColor);
        painter.RoundedBox(new Rect(-size.X / 2, -size.Y / 2, size.X * Value, size.Y), size.Y / 2, color);
    }
}
