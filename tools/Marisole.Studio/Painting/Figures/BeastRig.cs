using static Marisole.Studio.Painting.Figures.Dish;
using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>One attitude of the guardian beast, facing right with the ground at y = 0.</summary>
/// <param name="Paws">Far hind, far fore, near hind, near fore.</param>
/// <param name="Jaw">From 0, shut, to 1, roaring.</param>
/// <param name="Tail">The direction of the tail, in degrees.</param>
sealed record Stance(Vector2 Hip, Vector2 Shoulder, Vector2 Head, float Tilt, float Jaw, float Tail, Vector2[] Paws)
{
    public bool Asleep { get; init; }

    public Stance Toward(Stance other, float t) =>
        new(
            Vector2.Lerp(Hip, other.Hip, t),
            Vector2.Lerp(Shoulder, other.Shoulder, t),
            Vector2.Lerp(Head, other.Head, t),
            float.Lerp(Tilt, other.Tilt, t),
            float.Lerp(Jaw, other.Jaw, t),
            float.Lerp(Tail, other.Tail, t),
            [.. Paws.Zip(other.Paws, (a, b) => Vector2.Lerp(a, b, t))]);
}

/// <summary>Paints the guardian beast: a temple lion with a mane of curls and flames at its joints.</summary>
sealed class BeastRig(Sheet sheet, Stance stance, float phase)
{
    static readonly Coat Hide = new(Pigment.Hex(0xF2E6C8), Pigment.Hex(0xB08A55), 0.1f, 0.3f);
    static readonly Coat FarHide = new(Pigment.Hex(0xB9A47C), Tawny.Mixed(Umber, 0.5f), 0.085f);
    static readonly Coat Mane = new(Jade.Mixed(Lapis, 0.45f), Indigo, 0.055f, 0.14f);

    public void Paint()
    {
        PaintTail();
        PaintHindLeg(FarHide, stance.Paws[0]);
        PaintForeLeg(FarHide, stance.Paws[1]);
        PaintTrunk();
        PaintHindLeg(Hide, stance.Paws[2]);
        PaintForeLeg(Hide, stance.Paws[3]);
        sheet.At(stance.Head, stance.Tilt, new(1.1f), () =>
        {
            PaintMane();
            PaintJaw();
            PaintFace();
        });
    }

    void PaintTail()
    {
        var root = stance.Hip + V(-0.55f, 0.4f);
        foreach (var (spread, length) in new[] { (-36, 1.4f), (36, 1.4f), (-17, 1.9f), (17, 1.9f), (0, 2.4f) })
            sheet.Tuft(Mane, Wisp(root, stance.Tail + spread, length, phase + spread / 150f), 0.62f);
        PaintCurl(root + Line.Heading(stance.Tail + 30) * 0.55f, 0.33f);
        PaintCurl(root + Line.Heading(stance.Tail - 30) * 0.55f, 0.33f);
    }

    void PaintTrunk()
    {
        var along = stance.Shoulder - stance.Hip;
        Vector2 At(float share, float up) => stance.Hip + along * share + along.Unit().TurnedLeft() * up;
        var back = Line.Through(
            At(-0.27f, -0.2f), At(-0.2f, 0.52f), At(0.05f, 0.78f), At(0.45f, 0.66f), At(1, 1), At(1.35f, 0.4f));
        var belly = Line.Through(
            At(1.35f, 0.4f), At(1.32f, -0.5f), At(0.9f, -1), At(0.35f, -0.62f), At(-0.05f, -0.62f), At(-0.27f, -0.2f));
        for (var share = 0.3f; share < 0.7f; share += 0.075f)
            sheet.Tuft(Mane, Wisp(back.At(share) - V(0, 0.12f), 140, 0.7f, phase + share * 2), 0.36f);
        sheet.Form(Hide, Markings, back, belly);

        void Markings()
        {
            sheet.Tint(back, 0.9f, Tawny.Thinned(0.6f));
            for (var share = 0.2f; share < 0.7f; share += 0.09f)
                sheet.Stroke(Wisp(back.At(share), 262, 0.8f, 0.2f),
                    new Brush(0.2f, Umber.Thinned(0.7f)) { Dryness = 0.7f, Belly = 0.15f });
            foreach (var (share, up) in new[] { (0.3f, 0.25f), (0.45f, -0.15f), (0.55f, 0.35f), (0.05f, 0.45f) })
                sheet.Ink(Curl(At(share, up), 0.17f, 200, -1.3f), 0.045f, Tawny);
        }
    }

