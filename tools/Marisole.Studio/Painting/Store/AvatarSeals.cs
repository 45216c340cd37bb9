using Marisole.Store;

namespace Marisole.Studio.Painting.Store;

/// <summary>The seals that stand for players on the leaderboard: square and round, cut in and cut in relief.</summary>
sealed class AvatarSeals : Painter
{
    /// <summary>Powers of the outline's superellipse: 2 is a circle.</summary>
    static readonly float[] squarenesses = [10, 2, 4];

    static readonly Pigment[] pastes =
        [Pigment.Vermilion, Pigment.Azurite, Pigment.Vermilion, Pigment.Hex(0x9C2B24), Pigment.Hex(0x3F6B52)];

    protected override IEnumerable<Picture> Pictures() =>
        Nicknames.SealCharacters.Select((character, number) =>
            new Picture(Nicknames.SealPicture(number), -1, -1, 1, 1, sheet => Stamp(sheet, $"{character}", number))
            {
                PixelsPerUnit = 80,
                ColourStep = 4,
            });

    static void Stamp(Sheet sheet, string character, int number)
    {
        float squareness = squarenesses[number % squarenesses.Length];
        var paste = pastes[number % pastes.Length];
        bool inRelief = number % 4 == 1;

        Line Edge(float radius) => Line.Of(t =>
        {
            var ray = Line.Heading(t * 360);
            float reach = MathF.Pow(Math.Abs(ray.X), squareness) + MathF.Pow(Math.Abs(ray.Y), squareness);
            return ray * radius / MathF.Pow(reach, 1 / squareness);
        }, 120).Roughened(sheet.Hand, 0.025f, 0.25f);

        sheet.Wash(Edge(0.93f), paste);
        if (inRelief)
            sheet.Wash(Edge(0.81f), Pigment.Shell);
        else if (number % 2 == 0)
            sheet.Outline(Edge(0.8f), Brush.Ruled(0.035f, Pigment.Shell.Thinned(0.85f)), 1.6f);

        // Written several times over, a little apart, for the blunt even stroke that a knife leaves.
        for (int degrees = 0; degrees < 360; degrees += 60)
        {
            sheet.Write(
                character, Line.Heading(degrees) * 0.014f, squareness > 2 ? 1.36f : 1.2f,
                inRelief ? paste : Pigment.Shell);
        }

        Func<Vector2, float> pits = sheet.Clouds(0.06f, 0.06f, 2), pressure = sheet.Clouds(0.9f, 0.9f);
        sheet.Lay(Laying.Within, () => sheet.Flood(point =>
            Pigment.Shell.Thinned(0.6f * Noise.Ramp(0.72f, 0.9f, pits(point) * 0.75f + pressure(point) * 0.35f))));
    }
}
