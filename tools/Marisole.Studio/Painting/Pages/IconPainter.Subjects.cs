/*
 * Paints ten of the signs that the painter's picture list names, each in the square from -1 to 1.
 * They build white shapes with Fill and Trace, then open gaps in them with Cut or a lifting layer,
 * so the order within a method matters: a gap has to follow the shape it opens. Fraying is left to
 * the picture list, which does it after the sign is done.
 */
namespace Marisole.Studio.Painting.Pages;

// Signs for the goals whose subject has no small picture of its own.
sealed partial class IconPainter
{
    static void Flip(Sheet sheet)
    {
        // The arc sweeps 308 degrees and ends at 478, which is 118 once round, near (-0.3, 0.57).
        // The triangle below sits over that end as the arrowhead.
        sheet.Stroke(Line.Arc(default, 0.64f, 170, 478), Pen with { Width = 0.22f, Belly = 0.7f, Taper = 0.4f });
        Fill(sheet, Line.Straight(-0.68f, 0.32f, -0.22f, 0.96f, 0, 0.26f));
    }

    static void Speed(Sheet sheet)
    {
        foreach (var x in new[] { -0.8f, -0.3f, 0.2f })
            foreach (var side in new[] { -1f, 1f })
                sheet.Trace(0, x, side * 0.56f, 0.04f, x + 0.26f, side * 0.26f, 0.19f, x + 0.56f, 0, 0.14f);
    }

    static void Bolt(Sheet sheet) =>
        Fill(sheet, Line.Straight(0.3f, 0.9f, -0.5f, -0.12f, -0.06f, -0.12f, -0.3f, -0.9f, 0.5f, 0.18f, 0.08f, 0.18f));

    static void Moon(Sheet sheet)
    {
        Fill(sheet, Line.Oval(default, 0.76f, 0.76f));
        // The second disc reaches past the first one's rim (0.43 + 0.64 against 0.76), so a
        // crescent stays, about 0.55 thick at its fullest.
        Cut(sheet, Line.Oval(new(0.36f, 0.24f), 0.64f, 0.64f));
    }

    static void Lantern(Sheet sheet)
    {
        Fill(sheet, Line.Oval(new(0, 0.16f), 0.62f, 0.5f));
        // The box stands 0.1 above and below the oval, which gives the lantern its caps.
        Fill(sheet, Line.Box(-0.24f, -0.44f, 0.24f, 0.76f));
        sheet.Trace(0.3f, 0, 0.95f, 0.06f, 0, -0.5f, 0.06f, 0, -0.7f, 0.14f, 0, -0.95f, 0.2f);
        foreach (var side in new[] { -1f, 1f })
            sheet.Lay(Laying.Lift, () =>
                sheet.Trace(0, side * 0.14f, 0.6f, 0.02f, side * 0.28f, 0.16f, 0.06f, side * 0.14f, -0.28f, 0.02f));
    }

    static void Bamboo(Sheet sheet)
    {
        // Each joint is 0.52 tall and the next starts 0.62 higher, which leaves a gap of 0.1
        // between them.
        foreach (var y in new[] { -0.9f, -0.28f, 0.34f })
            sheet.Trace(0.1f, -0.3f, y, 0.27f, -0.3f, y + 0.26f, 0.18f, -0.3f, y + 0.52f, 0.27f);
        foreach (var degrees in new[] { 35, -5, -50 })
            sheet.Dab(new(-0.12f, 0.3f), degrees, 1, 0.22f, White);
        sheet.Dab(new(-0.44f, -0.3f), 140, 0.62f, 0.2f, White);
    }

    static void Snow(Sheet sheet)
    {
        // Stops short of 360, which would paint the first arm twice.
        for (var degrees = 0; degrees < 360; degrees += 60)
            sheet.At(default, degrees, () =>
            {
                sheet.Trace(0, 0, 0, 0.13f, 0, 0.45f, 0.12f, 0, 0.86f, 0.04f);
                sheet.Trace(0, -0.22f, 0.66f, 0.03f, 0, 0.46f, 0.1f, 0.22f, 0.66f, 0.03f);
            });
    }

    static void Handscroll(Sheet sheet)
    {
        // One sign serves both directions: it places a roller left or right, and a paper edge
        // above or below.
        foreach (var side in new[] { -1f, 1f })
        {
            Draw(sheet, side * 0.78f, 0.66f, side * 0.78f, 0, side * 0.78f, -0.66f);
            sheet.Trace(0, -0.78f, side * 0.42f, 0.09f, 0, side * 0.4f, 0.1f, 0.78f, side * 0.42f, 0.09f);
        }
        Fill(sheet, Line.Straight(-0.52f, -0.24f, -0.16f, 0.24f, 0.08f, -0.06f, 0.24f, 0.1f, 0.52f, -0.24f));
    }

    static void Wall(Sheet sheet)
    {
        Fill(sheet, Line.Straight(-0.8f, 0.56f, 0.8f, 0.56f, 0.92f, -0.62f, -0.92f, -0.62f));
        // The notches reach up to 0.7, past the wall's top at 0.56, so that they open upwards.
        foreach (var x in new[] { -0.44f, 0, 0.44f })
            Cut(sheet, Line.Box(x - 0.08f, 0.3f, x + 0.08f, 0.7f));
        // The oval's lower half falls below the wall's foot, so only an arch shows, up to -0.04.
        Cut(sheet, Line.Oval(new(0, -0.6f), 0.28f, 0.56f));
    }
}