    void PaintHindLeg(Coat coat, Vector2 paw)
    {
        var reach = (paw - stance.Hip).Unit();
        var hock = paw + (-reach - reach.TurnedLeft() * 0.75f).Unit() * 0.62f;
        var knee = Joint(stance.Hip, hock, 0.85f, 1);
        sheet.Tuft(Mane, Wisp(hock, 165, 0.8f, phase), 0.36f);
        sheet.Limb(coat, Line.Smooth(stance.Hip + V(0, 0.1f), knee, hock, paw), 1.35f, 1.05f, 0.58f, 0.42f, 0.44f);
        PaintPaw(coat, paw, reach);
    }

    void PaintForeLeg(Coat coat, Vector2 paw)
    {
        var elbow = Joint(stance.Shoulder, paw, 1.05f, -1);
        sheet.Tuft(Mane, Wisp(elbow, 185, 1.05f, phase + 0.4f), 0.45f);
        sheet.Limb(coat, Line.Smooth(stance.Shoulder, elbow, paw), 1.15f, 0.85f, 0.6f, 0.5f);
        PaintPaw(coat, paw, (paw - elbow).Unit());
        if (coat != Hide)
            return;
        sheet.Tuft(Flame, Wisp(stance.Shoulder + V(0, -0.4f), 150, 1.9f, phase, 42), 0.26f);
        sheet.Tuft(Flame, Wisp(stance.Shoulder + V(0, -0.45f), 175, 1.2f, phase + 0.2f, 42), 0.2f);
    }

    void PaintPaw(Coat coat, Vector2 paw, Vector2 reach)
    {
        var lifted = Math.Clamp((paw.Y - 0.28f) * 2, 0, 1);
        sheet.At(paw, lifted * Math.Clamp(reach.TurnedLeft().Heading() - 45, -130, 20), () =>
        {
            var sole =
                Line.Through(-0.24f, 0.1f, -0.22f, -0.22f, 0.15f, -0.27f, 0.52f, -0.22f, 0.48f, 0.08f, 0.2f, 0.22f);
            sheet.Form(coat with { Depth = 0.1f }, sole);
            foreach (var x in (float[])[0.12f, 0.32f])
                sheet.Ink(Line.Through(x - 0.06f, 0.02f, x + 0.02f, -0.1f, x, -0.25f), 0.05f);
        });
    }

    void PaintCurl(Vector2 centre, float radius)
    {
        sheet.Form(Mane, Line.Oval(centre, radius, radius));
        sheet.Ink(Curl(centre, radius * 0.8f, 200, -1.7f), 0.05f, Gilt.Mixed(Straw, 0.4f));
    }

    void PaintMane()
    {
        for (var degrees = 75; degrees <= 255; degrees += 26)
        {
            var wisp =
                Wisp(Line.Heading(degrees) * 0.9f, float.Lerp(degrees, 175, 0.55f), 1.25f, phase + degrees / 140f);
            sheet.Tuft(Mane, wisp, 0.55f);
        }

        sheet.Disc(V(-0.15f, 0), 1.05f, Indigo);
        foreach (var (radius, from, step) in new[] { (1.12f, 72, 27), (0.72f, 85, 38) })
        {
            for (var degrees = 280; degrees >= from; degrees -= step)
                PaintCurl(V(-0.08f, 0) + Line.Heading(degrees) * radius * V(1, 0.95f), 0.31f);
        }
    }

