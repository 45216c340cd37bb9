/*
 * Adds two steps to a sheet: one paints a stroke whose width varies from knot to knot, the other
 * roughens what is already painted. Trace turns its knots into a curve and a matching run of
 * widths, then lets the brush's pressure carry the width. Fray moves finished pixels about, so it
 * has to follow the strokes it should wear.
 */
namespace Marisole.Studio.Painting.Pages;

/// <summary>Strokes whose width is written down at every turn, as letters and signs need.</summary>
static class Calligraphy
{
    /// <summary>One white stroke through x, y, width triples. The pages tint it with their ink.</summary>
    public static void Trace(this Sheet sheet, float dryness, params float[] knots) =>
        sheet.Trace(new Brush(1, Pigment.White) { Dryness = dryness }, knots);

    /// <summary>
    /// Knots come in whole triples; a short last one fails on its missing index. The brush keeps
    /// its pigment, taper and dryness, but its width, wobble, bleed and pressure are replaced.
    /// </summary>
    public static void Trace(this Sheet sheet, Brush brush, params float[] knots)
    {
        var line = Line.Through([.. knots.Chunk(3).Select(knot => new Vector2(knot[0], knot[1]))]);
        // Widths run through the same curve maker as the places, so that point i of one belongs to
        // point i of the other.
        var widths = Line.Through([.. knots.Chunk(3).Select(knot => new Vector2(knot[2]))]).Points;
        var shares = new float[widths.Length];
        for (var i = 1; i < shares.Length; i++)
            shares[i] = shares[i - 1] + Vector2.Distance(line.Points[i - 1], line.Points[i]) / line.Length;

        var widest = widths.Max(width => width.X);
        sheet.Stroke(line, brush with { Width = widest, Wobble = 0.16f, Bleed = 0.1f, Pressure = PressureAt });

        // Blends between the points on either side of the share: halfway from width 0.2 to 0.4,
        // with 0.4 the widest, it gives 0.3 / 0.4 = 0.75.
        float PressureAt(float share)
        {
            var next = Array.FindIndex(shares, 1, reached => reached >= share) is > 0 and var found
                ? found : shares.Length - 1;
            // The floor keeps coincident points from dividing by zero.
            var between = (share - shares[next - 1]) / Math.Max(shares[next] - shares[next - 1], 1e-6f);
            return Math.Max(float.Lerp(widths[next - 1].X, widths[next].X, Math.Min(between, 1)) / widest, 0.01f);
        }
    }

    /// <summary>Lets the silk's tooth nibble at everything painted so far, by up to this many world units.</summary>
    public static void Fray(this Sheet sheet, float reach)
    {
        // Shifted reads come from this copy, so they cannot meet pixels that were already
        // reworked.
        var before = new Pigment[sheet.Columns, sheet.Rows];
        for (var row = 0; row < sheet.Rows; row++)
            for (var column = 0; column < sheet.Columns; column++)
                before[column, row] = sheet[column, row];

        Func<Vector2, float> across = sheet.Clouds(reach * 4, reach * 4), up = sheet.Clouds(reach * 4, reach * 4);
        sheet.Rework((point, _) =>
        {
            var source = sheet.ToPixels(point + reach
                * new Vector2(across(point) * 2 - 1, up(point) * 2 - 1)) - new Vector2(0.5f);
            int column = (int)MathF.Floor(source.X), row = (int)MathF.Floor(source.Y);
            Pigment[] near = [At(column, row), At(column + 1, row), At(column, row + 1), At(column + 1, row + 1)];
            var cover = float.Lerp(
                float.Lerp(near[0].A, near[1].A, source.X - column),
                float.Lerp(near[2].A, near[3].A, source.X - column),
                source.Y - row);
            // Cover is blended from four pixels, but colour comes from the most opaque one, so
            // that empty neighbours do not stain the edge.
            return near.MaxBy(pigment => pigment.A) with { A = cover };
        });

        Pigment At(int column, int row) =>
            before[Math.Clamp(column, 0, sheet.Columns - 1), Math.Clamp(row, 0, sheet.Rows - 1)];
    }
}
