using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>The dragon. Waves run down its body and leave it level at the origin, where the rider stands.</summary>
sealed class DragonPainter : Painter
{
    const float Neck = 3.3f;
    const float TailTip = -13.5f;

    static readonly Coat Scales = new(Pigment.Hex(0xEBB94F), Tawny, 0.11f, 0.3f);
    static readonly Coat FarScales = new(Tawny, Umber, 0.07f);
    static readonly Coat Ivory = new(Chalk, Pigment.Ochre, 0.05f, 0.07f);
    static readonly Coat Crest = new(Lapis.Mixed(Jade, 0.3f), Indigo, 0.045f, 0.07f);
    static readonly Func<float, float> Girth = Profile(0.9f, 1.2f, 1.3f, 1.3f, 1.2f, 1.05f, 0.85f, 0.58f, 0.2f);

    protected override IEnumerable<Picture> Pictures() =>
        [
            new("dragon/fly", -16.5f, -2.6f, 8, 5, Paint) { PixelsPerUnit = 32, Frames = 30, Trim = true },
        ];

    static void Paint(Sheet sheet)
    {
        var phase = sheet.Phase;
        var spine = Line.Of(t => Spine(float.Lerp(Neck, TailTip, t), phase), 160);
        foreach (var (spread, length) in new[] { (-38, 1.5f), (38, 1.5f), (-18, 2.1f), (18, 2.1f), (0, 2.7f) })
        {
            var degrees = 180 + (-spine.Direction(1)).Heading() * 0.6f + spread;
            sheet.Tuft(Flame, Wisp(spine.At(0.985f), degrees, length, phase * 2 + spread / 90f), 0.5f);
        }

        PaintLeg(sheet, FarScales, spine, 0.2f, phase + 0.4f);
        PaintLeg(sheet, FarScales, spine, 0.6f, phase + 0.8f);
        PaintBody(sheet, spine);
        PaintLeg(sheet, Scales, spine, 0.24f, phase);
        PaintLeg(sheet, Scales, spine, 0.64f, phase + 0.4f);
        sheet.At(spine.Start, -6 + 4 * Wave(phase + 0.2f), new(1.15f), () => PaintHead(sheet, phase));
    }

    static Vector2 Spine(float x, float phase)
    {
        if (x > 0)
            return V(x, 0.3f + Noise.Ramp(0.8f, Neck + 0.3f, x) * (1.35f + 0.18f * Wave(phase)));
        var freedom = Noise.Ramp(-0.3f, -5, x);
        return V(x, 0.3f + freedom * (0.6f + 1.2f * Wave(x / 7 + phase)));
    }

    /// <summary>
    /// A point of the body: along it from the neck, and across it from -1 at the belly to 1 at the back.
    /// </summary>
    static Vector2 OnBody(Line spine, float along, float across) =>
        spine.At(along) - spine.Normal(along) * across * Girth(along) / 2;

    static void PaintBody(Sheet sheet, Line spine)
    {
        Line Lengthwise(float across) => Line.Of(t => OnBody(spine, t, across), 160);
        for (var along = 0.03f; along < 0.97f; along += 0.02f)
        {
            var root = OnBody(spine, along, 0.75f);
            var height = along is > 0.12f and < 0.28f ? 0.35f : 0.75f - 0.25f * along;
            sheet.Tuft(Crest, Wisp(root, spine.Direction(along).Heading() - 42, height * 1.15f, 0.1f, 22), 0.34f);
        }

        sheet.Form(Scales, Markings, Lengthwise(1), Lengthwise(-1).Reversed());

        void Markings()
        {
            sheet.Fill(
                Lengthwise(1.2f).Then(Lengthwise(0.55f).Reversed()), Cinnabar.Mixed(Tawny, 0.5f).Thinned(0.8f), 0.45f);
            for (var column = 0; column < 112; column++)
            {
                var along = column / 112f;
                for (var across = column % 2 * 0.24f - 0.2f; across < 1; across += 0.48f)
                {
                    var scale = Line.Through(
                        OnBody(spine, along, across - 0.24f), OnBody(spine, along + 0.009f, across),
                            OnBody(spine, along, across + 0.24f));
                    sheet.Ink(scale, 0.04f, Umber.Thinned(0.8f));
                }
            }

            sheet.Fill(Lengthwise(-0.38f).Then(Lengthwise(-1.2f).Reversed()), Chalk.Mixed(Straw, 0.35f));
            sheet.Ink(Lengthwise(-0.38f), 0.045f, taper: 0.1f);
            for (var along = 0f; along < 1; along += 0.016f)
                sheet.Ink(
                    Line.Straight(OnBody(spine, along, -0.38f), OnBody(spine, along + 0.003f, -1)), 0.04f, Tawny, 0.2f);
        }
    }

    static void PaintLeg(Sheet sheet, Coat coat, Line spine, float along, float phase)
    {
        var root = OnBody(spine, along, -0.25f);
        var elbow = root + V(-0.8f, -0.55f).Turned(14 * Wave(phase));
        var wrist = elbow + V(0.9f, -0.35f).Turned(24 * Wave(phase + 0.15f));
        sheet.Tuft(Flame, Wisp(elbow, 178, 1.25f, phase * 2), 0.3f);
        foreach (var degrees in (float[])[35, -5, -50, -130])
        {
            var claw = Steered(wrist, 0.62f, t => degrees + (degrees < -90 ? 70 : -70) * t * t);
            sheet.Tuft(Ivory, claw, 0.17f);
        }

        sheet.Limb(coat with { Contour = 0.065f }, Line.Smooth(root, elbow, elbow, wrist), 0.7f, 0.42f, 0.28f, 0.27f);
    }

