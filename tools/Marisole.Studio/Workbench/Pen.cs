/*
 * Turns points of the world into pixels and paints bars and rounded boxes there. Ray, Lines, Box
 * and Cross all end in Line, while Circle, Ring and Label place their boxes themselves; OnScreen
 * does the conversion for them all. Positions are in world units, but line widths, rings and
 * labels keep their size in pixels at any zoom.
 */
namespace Marisole.Studio.Workbench;

/// <summary>Draws thin lines and labels over the picture, at points of the plane that the rider moves in.</summary>
readonly struct Pen(ScreenPainter painter, Camera camera)
{
    public static readonly Color
        Red = new(1, 0, 0), Orange = new(1, 0.5f, 0), Yellow = new(1, 0.92156863f, 0.015686275f), Green = new(0, 1, 0),
        Cyan = new(0, 1, 1), Blue = new(0, 0, 1), Purple = new(0.5f, 0, 0.5f), Magenta = new(1, 0, 1),
        Grey = new(0.5f, 0.5f, 0.5f), Ink = new(0.1f, 0.1f, 0.12f), Paper = new(0.97f, 0.95f, 0.9f, 0.88f);

    /// <summary>In pixels.</summary>
    const float LineWidth = 2, LabelSize = 14;

    public void Line(Vector2 from, Vector2 to, Color color, float width = LineWidth)
    {
        Vector2 start = OnScreen(from), way = OnScreen(to) - start;
        // The left matrix applies first, so the bar turns about its own start and is then moved
        // into place. A way of (0, 10) pixels gives a quarter turn, and the bar points down the
        // screen.
        painter.Transform = Matrix3x2.CreateRotation(MathF.Atan2(way.Y, way.X)) * Matrix3x2.CreateTranslation(start);
        painter.Fill(new(0, -width / 2, way.Length(), width), color);
        // The other shapes pass absolute screen positions, which a transform left behind would
        // displace.
        painter.Transform = Matrix3x2.Identity;
    }

    public void Ray(Vector2 from, Vector2 way, Color color) => Line(from, from + way, color);

    public void Lines(IReadOnlyList<Vector2> points, Color color)
    {
        // Starting at 1 pairs each point with the one before, so an empty list or a single point
        // draws nothing.
        for (int i = 1; i < points.Count; i++)
            Line(points[i - 1], points[i], color);
    }

    public void Box(Rect box, Color color) =>
        Lines([box.Min, new(box.Max.X, box.Min.Y), box.Max, new(box.Min.X, box.Max.Y), box.Min], color);

    public void Cross(Vector2 centre, float halfSize, Color color)
    {
        Ray(centre - new Vector2(halfSize, 0), new(2 * halfSize, 0), color);
        Ray(centre - new Vector2(0, halfSize), new(0, 2 * halfSize), color);
    }

    public void Circle(Vector2 centre, float radius, Color color)
    {
        // The radius is measured across the screen, so it follows the zoom. A radius of 30 pixels
        // becomes 31 with half the line's width, and the box 62 across.
        float pixels = OnScreen(centre + new Vector2(radius, 0)).X - OnScreen(centre).X + LineWidth / 2;
        painter.RoundedBox(Rect.Around(OnScreen(centre), new(2 * pixels)), pixels, color, LineWidth);
    }

    /// <summary>A ring of so many pixels across, however far away the camera is, that shows on any ground.</summary>
    public void Ring(Vector2 centre, float pixels, Color color)
    {
        var box = Rect.Around(OnScreen(centre), new(pixels));
        painter.RoundedBox(box.Grown(1), pixels / 2 + 1, Color.White, LineWidth);
        painter.RoundedBox(box, pixels / 2, color, LineWidth);
    }

    /// <summary>Writes on a slip of paper below the point.</summary>
    public void Label(Vector2 point, string text, Color color)
    {
        var size = new Vector2(Font.Regular.Measure(text, LabelSize), Font.Regular.LineHeight(LabelSize));
        // The centre lies 1.3 text heights below the point, which leaves 0.8 of a height between
        // the point and the text.
        var box = Rect.Around(OnScreen(point) + new Vector2(0, 1.3f * size.Y), size);
        painter.RoundedBox(box.Grown(2), 3, Paper);
        painter.Text(text, box.Min, LabelSize, color);
    }

    Vector2 OnScreen(Vector2 point)
    {
        var fromBottom = camera.WorldToScreen(point.AtDepth());
        // The camera counts y up from the bottom and the painter down from the top: on a screen
        // 720 high, 100 becomes 620.
        return fromBottom with { Y = painter.ScreenSize.Y - fromBottom.Y };
    }
}
