/*
 * Paints an element and then its children over it, carrying transform, opacity and clip down
 * through the painter. Paint sets these for its own subtree and puts them back before it returns,
 * so siblings do not affect each other. The background comes first, as a fill and then an optional
 * picture, and PaintContent draws over it.
 */
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

public partial class Element
{
    internal void Paint(ScreenPainter painter)
    {
        if (IsUnseen)
            return;

        var (transform, opacity) = (painter.Transform, painter.Opacity);
        painter.Transform = ToParent * transform;
        // Opacities multiply on the way down: 0.5 within 0.5 paints at 0.25.
        painter.Opacity *= MathF.Min(Computed[Property.Opacity].Number, 1);
        var box = new Rect(Vector2.Zero, Size);
        if (Clips)
            painter.PushClip(box);

        // A hidden element skips only its own paint, since a child may still be visible by its own
        // style.
        if (IsShown)
        {
            PaintBackground(painter, box);
            PaintContent(painter);
        }
        foreach (var child in children)
            child.Paint(painter);

        if (Clips)
            painter.PopClip();
        (painter.Transform, painter.Opacity) = (transform, opacity);
    }

    /// <summary>Paints what the element shows over its background, from its own top left corner.</summary>
    internal virtual void PaintContent(ScreenPainter painter) { }

    void PaintBackground(ScreenPainter painter, Rect box)
    {
        var fill = Computed.Paint(Property.BackgroundColor);
        if (Computed[Property.BorderRadius].Units(Size.Y) is > 0 and var radius)
            painter.RoundedBox(box, radius, fill);
        else
            painter.Fill(box, fill);

        if (Computed[Property.BackgroundImage].Reference is not Sprite picture)
            return;

        var tint = Computed.Paint(Property.BackgroundTint);
        var (scale, frame) = (Computed[Property.BackgroundScale].Number, Computed[Property.BackgroundFrame]);
        if (Computed.Is(Property.BackgroundSize, Keyword.Contain))
            box = Fitted(picture, box);

        // A slice takes precedence over a frame, and a frame over the whole picture. The slice's
        // last number is passed first: 1, 2, 3, 4 becomes 4, 1, 2, 3.
        if (Computed[Property.BackgroundSlice] is { HasNumbers: true, Numbers: var cut })
            painter.NineSlice(picture, box, new(cut.W, cut.X, cut.Y, cut.Z), scale, tint);
        else if (frame.HasNumbers && picture.UvOf((int)frame.Number) is var place)
            painter.Picture(picture.Texture, box, place.At(Vector2.UnitY), place.At(Vector2.UnitX), tint);
        else
            painter.Picture(picture, box, tint);
    }

    static Rect Fitted(Sprite picture, Rect box)
    {
        var pixels = picture.UvOf().Span * new Vector2(picture.Texture.Width, picture.Texture.Height);
        // The lesser ratio keeps the whole picture inside: 200 by 100 pixels in a box of 100 by
        // 100 scale by 0.5 to 100 by 50, centred.
        return Rect.Around(box.Center, pixels * MathF.Min(box.Width / pixels.X, box.Height / pixels.Y));
    }
}
