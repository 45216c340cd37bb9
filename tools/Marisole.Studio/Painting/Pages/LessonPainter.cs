/*
 * Paints eight wordless lesson pictures, all on the same stage of 28 by 10 units. Most are built
 * on Flight, which turns a share of the jump into a place, so that trail, riders, coins and dials
 * agree with one another. Simple lessons grow into others: Leap serves Jump and Gap, Jump serves
 * three more, and Release goes on from Hold. Ramp has a longer arc of its own. Later paint covers
 * earlier paint, so each method works from the back to the front.
 */
using Marisole.Studio.Painting.Figures;

namespace Marisole.Studio.Painting.Pages;

/// <summary>
/// The tutorial without words. Each picture reads from left to right: above the ground is what the rider does, and
/// below it what the finger does meanwhile, a ripple for a tap and a filling dial for a hold.
/// </summary>
sealed class LessonPainter : Painter
{
    /// <summary>
    /// TakeOff and Landing are x positions, GroundY and FingerY are heights. Moving one shifts the
    /// shapes derived from it, but not those placed by plain numbers, such as the rims in Gap.
    /// </summary>
    const float TakeOff = -10, Landing = 10, JumpHeight = 3.3f, GroundY = -1, FingerY = -1.9f;

    static readonly Pigment Ink = Pigment.Ink, Red = Pigment.Vermilion;

    /// <summary>
    /// Method names become picture names here, so Jump is pages/lessons/jump, and renaming a method
    /// renames its picture.
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
        new Action<Sheet>[] { Jump, Practice, Coins, Stone, Gap, Hold, Release, Ramp }.Select(paint =>
            new Picture($"pages/lessons/{paint.Method.Name.ToLowerInvariant()}", -14, -5, 14, 5, paint)
            { PixelsPerUnit = 40 });

    static void Jump(Sheet sheet)
    {
        Ground(sheet, -13.5f, 13.5f);
        Leap(sheet);
    }

    static void Practice(Sheet sheet)
    {
        Jump(sheet);
        sheet.Write("× " + Numerals.Said(3), new(-5, -3.2f), 2.8f, Red);
    }

    static void Coins(Sheet sheet)
    {
        Jump(sheet);
        // Steps of 0.09 along a jump 20 units long set the coins 1.8 apart, more than their width
        // of 1.6, so they do not overlap.
        foreach (var share in new[] { 0.63f, 0.72f, 0.81f })
            sheet.At(Flight(share) + new Vector2(0, 0.3f), 0, () => IconPainter.Coin(sheet));
        sheet.At(new(3.4f, -3.2f), 0, new(1.4f), () => IconPainter.Coin(sheet));
        sheet.Write("× " + Numerals.Said(10), new(8, -3.2f), 2.8f, Red);
    }

    static void Stone(Sheet sheet)
    {
        // The rock comes before the jump, so that the ground line runs over its open foot. Its top
        // at 0.8 stays about two units below the arc.
        var rock = Line.Straight(-0.6f, GroundY, -0.3f, 0.1f, 0.7f, 0.8f, 1.5f, 0.3f, 2.1f, 0.4f, 2.7f, GroundY);
        sheet.Wash(rock, Ink.Thinned(0.65f));
        sheet.Ink(rock, 0.22f, Ink);
        Jump(sheet);
    }

    static void Gap(Sheet sheet)
    {
        // The ground is drawn in two pieces and Leap is called directly, because Jump would draw
        // ground across the gap. Take-off at -10 and landing at 10 both keep land under them.
        Ground(sheet, -13.5f, -7.5f);
        Ground(sheet, 6, 13.5f);
        sheet.Ink(Line.Straight(-7.6f, GroundY, -7.9f, -2.2f, -7.5f, -3, -7.9f, -4.7f), 0.3f, Ink);
        sheet.Ink(Line.Straight(6.1f, GroundY, 6.6f, -2.4f, 6.2f, -3.2f, 6.7f, -4.7f), 0.3f, Ink);
        Leap(sheet);
    }