    void PaintJaw()
    {
        var gape = -34 * stance.Jaw;
        Vector2 hinge = V(0.15f, -0.3f), chin = hinge + V(1.02f, -0.05f).Turned(gape);
        sheet.Fill(Line.Straight(hinge, V(1.2f, -0.2f), Vector2.Lerp(V(0.8f, -0.3f), chin, 0.4f), chin), Lacquer);
        sheet.At(hinge, gape, () =>
        {
            sheet.Tuft(Mane, Wisp(V(0.75f, -0.3f), 215, 0.85f, phase), 0.4f);
            sheet.Ink(Line.Through(0.1f, 0, 0.5f, 0.06f, 0.85f, 0.1f), 0.16f, Cinnabar);
            PaintFang(V(0.88f, -0.06f), 1);
            sheet.Form(
                Hide with { Contour = 0.07f, Depth = 0.12f },
                Line.Through(0, 0, 0.5f, -0.06f, 1.03f, -0.04f),
                Line.Through(1.03f, -0.04f, 0.98f, -0.33f, 0.4f, -0.42f, -0.25f, -0.3f, -0.45f, 0.1f));
        });
    }

    void PaintFang(Vector2 root, float up) =>
        sheet.Form(
            Vapour with { Contour = 0.03f, Depth = 0.03f },
            Line.Through(root - V(0.09f, 0), root + V(-0.05f, 0.17f * up), root + V(0, 0.3f * up)),
            Line.Through(root + V(0, 0.3f * up), root + V(0.08f, 0.15f * up), root + V(0.09f, 0)));

    void PaintFace()
    {
        var coat = Hide with { Contour = 0.07f, Depth = 0.14f };
        PaintFang(V(1.02f, -0.3f), -1);
        PaintFang(V(0.62f, -0.3f), -0.6f);
        sheet.Form(
            coat,
            () => sheet.Disc(V(0.3f, 0.35f), 0.42f, Tawny.Thinned(0.6f), 0.3f),
            Line.Through(-0.35f, -0.35f, -0.48f, 0.2f, -0.1f, 0.75f, 0.5f, 0.8f, 0.85f, 0.55f, 0.92f, 0.32f),
            Line.Through(
                0.92f, 0.32f, 1.25f, 0.28f, 1.4f, -0.02f, 1.22f, -0.34f, 0.7f, -0.36f, 0.3f, -0.3f, 0.12f, -0.1f));
        sheet.Model(coat with { Body = Hide.Shadow }, Line.Oval(V(1.17f, 0.2f), 0.24f, 0.2f));
        sheet.Ink(Line.Through(0.92f, 0.32f, 1.15f, 0.43f, 1.4f, 0.26f, 1.32f, 0.02f).Then(
            Curl(V(1.15f, 0.16f), 0.19f, -50, -1.2f)), 0.07f);
        sheet.Ink(Curl(V(0.2f, -0.12f), 0.2f, -60, -1.1f), 0.05f);
        sheet.Tuft(coat with { Body = Gilt }, Wisp(V(-0.12f, 0.5f), 165, 0.8f, 0.6f, 20), 0.46f);
        PaintEye(V(0.55f, 0.3f));
        sheet.Tuft(Flame, Line.Through(0.82f, 0.45f, 0.66f, 0.68f, 0.48f, 0.8f, 0.42f, 1.05f), 0.2f);
        sheet.Tuft(Flame, Line.Through(0.86f, 0.36f, 0.55f, 0.52f, 0.22f, 0.66f, 0, 1.02f), 0.24f);
    }

    void PaintEye(Vector2 centre)
    {
        if (stance.Asleep)
        {
            sheet.Ink(Line.Arc(centre + V(0, 0.1f), 0.22f, 195, 345), 0.075f);
            return;
        }

        sheet.Form(Vapour with { Contour = 0.055f, Depth = 0.03f }, Line.Oval(centre, 0.21f, 0.19f));
        sheet.Disc(centre + V(0.06f, 0.01f), 0.135f, Gilt);
        sheet.Disc(centre + V(0.07f, 0.01f), 0.08f);
    }
}
