/*
 * Composes houses, pavilions and a repeating wall with its end piece, mostly by calling a
 * Carpenter with measurements. Each bake makes its own Carpenter, so its Centre starts at 0 and is
 * moved only where a building has parts off the middle. Parts are painted back to front: walls,
 * then windows, then columns, then the roof over their tops, and upper storeys before the lower
 * roofs that hide their feet. The wall is painted as floods over the whole sheet, with openings,
 * creepers and coping added in between.
 */
namespace Marisole.Studio.Painting.Landscape;

/// <summary>Houses, pavilions and the town wall.</summary>
sealed class BuildingPainter : Painter
{
    /// <summary>
    /// One repeat is three bays, 48 units, one for each of the three openings in WallOpenings.
    /// </summary>
    const float WallHeight = 5, WallBay = 16, WallRepeat = 3 * WallBay;

    protected override IEnumerable<Picture> Pictures() =>
    [
        Building("house0", PaintHall),
        Building("house1", PaintInn),
        Building("house2", PaintCourtyard),
        Building("house3", PaintPagoda),
        Building("pavilion0", carpenter => PaintPavilion(carpenter, hasLantern: true)),
        Building("pavilion1", carpenter => PaintPavilion(carpenter, hasLantern: false)),
        new("buildings/wall", 0, 0, WallRepeat, WallHeight, PaintWall)
        {
            PixelsPerUnit = 40, TilesAcross = true, FewColours = true,
        },
        new("buildings/wall-end", -2.4f, -8, 1.8f, 6, PaintWallEnd) { PixelsPerUnit = 40, Trim = true, FewColours = true },
    ];

    /// <summary>
    /// The houses and pavilions share these bounds. The lower edge of -8 is also the depth to which
    /// Carpenter.Terrace builds its stone.
    /// </summary>
    static Picture Building(string name, Action<Carpenter> build) =>
        new($"buildings/{name}", -11, -8, 11, 22, sheet =>
        {
            build(new Carpenter(sheet));
            // Weather comes after the building, so that it stains all its parts alike: nothing
            // where the cloud value is below 0.4, at most 0.2 of ink above 0.9.
            var weather = sheet.Clouds(1.6f, 1.1f, 4);
            sheet.Lay(
                Laying.Within, () => sheet.Flood(point => Mask.Ink(0.2f * Noise.Ramp(0.4f, 0.9f, weather(point)))));
        })
        { PixelsPerUnit = 40, Trim = true, FewColours = true };

    static void PaintHall(Carpenter carpenter)
    {
        carpenter.Terrace(5.4f, 0.8f);
        carpenter.Plaster(4.2f, 0.8f, 4.9f);
        carpenter.Window(-2.8f, 2, 1.7f, 1.7f);
        carpenter.Window(2.8f, 2, 1.7f, 1.7f);
        // Two narrow windows make a double door. They span -1 to -0.1 and 0.1 to 1, and their 0.09
        // frames all but meet in the middle.
        carpenter.Window(-0.55f, 1, 0.9f, 2.8f);
        carpenter.Window(0.55f, 1, 0.9f, 2.8f);
        carpenter.Columns(4.2f, 4, 0.8f, 4.7f);
        carpenter.Roof(6.2f, 3.2f, 5.1f, 2.7f);
    }

    /// <summary>
    /// The upper storey is painted first. Its wall starts at 5, and the lower roof, which rises to
    /// 4.3 + 1 = 5.3, covers that foot. The railing then stands on the lower ridge.
    /// </summary>
    static void PaintInn(Carpenter carpenter)
    {
        carpenter.Terrace(4.4f, 0.5f);
        carpenter.Plaster(2.6f, 5, 8.4f);
        for (var i = -1; i <= 1; i++)
            carpenter.Window(i * 1.73f, 6.1f, 1.1f, 1.4f);
        carpenter.Columns(2.6f, 4, 5, 8.3f);
        carpenter.Roof(4.4f, 1.9f, 8.7f, 2.1f);
        carpenter.Plaster(3.6f, 0.5f, 4);
        carpenter.MoonWindow(-1.8f, 2.1f, 0.9f);
        carpenter.Window(1.8f, 0.7f, 1.6f, 2.3f);
        carpenter.Columns(3.6f, 3, 0.5f, 3.9f);
        carpenter.Roof(5.2f, 3.2f, 4.3f, 1);
        carpenter.Railing(3.2f, 5.3f);
    }