    static void Hold(Sheet sheet)
    {
        Ground(sheet, -13.5f, 13.5f);
        // The bar joins the first dial to the last, from x = -10 to x = 5, and is painted first so
        // that the dials lie over it.
        sheet.Stroke(Line.Straight(TakeOff, FingerY - 0.4f, Flight(0.75f).X, FingerY - 0.4f),
            new Brush(0.3f, Red.Thinned(0.8f)) { Taper = 0.15f, Dryness = 0.45f, Wobble = 0.25f });
        for (var quarter = 0; quarter < 4; quarter++)
        {
            Rider(sheet, quarter / 4f, quarter * 90, quarter == 0 ? Pose.Glide : Pose.Tuck);
            // The dial runs one quarter ahead of the jump: a quarter full at take-off, and full at
            // share 0.75, where the rider has turned 270 degrees.
            Press(sheet, new(Flight(quarter / 4f).X, FingerY - 0.4f), (quarter + 1) / 4f);
        }
    }

    static void Release(Sheet sheet)
    {
        Hold(sheet);
        // The turn that Hold left at 270 degrees is complete here, so the rider lands level.
        Rider(sheet, 1, 0, Pose.Glide);
        sheet.Ink(Line.Arc(new(Landing - 1, FingerY - 0.2f), 0.45f, 90, 450), 0.16f, Red);
        sheet.Ink(Line.Through(Landing - 1, -2.9f, Landing - 0.6f, -3.6f, Landing + 0.4f, -3.9f), 0.24f, Red);
        sheet.Fill(Arrowhead(new(Landing + 1, -3.95f), -8, 0.9f), Red);
        // Calls the sign itself, because the local Finger can neither tilt the hand nor change its
        // ink.
        sheet.At(new(Landing + 2.4f, -3.2f), -40, new(1.7f), () => IconPainter.Finger(sheet, Pigment.Hex(0x8D908A), Pigment.Shell));
    }

    /// <summary>
    /// Off a ramp above falling ground the flight is long enough for two turns and more: the rider goes round twice
    /// along a high arc, from the ramp's lip down to the land far below it.
    /// </summary>
    static void Ramp(Sheet sheet)
    {
        var (lip, landing) = (new Vector2(-6.4f, 0.6f), new Vector2(11, -3.6f));
        var ramp = Line.Through(-13.5f, GroundY, -10, GroundY, -8, -0.6f, lip.X, lip.Y);
        sheet.Wash(Line.Straight(-9.6f, GroundY, -8, -0.6f, lip.X, lip.Y, lip.X + 0.3f, GroundY), Ink.Thinned(0.35f));
        sheet.Stroke(ramp, new Brush(0.26f, Ink) { Taper = 0.3f, Dryness = 0.2f });
        sheet.Ink(Line.Straight(lip.X, lip.Y, lip.X + 0.3f, -2.4f, lip.X - 0.1f, -3.3f, lip.X + 0.3f, -4.7f), 0.3f, Ink);
        sheet.Stroke(Line.Straight(1.5f, landing.Y, 13.5f, landing.Y - 0.4f),
            new Brush(0.26f, Ink) { Taper = 0.3f, Dryness = 0.2f });

        // A straight line from lip to landing with a hump added, highest halfway: there it is -1.5
        // + 3.75 + 0.9 = 3.15. The 0.9 holds the rider's middle above the ground at both ends.
        Vector2 High(float share) =>
            Vector2.Lerp(lip, landing, share) + new Vector2(0, 15 * share * (1 - share) + 0.9f);
        for (var share = 0.08f; share < 0.93f; share += 0.03f)
            sheet.Disc(High(share), 0.11f, Pigment.Azurite);
        sheet.Fill(Arrowhead(High(0.98f), -50, 0.9f), Pigment.Azurite);

        // A brushed ring about each rider upside down: one turn each.
        for (var turn = 0; turn <= 4; turn++)
        {
            // Five riders, each half a turn further on, make 720 degrees in all. The odd ones are
            // upside down, and their ring is painted first so that they lie over it.
            var (share, upsideDown) = (0.03f + turn * 0.215f, turn % 2 == 1);
            if (upsideDown)
                sheet.Stroke(Line.Arc(High(share), 1.35f, 120, 400),
                    new Brush(0.2f, Red) { Taper = 0.3f, Dryness = 0.4f, Wobble = 0.2f });
            sheet.At(High(share), turn * 180, new(0.55f), () =>
            {
                sheet.At(new(0, -1), 0, () => RiderPainter.PaintSword(sheet));
                new RiderRig(sheet, upsideDown ? Pose.Tuck : Pose.Glide, 0).Paint();
                // Painting the rider leaves a mark on the sheet, which nothing here uses; it is
                // cleared before the next rider.
                sheet.Mark = null;
            });
        }
    }

