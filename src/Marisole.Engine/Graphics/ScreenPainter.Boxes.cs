/*
 * Builds rounded boxes from rings of triangles that fade over about one screen pixel at their
 * edges. RoundedBox chooses the insets and calls Band from the outside in; Band pairs equally
 * numbered points of two outlines from OutlinePoint.
 */
namespace Marisole.Engine.Graphics;

public sealed partial class ScreenPainter
{
    const int PointsPerCorner = 9;

    /// <summary>Fills a box with round, smooth corners; given a border width, only its rim.</summary>
    public void RoundedBox(Rect rect, float radius, Color color, float borderWidth = 0)
    {
        if (IsUnseen(color) || rect.Width <= 0 || rect.Height <= 0)
            return;

        float deepest = MathF.Min(rect.Width, rect.Height) / 2;
        float halfPixel = MathF.Min(0.5f / Magnification, deepest);
        // A border that leaves no room for a hole fills the box. At magnification 1, a border of 2
        // in a 100 by 40 box is solid from inset 0.5 to 1.5 and clear at 2.5.
        bool isRim = borderWidth > 0 && borderWidth + halfPixel < deepest;
        float solidTo = isRim ? MathF.Max(borderWidth - halfPixel, halfPixel) : deepest;
        radius = MathF.Min(radius, deepest);

        var clear = color with { A = 0 };
        Band(rect, radius, (-halfPixel, clear), (halfPixel, color));
        Band(rect, radius, (halfPixel, color), (solidTo, color));
        if (isRim)
            Band(rect, radius, (solidTo, color), (borderWidth + halfPixel, clear));
    }

    /// <summary>The ring between two outlines, each set in from the box's edge.</summary>
    void Band(Rect rect, float radius, (float Inset, Color Color) outer, (float Inset, Color Color) inner)
    {
        const int Points = 4 * PointsPerCorner;
        var strip = list.Strip(null, null, Points + 1);
        // The extra step repeats point 0, closing the ring.
        for (int i = 0; i <= Points; i++)
        {
            strip[2 * i] = Corner(OutlinePoint(rect, radius, outer.Inset, i % Points), default, outer.Color);
            strip[2 * i + 1] = Corner(OutlinePoint(rect, radius, inner.Inset, i % Points), default, inner.Color);
        }
    }

    static Vector2 OutlinePoint(Rect rect, float radius, float inset, int index)
    {
        var (corner, step) = Math.DivRem(index, PointsPerCorner);
        var (sin, cos) = MathF.SinCos((corner + step / (PointsPerCorner - 1f)) * MathF.PI / 2);
        var side = new Vector2(corner is 0 or 3 ? 1 : -1, corner < 2 ? 1 : -1);
        // Past the radius, the center moves in with the inset and the arc shrinks to a point; at
        // half the shorter side the outline is flat, leaving no hole.
        var center = rect.Center + side * (rect.Size / 2 - new Vector2(MathF.Max(radius, inset)));
        return center + new Vector2(cos, sin) * MathF.Max(radius - inset, 0);
    }
}