    static void PaintCourtyard(Carpenter carpenter)
    {
        carpenter.Terrace(7.4f, 0.3f);
        // The terrace was laid with Centre at 0 to carry both wings; from here x is measured from
        // each wing's own middle. The right wall starts at -0.3 and overlaps the left one, which
        // ends at 0.4.
        carpenter.Centre = -3;
        carpenter.Plaster(3.4f, 0.3f, 6.2f);
        carpenter.Window(-1.5f, 3.9f, 1, 1.1f);
        carpenter.Window(1.1f, 3.9f, 1, 1.1f);
        carpenter.Window(-1.2f, 0.5f, 1.4f, 2.3f);
        carpenter.Roof(4.6f, 3, 6.5f, 2);
        carpenter.Centre = 3.3f;
        carpenter.Plaster(3.6f, 0.3f, 3.3f);
        carpenter.MoonWindow(0.8f, 1.7f, 0.85f);
        carpenter.Window(-1.9f, 1.3f, 0.9f, 1);
        carpenter.Roof(4.6f, 3.3f, 3.6f, 1.5f);
    }

    static void PaintPagoda(Carpenter carpenter)
    {
        const int Storeys = 5;
        carpenter.Terrace(3.8f, 0.8f);
        // From the top down, so that each roof covers the foot of the storey above: a roof peaks
        // at floor + 3.2, while the next floor is at floor + 3.1.
        for (var storey = Storeys - 1; storey >= 0; storey--)
        {
            float half = 2.3f - storey * 0.28f, floor = 0.8f + storey * 3.1f;
            var isTop = storey == Storeys - 1;
            carpenter.Plaster(half, floor, floor + 2.2f);
            carpenter.Window(0, floor + 0.3f, 0.8f, 1.1f);
            carpenter.Columns(half, 4, floor, floor + 2.1f);
            // The ridge is 0.08 wider at each side than the wall standing on it. On top, a ridge
            // of 0.1 makes Roof end in a finial.
            carpenter.Roof(half + 1.6f, isTop ? 0.1f : half - 0.2f, floor + 2.4f, isTop ? 2.2f : 0.8f);
        }
    }

    static void PaintPavilion(Carpenter carpenter, bool hasLantern)
    {
        carpenter.Terrace(3.7f, 0.8f);
        // A thin cord and a small window serve as a hanging lamp, which both pavilions have;
        // hasLantern governs only the raised part of the roof.
        carpenter.Block(-0.02f, 4, 0.02f, 5, Mask.Ink());
        carpenter.Window(0, 3.5f, 0.5f, 0.7f);
        carpenter.Railing(2.8f, 0.8f);
        carpenter.Columns(2.8f, 4, 0.8f, 5.2f);
        if (hasLantern)
        {
            carpenter.Block(-1.4f, 6.5f, 1.4f, 7.4f, Carpenter.Timber);
            carpenter.Roof(3.2f, 0.1f, 7.6f, 2.3f);
        }

        // Under a raised part the main roof stops at a ridge, 5.6 + 1.15 = 6.75, above the box's
        // foot at 6.5. Without one it rises to a point at 8.8.
        carpenter.Roof(4.7f, hasLantern ? 1.5f : 0.1f, 5.6f, hasLantern ? 1.15f : 3.2f);
    }