    /// <summary>Where the rider's middle is after a share of the jump.</summary>
    static Vector2 Flight(float share) =>
        new(float.Lerp(TakeOff, Landing, share), 0.1f + (JumpHeight - 0.5f) * 4 * share * (1 - share));

    /// <summary>
    /// Changes only the span; the height is the same for every lesson that calls it.
    /// </summary>
    static void Ground(Sheet sheet, float from, float to) =>
        sheet.Stroke(Line.Straight(from, GroundY, to, GroundY), new Brush(0.26f, Ink) { Taper = 0.3f, Dryness = 0.2f });

    static void Leap(Sheet sheet)
    {
        // The dots start and stop short of the ends, which leaves room for the first rider and for
        // the arrowhead at 0.98.
        for (var share = 0.14f; share < 0.92f; share += 0.04f)
            sheet.Disc(Flight(share), 0.13f, Pigment.Azurite);
        sheet.Fill(Arrowhead(Flight(0.98f), -28, 1), Pigment.Azurite);
        Rider(sheet, 0, 0, Pose.Glide);
        Rider(sheet, 0.45f, 8, Pose.Air);

        sheet.Disc(new(TakeOff, FingerY), 0.5f, Red);
        // Each ripple is a pair of arcs, 26 degrees to either side of level, so the space above
        // and below the tap stays free.
        foreach (var side in new[] { 0, 180 })
            foreach (var radius in new[] { 0.95f, 1.45f })
                sheet.Ink(Line.Arc(new(TakeOff, FingerY), radius, side - 26, side + 26), 0.2f, Red);
        Finger(sheet, new(TakeOff, FingerY), 2);
    }

    /// <summary>A finger that stays down, in a brushed ring that closes as the time passes.</summary>
    static void Press(Sheet sheet, Vector2 spot, float share)
    {
        // The pale disc hides the bar that Hold has painted beneath.
        sheet.Disc(spot, 1.05f, Pigment.Shell);
        sheet.Ink(Line.Arc(spot, 0.92f, 0, 360), 0.1f, Red.Thinned(0.3f));
        // Fills clockwise from the top: a share of 0.25 ends at 0 degrees, and a share of 1 ends
        // at -270, where it began.
        sheet.Stroke(Line.Arc(spot, 0.92f, 90, 90 - 360 * share),
            new Brush(0.3f, Red) { Taper = 0.25f, Dryness = 0.35f, Wobble = 0.2f, Bleed = 0.1f });
        Finger(sheet, spot - new Vector2(0, 0.1f), 1.8f);
    }

    /// <summary>
    /// The sword is painted before the rider so that the rider stands over it. Both lie inside the
    /// scaled and turned frame, so they tilt together.
    /// </summary>
    static void Rider(Sheet sheet, float share, float degrees, Pose pose) =>
        sheet.At(Flight(share) + new Vector2(0, 0.1f), degrees, new(0.8f), () =>
        {
            sheet.At(new(0, -1), 0, () => RiderPainter.PaintSword(sheet));
            new RiderRig(sheet, pose, 0).Paint();
            sheet.Mark = null;
        });

    /// <summary>
    /// The sign's fingertip is at (-0.12, 0.56), so this offset centres it on the tip's x and sets
    /// it 0.11 of the size above: 0.22 at size 2.
    /// </summary>
    static void Finger(Sheet sheet, Vector2 tip, float size) =>
        sheet.At(tip + size * new Vector2(0.12f, -0.45f), 0, new(size), () => IconPainter.Finger(sheet, Ink, Pigment.Shell));

    /// <summary>
    /// The point lies at the origin while the head is scaled and turned, so it lands exactly on the
    /// place given. At 0 degrees it points right.
    /// </summary>
    static Line Arrowhead(Vector2 point, float degrees, float size) =>
        Line.Straight(0, 0, -1, 0.55f, -0.8f, 0, -1, -0.55f).Scaled(size, size).Turned(degrees).Moved(point);
}
