/*
 * Paints an animated coin and two still spell tokens. The coin works out its geometry afresh from
 * sheet.Phase, while both tokens share the glow, disc and brush ring that Spell lays down before
 * it calls the emblem it was given. Mirrored or paired edges are reversed on the way back, so that
 * they close into one outline.
 */
using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>The coin and the two spells.</summary>
sealed class PickupPainter : Painter
{
    protected override IEnumerable<Picture> Pictures() =>
        [
            new("props/coin", -0.8f, -0.8f, 0.8f, 0.8f, PaintCoin) { PixelsPerUnit = 54, Frames = 24, Trim = true },
            Spell("attract", Gilt, PaintGourd),
            Spell("float", Jade, PaintFeather),
        ];

    static Picture Spell(string name, Pigment ring, Action<Sheet> emblem) =>
        new($"props/spell-{name}", -2, -2, 2, 2, sheet =>
        {
            sheet.Glow(default, 2, ring.Mixed(Chalk, 0.25f));
            sheet.Disc(default, 1.1f, Chalk.Thinned(0.9f), 0.4f);
            // The ring turns from 110 to 445 degrees, which is 85 again, so 25 degrees stay open
            // at the top. Its radius shrinks from 1.42 to 1.28 on the way.
            var circle = Line.Of(t => Line.Heading(110 + 335 * t) * (1.42f - 0.14f * t));
            sheet.Stroke(circle, new Brush(0.24f, ring) { Dryness = 0.8f, Taper = 0.9f, Belly = 0.18f });
            sheet.Sweep(circle.Scaled(1.07f, 1.07f).Turned(150).Part(0, 0.7f), 0.06f, ring.Mixed(Umber, 0.6f));
            sheet.At(default, 0, new(1.3f), () => emblem(sheet));
        })
        { PixelsPerUnit = 54 };

    /// <summary>It rocks from side to side but never turns edge on, or a whole row would vanish at once.</summary>
    static void PaintCoin(Sheet sheet)
    {
        // The value counts half turns: at 0.22, or 39.6 degrees, the coin keeps 0.77 of its
        // breadth and thickness is about 0.038. The sign of thickness follows the turn, so the
        // face shifts to either side.
        var turn = 0.22f * Wave(sheet.Phase);
        var breadth = V(float.CosPi(turn), 1);
        var thickness = 0.06f * float.SinPi(turn);
        Line Face(float radius) => Line.Oval(V(thickness, 0), radius * breadth.X, radius);
        Line Hole(float half) => Line.Box(-half, -half, half, half).Scaled(breadth.X, 1).Moved(thickness, 0);

        // The back face is centred at -thickness and the front at +thickness. The box fills the
        // edge between them and has no width when the coin is square to the viewer.
        sheet.Form(new(Tawny, Tawny, 0.06f), Face(0.56f).Moved(-2 * thickness, 0));
        sheet.Fill(Line.Box(-thickness, -0.56f, thickness, 0.56f), Tawny);
        sheet.Model(new(Gilt.Mixed(Straw, 0.25f), Tawny.Mixed(Gilt, 0.5f)), Face(0.56f), () =>
            sheet.Tint(Line.Straight(-0.6f, -0.1f, 0.3f, 0.65f).Moved(0.5f * Wave(turn), 0), 0.3f, Straw));
        sheet.Ink(Face(0.56f), 0.06f, Umber, 0.02f);
        sheet.Ink(Face(0.44f), 0.028f, Tawny, 0.02f);
        // Four characters about the hole, read top, bottom, right, left, as cast coins are.
        foreach (var (character, degrees) in new[] { ("开", 90), ("元", 270), ("通", 0), ("宝", 180) })
            sheet.Write(character, V(thickness, 0) + Line.Heading(degrees) * 0.315f * breadth, 0.17f, Tawny);
        // Lifting a smaller square out of the dark one leaves a border 0.065 wide at full face.
        // The lift comes last, as later paint could cover the opening.
        sheet.Fill(Hole(0.19f), Umber);
        sheet.Lay(Laying.Lift, () => sheet.Fill(Hole(0.125f)));
    }

    /// <summary>The magic gourd that swallows whatever it is pointed at.</summary>
    static void PaintGourd(Sheet sheet) =>
        sheet.At(V(0, -0.02f), -22, () =>
        {
            var side = Line.Through(0.1f, 0.78f, 0.14f, 0.62f, 0.34f, 0.38f, 0.19f, 0.1f, 0.45f, -0.1f, 0.56f, -0.45f,
                0.36f, -0.78f, 0, -0.86f);
            sheet.Form(Timber with { Contour = 0.04f }, Line.Box(-0.08f, 0.75f, 0.08f, 0.93f));
            sheet.Form(
                Flame with { Contour = 0.04f, Depth = 0.16f },
                () => sheet.Tint(Line.Arc(V(0, -0.4f), 0.38f, 110, 200), 0.13f, Straw.Thinned(0.8f)),
                side,
                side.Scaled(-1, 1).Reversed());
            sheet.Form(Gold, Line.Oval(V(0.04f, -0.42f), 0.22f, 0.22f));
            sheet.Fill(Line.Box(-0.03f, -0.49f, 0.11f, -0.35f), Umber);
            sheet.Ink(Line.Through(-0.22f, 0.12f, 0, 0.07f, 0.22f, 0.12f), 0.1f, Gilt, 0.1f);
            sheet.Ink(Wisp(V(-0.2f, 0.1f), 195, 0.75f, 0.2f), 0.08f, Gilt);
        });

    static void PaintFeather(Sheet sheet)
    {
        var quill = Line.Through(-0.62f, -0.72f, -0.25f, -0.05f, 0.25f, 0.52f, 0.7f, 0.75f);
        var vane = Profile(0, 0.24f, 0.33f, 0.3f, 0);
        var blade = quill.Part(0.18f, 1);
        // The profile is 0 at both ends, so the two edges meet there. The first 0.18 of the quill
        // stays bare.
        sheet.Form(new(Celadon, Jade, 0.05f), Barbs, blade.Beside(vane), blade.Beside(t => -vane(t)).Reversed());
        sheet.Ink(quill, 0.06f);
        sheet.LuckyCloud(Vapour, V(0.4f, -0.55f), 0.42f);

        void Barbs()
        {
            sheet.Disc(blade.End, 0.5f, Lapis, 0.3f);
            // Eight pairs of barbs take their angle from the shaft's direction at t, and so follow
            // its curve.
            for (var t = 0.05f; t < 0.9f; t += 0.11f)
            {
                sheet.Dab(blade.At(t), blade.Direction(t).Heading() + 42, 0.5f, 0.035f, Indigo);
                sheet.Dab(blade.At(t), blade.Direction(t).Heading() - 42, 0.5f, 0.035f, Indigo);
            }
        }
    }
}