    /// <summary>The top edge is ridden, so it is the darkest line. Round windows would be taken for coins.</summary>
    static void PaintWall(Sheet sheet)
    {
        const float Coping = WallHeight - 0.85f, Plinth = 1.5f;
        var carpenter = new Carpenter(sheet);
        var stain = sheet.Clouds(0.8f, 2.2f, 4);
        sheet.Flood(point => Mask.Shaded(point.Y < Plinth ? Mask.Down : 0.06f + 0.2f * stain(point),
            point.Y < Plinth ? 0.25f : 0.4f * Noise.Ramp(Coping - 1.3f, Coping + 0.2f, point.Y + stain(point) - 0.5f)));
        // Has to come before the loop below, which moves Centre. Stones of length 1 go into 48
        // without a remainder, so the courses fit the repeat.
        carpenter.Masonry(0, 0, WallRepeat, Plinth, 0.5f, 1);
        PaintWeathering(sheet, Plinth, Coping);
        // Piers stand at 0, 16 and 32, and the openings midway between them at 8, 24 and 40.
        foreach (var (bay, opening) in WallOpenings().Index())
        {
            carpenter.Centre = bay * WallBay;
            carpenter.Block(-0.35f, 0, 0.35f, Coping, Mask.Shaded(Mask.Down, 0.25f));
            PaintLattice(sheet, opening, new((bay + 0.5f) * WallBay, 2.7f));
            PaintCreeper(sheet, new(bay * WallBay + sheet.Hand.Between(-3, 4), Coping));
        }

        // Painted after the piers and creepers, so the tiles cover their upper ends. Pigment.None
        // leaves the wall below as it is.
        sheet.Flood(point => point.Y > Coping ? Mask.Tone(Mask.Up) : Pigment.None);
        // Gives 144 tiles; the margin of 0.01 keeps rounding from adding one more at 48, which is
        // x 0 of the next repeat.
        for (float x = 0; x < WallRepeat - 0.01f; x += 1 / 3f)
        {
            sheet.Dab(new(x, WallHeight), -90, 0.95f, 0.1f, Mask.Ink(0.7f), 0);
            sheet.Dot(new(x + 1 / 6f, Coping), 0.13f, Mask.Ink(0.85f));
            sheet.Dot(new(x + 1 / 6f, Coping), 0.06f, Mask.Tone(0.2f));
        }

        // The stain shifts the height by a little, so the lower edge of the dark line wavers.
        sheet.Flood(
            point => Mask.Ink(Noise.Ramp(WallHeight - 0.3f, WallHeight - 0.24f, point.Y + stain(point) * 0.08f)));
        sheet.Fade(point => Noise.Ramp(WallHeight, WallHeight - 0.05f, point.Y));
    }

    /// <summary>
    /// The right end of the wall, whose own end is at x 0: a pier of dressed stone on a stepped footing, darker than
    /// the plaster so that the end reads from afar, under a little hipped cap whose eaves turn up. Flipped, it closes
    /// the left end.
    /// </summary>
    static void PaintWallEnd(Sheet sheet)
    {
        const float Coping = WallHeight - 0.85f, Plinth = 1.5f, Face = 0.5f, Back = -1.2f;
        const float Half = (Face - Back) / 2;
        var carpenter = new Carpenter(sheet) { Centre = (Face + Back) / 2 };
        carpenter.Terrace(Half + 0.14f, Plinth);
        var stain = sheet.Clouds(0.6f, 1.5f, 4);
        // Only the ruled edge matters here; the wash that follows brings the colour. Block
        // measures from Centre, while the wash uses Back and Face directly, and both come to -1.2
        // and 0.5.
        carpenter.Block(-Half, Plinth, Half, Coping, Pigment.None);
        sheet.Wash(Line.Box(Back, Plinth, Face, Coping), point => Mask.Shaded(Mask.Down,
            0.12f + 0.16f * stain(point) + 0.2f * Noise.Ramp(Coping - 1, Coping, point.Y)), Wetness.Flat);
        carpenter.Masonry(-Half, Plinth, Half, Coping, 0.46f, 0.85f);

        sheet.Stroke(Line.Smooth(Face, Plinth - 0.1f, Face + 0.03f, (Plinth + Coping) / 2, Face, Coping + 0.05f),
            new Brush(0.1f, Mask.Ink(0.95f)) { Taper = 0.25f, Wobble = 0.3f });
        sheet.Stroke(Line.Smooth(Back, Plinth, Back - 0.01f, (Plinth + Coping) / 2, Back, Coping),
            new Brush(0.07f, Mask.Ink(0.7f)) { Taper = 0.4f, Dryness = 0.3f });
        // The rise of 0.75 is too low for Roof to add ridge ends, and the ridge of 0.5 too long
        // for a finial. The cap tops out at 4.95, just under the wall's height.
        carpenter.Roof(Half + 0.45f, 0.5f, Coping + 0.05f, WallHeight - Coping - 0.1f);
    }

