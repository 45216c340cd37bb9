using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;
using static Marisole.Studio.Painting.Figures.Inkwork;

namespace Marisole.Studio.Painting.Figures;

/// <summary>
/// The dragon, in ink touched with gold. Waves run down its body and leave it level at the origin, where the rider
/// stands.
/// </summary>
sealed class DragonPainter : Painter
{
    const float Neck = 4.6f, TailTip = -14.5f;
    const int ScaleRows = 64;

    /// <summary>Where the scales end and the plates of the belly begin, across the body.</summary>
    const float BellyLine = -0.45f;

    static readonly Func<float, float> Girth = Profile(1.05f, 1.4f, 1.65f, 1.65f, 1.5f, 1.3f, 1, 0.62f, 0.14f);
    static readonly Noise Damp = new(5);

    protected override IEnumerable<Picture> Pictures() =>
        [
            new("dragon/fly", -19, -3.4f, 10, 6.6f, Paint) { PixelsPerUnit = 28, Frames = 30, Trim = true },
        ];

    static void Paint(Sheet sheet)
    {
        var phase = sheet.Phase;
        var spine = Line.Of(t => Spine(float.Lerp(Neck, TailTip, t), phase), 200);
        PaintTail(sheet, spine, phase);
        PaintLeg(sheet, spine, 0.13f, 62 + 10 * Wave(phase + 0.4f), 0.25f, phase + 0.4f);
        PaintLeg(sheet, spine, 0.57f, 5 + 18 * Wave(phase + 0.8f), 0.25f, phase + 0.8f);
        PaintCrest(sheet, spine, phase);
        PaintBody(sheet, spine);
        PaintLeg(sheet, spine, 0.2f, 12 + 14 * Wave(phase), 0, phase);
        PaintLeg(sheet, spine, 0.6f, -48 + 16 * Wave(phase + 0.4f), 0, phase + 0.4f);
        sheet.At(spine.Start, -9 + 4 * Wave(phase + 0.2f), new(1.4f), new DragonHead(sheet, phase).Paint);
    }

    static Vector2 Spine(float x, float phase)
    {
        if (x > 0)
        {
            var reared = Noise.Ramp(1.2f, Neck, x);
            return V(x, 0.1f - 0.3f * float.SinPi(Math.Min(x / 3, 1)) * x / 2 + reared * (2.1f + 0.2f * Wave(phase)));
        }

        // Each bend is pushed outward as well, which rounds it like a coil.
        float freedom = Noise.Ramp(-0.3f, -5, x), turns = x / 8.5f + phase;
        return V(x - freedom * 0.3f * Wave(2 * turns), 0.1f + freedom * (0.7f - x * 0.05f + 1.6f * Wave(turns)));
    }

    /// <summary>
    /// A point of the body: along it from the neck, and across it from -1 at the belly to 1 at the back.
    /// </summary>
    static Vector2 OnBody(Line spine, float along, float across) =>
        spine.At(along) - spine.Normal(along) * across * Girth(along) / 2;

    static void PaintTail(Sheet sheet, Line spine, float phase)
    {
        for (var i = 0; i < 9; i++)
        {
            var along = 0.91f + i * 0.01f;
            var spread = (i % 2 * 2 - 1) * (34 - i * 4);
            var degrees = 180 + (-spine.Direction(along)).Heading() * 0.55f + spread;
            var hair = Wisp(spine.At(along), degrees, 2.2f + i * 0.14f, phase * 2 + i * 0.07f);
            sheet.Lock(hair, 0.42f, Soot, Lapis, Gilt);
        }
    }

    static void PaintCrest(Sheet sheet, Line spine, float phase)
    {
        for (var i = 2; i < 58; i++)
        {
            var along = i / 62f;
            var height = (along is > 0.15f and < 0.3f ? 0.45f : 1.05f - 0.4f * along) * (i % 2 == 0 ? 1 : 0.65f);
            var degrees = spine.Direction(along).Heading() - 42;
            var spike = Wisp(OnBody(spine, along, 0.8f), degrees, height, phase * 2 - along * 5, 16);
            sheet.Stroke(spike, new Brush(0.3f, Soot) { Taper = 1, Belly = 0.15f, Tail = Lapis, Bleed = 0.5f });
        }
    }