    static void PaintHead(Sheet sheet, float phase)
    {
        var coat = Scales with { Contour = 0.065f, Depth = 0.14f };
        PaintAntler(sheet, V(0.62f, 0.45f), -14);
        PaintWhisker(sheet, V(2, 0.25f), 75, phase + 0.3f);
        for (var degrees = 115; degrees <= 245; degrees += 21)
        {
            var wisp =
                Wisp(Line.Heading(degrees) * 0.25f, float.Lerp(degrees, 175, 0.45f), 1.75f, phase * 2 + degrees / 100f);
            sheet.Tuft(Flame, wisp, 0.42f);
        }

        sheet.At(V(0.4f, -0.2f), -17 - 5 * Wave(phase), () =>
        {
            sheet.Fill(Line.Straight(0, 0, 1.2f, 0.5f, 0.9f, 0.15f, 1.3f, -0.05f), Lacquer);
            foreach (var x in (float[])[0.4f, 0.8f, 1.2f])
                sheet.Tuft(Vapour, Wisp(V(x, -0.2f), 215, 0.5f + x * 0.25f, phase * 2 + x), 0.26f);
            sheet.Ink(Wisp(V(0.3f, 0.05f), 6, 1.35f, phase, 18), 0.11f, Cinnabar);
            sheet.Tuft(Vapour with { Contour = 0.025f }, Line.Straight(1.28f, -0.05f, 1.3f, 0.26f), 0.15f);
            sheet.Form(Ivory, Line.Through(0, 0, 0.7f, -0.04f, 1.45f, 0.02f),
                Line.Through(1.45f, 0.02f, 1.3f, -0.22f, 0.5f, -0.3f, -0.4f, -0.3f));
        });
        foreach (var (x, length) in new[] { (1.8f, 0.4f), (1.45f, 0.22f), (1.15f, 0.2f) })
            sheet.Tuft(Vapour with { Contour = 0.025f }, Line.Straight(x, -0.1f, x - 0.03f, -0.12f - length), 0.16f);
        var lip =
            Line.Through(2.2f, 0.3f, 2.12f, -0.08f, 1.6f, -0.12f, 1, -0.14f, 0.45f, -0.22f, 0.1f, -0.5f, -0.3f, -0.3f);
        sheet.Form(
            coat,
            Markings,
            Line.Through(-0.3f, -0.3f, -0.3f, 0.25f, 0.2f, 0.6f, 0.75f, 0.68f, 1.15f, 0.36f, 1.6f, 0.3f, 1.9f, 0.52f,
                2.2f, 0.3f),
            lip);
        sheet.Ink(Curl(V(1.93f, 0.26f), 0.13f, 0, 1.1f), 0.05f);
        sheet.Ink(Curl(V(0.22f, -0.1f), 0.22f, -30, -1.1f), 0.05f);
        foreach (var y in (float[])[0.2f, -0.05f, -0.3f])
            sheet.Tuft(Ivory, Wisp(V(-0.08f, y), 178 - y * 70, 0.7f, 0.2f, 20), 0.24f);
        PaintAntler(sheet, V(0.3f, 0.48f), 6);
        sheet.Form(Ivory with { Body = Chalk }, Line.Oval(V(0.78f, 0.32f), 0.19f, 0.15f));
        sheet.Disc(V(0.84f, 0.32f), 0.085f);
        sheet.Tuft(Crest, Line.Through(1.05f, 0.42f, 0.75f, 0.55f, 0.45f, 0.6f, 0.2f, 0.8f), 0.2f);
        PaintWhisker(sheet, V(1.85f, 0.08f), 300, phase);

        void Markings()
        {
            sheet.Tint(
                Line.Through(-0.3f, 0.2f, 0.6f, 0.5f, 1.6f, 0.3f), 0.5f, Cinnabar.Mixed(Tawny, 0.5f).Thinned(0.8f));
            sheet.Tint(lip.Part(0, 0.75f), 0.3f, Straw);
            for (var x = 1.15f; x < 1.7f; x += 0.17f)
                sheet.Ink(Line.Through(x, 0.4f, x + 0.06f, 0.25f, x, 0.1f), 0.04f);
        }
    }

    static void PaintAntler(Sheet sheet, Vector2 root, float degrees) =>
        sheet.At(root, degrees, () =>
        {
            sheet.Tuft(Ivory, Line.Through(-0.35f, 0.4f, -0.32f, 0.7f, -0.42f, 0.98f), 0.17f);
            sheet.Tuft(Ivory, Line.Through(-0.9f, 0.72f, -0.95f, 1, -1.08f, 1.22f), 0.14f);
            sheet.Tuft(Ivory, Line.Through(0, 0, -0.4f, 0.45f, -1.1f, 0.8f, -1.8f, 1.15f), 0.23f);
        });

    static void PaintWhisker(Sheet sheet, Vector2 root, float leaving, float phase)
    {
        var whisker =
            Steered(root, 4, t => float.Lerp(180, leaving, MathF.Exp(-3.2f * t)) + 42 * t * Wave(t * 1.5f - phase * 2));
        sheet.Ink(whisker, 0.13f, Umber, 0.4f);
        sheet.Ink(whisker, 0.05f, Straw, 0.4f);
    }
}