    /// <summary>A fan, a long hexagon and a begonia flower.</summary>
    static Line[] WallOpenings()
    {
        // Sweeps from 128 to 52 degrees, evenly about the vertical, and is lowered by 2 to bring
        // the fan near the origin.
        static Line Arc(float radius) => Line.Of(t => Line.Heading(128 - t * 76) * radius).Moved(0, -2);
        // The openings lie around the origin, and PaintLattice moves them. The fan repeats the
        // first bit of its outer arc to close its outline. The flower's radius swings between 0.72
        // and 1, peaking at each quarter turn, which gives four petals.
        return
        [
            Arc(2.8f).Then(Arc(1.5f).Reversed()).Then(Arc(2.8f).Part(0, 0.02f)),
            Line.Straight(-1.6f, 0, -1, 0.75f, 1, 0.75f, 1.6f, 0, 1, -0.75f, -1, -0.75f, -1.6f, 0),
            Line.Of(t => Line.Heading(t * 360) * (0.72f + 0.28f * Math.Abs(float.CosPi(t * 4))), 96).Scaled(1.6f, 0.9f),
        ];
    }

    static void PaintLattice(Sheet sheet, Line opening, Vector2 centre)
    {
        sheet.Wash(opening.Moved(centre), point =>
        {
            // Sum and difference of x and y turn the grid by 45 degrees. A bar lies wherever
            // either value is a whole number, since the sine is 0 there; fromBar then grows toward
            // the middle of the gap.
            var mesh = new Vector2(point.X + point.Y, point.X - point.Y) / 0.55f;
            var fromBar = Math.Min(Math.Abs(float.SinPi(mesh.X)), Math.Abs(float.SinPi(mesh.Y)));
            return Mask.Tone(0.12f).Mixed(Mask.Shaded(0.2f, 0.55f), Noise.Ramp(0.15f, 0.4f, fromBar));
        }, Wetness.Flat);
        sheet.Stroke(opening.Moved(centre), Brush.Ruled(0.16f, Mask.Tone(Mask.Up)));
    }

    /// <summary>Rain has run down the plaster, and damp has climbed it.</summary>
    static void PaintWeathering(Sheet sheet, float bottom, float top)
    {
        Func<Vector2, float> runs = sheet.Clouds(0.3f, 5), patches = sheet.Clouds(4, 2.5f, 5);
        // The first term needs a streak and a patch together and strengthens toward the top. The
        // second is damp from below: a patch value of 0.5 leaves the height alone, and 0 lowers it
        // by 2, which lets the damp climb that much higher.
        sheet.Flood(point => Mask.Ink(
            0.2f * Noise.Ramp(0.45f, 0.8f, runs(point) * patches(point) * 1.8f) * Noise.Ramp(bottom, top, point.Y)
            + 0.16f * Noise.Ramp(bottom + 0.8f, 0, point.Y + (patches(point) - 0.5f) * 4)));
    }

    static void PaintCreeper(Sheet sheet, Vector2 root)
    {
        var hand = sheet.Hand;
        for (var strand = hand.Count(5, 8); strand > 0; strand--)
        {
            var vine = Line.Smooth(0, 0, hand.Within(0.25f), -0.5f, hand.Within(0.3f), -1)
                .Scaled(1, hand.Between(0.7f, 2.5f)).Moved(root + hand.Within(1.8f, 0));
            sheet.Stroke(vine, 0.04f, Mask.Ink(0.6f));
            // Dividing by the length keeps leaves about 0.13 apart on short and long strands
            // alike.
            for (var place = 0.1f; place < 1; place += 0.13f / vine.Length)
                sheet.Dab(vine.At(place), -90 + hand.Within(75), 0.32f, 0.15f,
                    Mask.Shaded(Mask.Up, hand.Between(0, 0.4f)));
        }
    }
}