    static void PaintBody(Sheet sheet, Line spine)
    {
        Line Lengthwise(float across) => Line.Of(t => OnBody(spine, t, across), 200);
        sheet.Body(spine, Girth, (along, left) => -left < BellyLine ? Plates(along, -left) : Scales(along, -left));
        sheet.Ink(Lengthwise(BellyLine), 0.05f, Soot.Thinned(0.8f), 0.2f);
        sheet.Ink(Lengthwise(0.98f), 0.11f, taper: 0.2f);
        for (var from = 0f; from < 0.95f; from += 0.14f)
            sheet.Sweep(Lengthwise(-1).Part(from, from + 0.18f), 0.17f - 0.07f * from);
    }

    /// <summary>Each scale is shaded from its root to a gilded rim, and all darken towards the back.</summary>
    static Pigment Scales(float along, float across)
    {
        var fromRoot = ScaleAt(along * ScaleRows, MathF.Asin(across) * 1.75f);
        var shade = 0.18f + 0.72f * Noise.Ramp(-0.35f, 1.05f, across) + 0.4f * Damp.Signed(along * 11, across);
        var lit = Pigment.Shell.Mixed(Gilt, 0.1f + shade * 1.2f).Mixed(Lapis, Noise.Ramp(0.45f, 1.1f, shade));
        return lit.Mixed(Tone(0.55f + shade * 0.55f), Noise.Ramp(0.92f, 0.4f - 0.1f * shade, fromRoot) * (0.2f + shade))
            .Mixed(Soot, Noise.Ramp(0.86f, 0.98f, fromRoot) * 0.75f);
    }

    /// <summary>How far a place is from the middle of the overlapping scale that shows there; 1 is the rim.</summary>
    static float ScaleAt(float row, float column)
    {
        for (var first = MathF.Floor(row) - 1; ; first++)
        {
            var aside = Maths.Wrap(column + first / 2, 1) - 0.5f;
            var distance = V((row - first) / 1.45f, aside / 0.56f).Length();
            if (distance < 1)
                return distance;
        }
    }

    static Pigment Plates(float along, float across)
    {
        var plate = Maths.Wrap(along * ScaleRows + across * across * 0.6f, 1);
        return Tone(0.4f * Noise.Ramp(0.55f, 0, plate) + 0.3f * Noise.Ramp(-0.65f, -1, across));
    }

    /// <param name="swing">Degrees by which the leg is thrown forward.</param>
    /// <param name="shade">Added depth of ink, for the far side.</param>
    static void PaintLeg(Sheet sheet, Line spine, float along, float swing, float shade, float phase)
    {
        var root = OnBody(spine, along, 0.05f);
        var elbow = root + V(-0.75f, -1.2f).Turned(swing);
        var reach = -22 + swing * 0.9f + 14 * Wave(phase + 0.15f);
        var wrist = elbow + Line.Heading(reach) * 1.45f;
        foreach (var spread in (float[])[55, 12, -35, -110])
        {
            var hook = spread < -90 ? 60 : -60;
            var toe = Steered(wrist, 0.55f, t => reach + spread + hook * 0.4f * t);
            sheet.Talon(toe.At(0.9f), reach + spread + hook * 0.4f, 0.46f, hook);
            sheet.Ink(toe, 0.24f, taper: 0.15f);
            sheet.Ink(toe, 0.11f, Tone(0.25f + shade), 0.3f);
        }

        var (bone, width) = (Line.Smooth(root, elbow, elbow, wrist), Profile(1.15f, 1, 0.62f, 0.42f, 0.34f));
        sheet.Body(bone, width, (t, left) =>
            Scales(t * 0.11f, -left * 0.7f + 0.2f).Mixed(Indigo, shade).Thinned(Noise.Ramp(0, 0.16f, t)));
        sheet.Sweep(Flank(bone, width, 1), 0.11f, belly: 0.5f);
        sheet.Sweep(Flank(bone, width, -1), 0.15f, belly: 0.45f);
        if (shade == 0)
            sheet.Blaze(elbow, 188, 3.2f, phase * 2);
    }
}
