/*
 * Lists the pictures of the far ranges, the nearer mountains and the backdrop, each with the
 * action that paints its sheet. Range wraps a Massif in a Picture, and Mountain calls Range with
 * taller trees and another name. The shared Rock records are adjusted through copies, so they stay
 * as declared. PaintBackdrop does without Massif and computes its ridges point by point from cloud
 * noise.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>
/// The massifs of the far ranges, in four kinds of country, and the single mountains that stand nearer.
/// </summary>
sealed class MountainPainter : Painter
{
    /// <summary>
    /// What a kind leaves out falls back to Rock's defaults: peaks keep Ledges 0.7, Weathering 2,
    /// Ink 0.8 and Trees 0.8.
    /// </summary>
    static readonly Rock peaks = new() { Point = 0.62f, LineWidth = 0.13f, Moss = 1.6f };
    static readonly Rock pillars = new() { Point = 0.36f, Ledges = 0.55f, LineWidth = 0.13f, Moss = 2, Trees = 0.6f };
    static readonly Rock crags = new()
    {
        Point = 0.55f,
        Ledges = 1.15f,
        Weathering = 0,
        LineWidth = 0.14f,
        Fibres = 1.3f,
        Trees = 1,
    };
    static readonly Rock hills = new()
    {
        Point = 0.7f,
        Ledges = 0.45f,
        Weathering = 3,
        LineWidth = 0.12f,
        Ink = 0.65f,
        Moss = 3,
        Fibres = 0.7f,
    };

    /// <summary>
    /// The order of the summits matters, since Massif puts the tower on the second. In peaks1 the
    /// five storeys stand on the summit of 19, beside the taller one of 23.
    /// </summary>
    protected override IEnumerable<Picture> Pictures() =>
    [
        Range("peaks0", peaks, [new(-4, 26, 13), new(9, 18, 10), new(-16, 14, 9), new(19, 10, 8)], waterfall: true),
        Range("peaks1", peaks, [new(6, 23, 12), new(-6, 19, 9), new(-17, 11, 10)], storeys: 5),
        Range("peaks2", peaks, [new(-10, 20, 11), new(3, 13, 10), new(15, 16, 9)]),
        Range("peaks3", peaks, [new(3, 25, 10), new(-14, 13, 9), new(-4, 21, 8), new(15, 15, 11)], storeys: 1),
        Range("peaks4", peaks, [new(-8, 17, 13), new(10, 21, 10), new(21, 9, 7)], waterfall: true),
        Range("peaks5", peaks, [new(8, 19, 12), new(-5, 14, 10), new(-17, 16, 8)]),
        Range("pillars0", pillars, [new(-3, 27, 6), new(6, 20, 5), new(-12, 16, 5), new(16, 12, 5)]),
        Range("pillars1", pillars, [new(9, 24, 5.5f), new(-10, 21, 6), new(0, 13, 5), new(-19, 11, 4.5f)], storeys: 5),
        Range("pillars2", pillars, [new(0, 20, 6), new(-8, 15, 4.5f), new(13, 16, 4.5f)]),
        Range("pillars3", pillars, [new(-6, 23, 7), new(14, 11, 6), new(4, 17, 5), new(-17, 9, 5)], storeys: 1,
            waterfall: true),
        Range("pillars4", pillars, [new(-14, 18, 5), new(-4, 23, 5), new(7, 13, 5), new(17, 17, 4.5f)]),
        Range("pillars5", pillars, [new(5, 25, 6), new(-5, 14, 5.5f), new(15, 12, 5)]),
        Range("crags0", crags, [new(2, 28, 9), new(-8, 21, 7), new(13, 15, 8), new(-18, 11, 7)], waterfall: true),
        Range("crags1", crags, [new(-7, 24, 8), new(7, 21, 7), new(17, 12, 7)], storeys: 1),
        Range("crags2", crags, [new(5, 20, 10), new(-10, 15, 8)]),
        Range("crags3", crags, [new(-3, 23, 11), new(12, 13, 8), new(-16, 14, 6)], storeys: 3),
        Range("crags4", crags, [new(-12, 17, 9), new(1, 22, 8), new(15, 14, 9)]),
        Range("crags5", crags, [new(7, 25, 10), new(-7, 16, 8), new(-18, 10, 7)]),
        Range("hills0", hills, [new(-4, 16, 18), new(13, 11, 13)], storeys: 7),
        Range("hills1", hills, [new(7, 14, 16), new(-12, 12, 13)]),
        Range("hills2", hills, [new(0, 12, 19), new(-15, 9, 10), new(16, 8, 10)], storeys: 1),
        Range("hills3", hills, [new(-9, 15, 13), new(9, 10, 15)]),
        Range("hills4", hills, [new(4, 17, 14), new(-13, 10, 14), new(19, 8, 8)]),
        Range("hills5", hills, [new(-3, 14, 15), new(13, 10, 11), new(-17, 8, 9)], storeys: 3),
        Mountain(0, hills, [new(-2, 12, 14), new(9, 8, 9)]),
        Mountain(1, peaks, [new(3, 14, 11), new(-8, 10, 9)]),
        Mountain(2, peaks, [new(0, 24, 9), new(7, 13, 7)], waterfall: true),
        Mountain(3, pillars, [new(-2, 23, 5.5f), new(5, 15, 4.5f)]),
        Mountain(4, crags, [new(1, 22, 7), new(-6, 13, 6)], storeys: 1),
        Mountain(5, peaks, [new(-3, 18, 9), new(6, 14, 8)], storeys: 5),
        Mountain(6, crags, [new(-3, 17, 6), new(4, 20, 5)]),
        new("ranges/backdrop", 0, 0, 160, 24, PaintBackdrop) { PixelsPerUnit = 16, TilesAcross = true },
    ];

    /// <summary>
    /// The sheet is 32 units high, so the highest summit, 28 in crags0, keeps 4 units of room.
    /// Fibres are raised by half for every kind: crags go from 1.3 to 1.95.
    /// </summary>
    static Picture Range(string name, Rock rock, Summit[] summits, int storeys = 0, bool waterfall = false) =>
        new($"ranges/{name}", -42, 0, 42, 32,
            sheet => new Massif(sheet, rock with { Outline = 0.6f, Fibres = rock.Fibres * 1.5f })
            {
                Storeys = storeys,
                HasWaterfall = waterfall,
            }.Paint(summits))
        {
            PixelsPerUnit = 28,
            Trim = true,
            FewColours = true,
        };

    /// <summary>
    /// The empty name is replaced at once by the with expression. Trees becomes 1.1 whatever the
    /// kind, so pillars rise from 0.6.
    /// </summary>
    static Picture Mountain(int index, Rock rock, Summit[] summits, int storeys = 0, bool waterfall = false) =>
        Range("", rock with { Trees = 1.1f }, summits, storeys, waterfall) with { Name = $"mountains/mountain{index}" };

    /// <summary>The farthest ridges are boneless: one wet wash each, with no line at all.</summary>
    static void PaintBackdrop(Sheet sheet)
    {
        // The taller ridge comes first, so that the lower one is painted over it.
        foreach (var (height, tone) in new[] { (23f, 0.5f), (17f, 0.9f) })
        {
            Func<Vector2, float> swell = sheet.Clouds(40, 1, 1), ridge = sheet.Clouds(13, 1, 5),
                stain = sheet.Clouds(4, 3, 4);
            sheet.Flood(point =>
            {
                // Sampling at y = 0 gives a whole column one crest height; otherwise the noise
                // would change with y and break up the outline.
                var foot = point with { Y = 0 };
                // The second factor peaks at 0.875 where ridge is 0.5 and drops to 0.45 at 0 and
                // 0.2 at 1, which makes the crests sharp. The taller ridge thus stays below 23 *
                // 0.875 = 20.1, within the sheet's 24.
                var top = height * (0.42f + 0.58f * Noise.Ramp(0.15f, 0.85f, swell(foot)))
                    * (1 - 1.1f * Math.Abs(ridge(foot) - 0.5f) - 0.25f * ridge(foot));
                var depth = top - point.Y;
                // Tone is full at the crest and decays over 1 to 6 units towards 0.45, while the
                // ramp takes it down to mist at the foot.
                var body = Noise.Ramp(0, top, point.Y) * (0.45f + 0.55f * MathF.Exp(-depth / (1 + 5 * stain(point))));
                // Cover is 0 above the crest, where depth is negative, and fades out again over
                // the lowest 5 units.
                return Mask.Tone(body * tone, Noise.Ramp(0, 0.12f, depth) * Noise.Ramp(0, 5, point.Y));
            });
        }
    }
}
