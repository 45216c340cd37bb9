/*
 * Collects plucks first and renders them later. Play splits a note into its ornaments and its main
 * sound, which end up as strokes or harmonics; Pluck and Sweep add strokes directly. Record must
 * come after them, since how long a stroke rings depends on later strokes of the same string. One
 * seeded generator serves timing, force and timbre, so the same calls in the same order draw the
 * same values.
 */
using Marisole.Studio.Sound.Synthesis;

namespace Marisole.Studio.Sound.Music;

/// <summary>
/// The two hands at one zither: turns written notes and their ornaments into plucks. Times are seconds.
/// </summary>
sealed class ZitherPlayer(int seed)
{
    const double FreeRing = 4, TremoloStroke = 0.082;

    readonly record struct Stroke(int String, double At, double Force, double Ring, Contour? Bend);

    readonly List<Stroke> strokes = [];
    readonly List<(int Pitch, double At, double Force)> harmonics = [];
    readonly Random random = new(seed);

    public void Play(Note note, double at, double seconds, double force)
    {
        // Short notes off the beat are softer: a half-beat note at beat 2.5 gets 0.85 of the
        // force, one at beat 2 all of it.
        force *= note.Beats < 1 && note.Beat % 1 != 0 ? 0.85 : 1;
        if (note.Has('g'))
            Sweep(note.Pitch - 17, Scale.Neighbour(note.Pitch, -1), at - 0.32, 0.27, 0.55 * force);
        if (note.Has('^'))
            Pluck(Scale.Neighbour(note.Pitch, 1), at - 0.07, 0.6 * force, 0.3);
        if (note.Has('+'))
            Pluck(note.Pitch - 12, at - 0.012, 0.65 * force, seconds + 1);

        // A harmonic takes precedence over a tremolo, and both leave out the slides and vibrato
        // that Press adds.
        if (note.Has('o'))
            harmonics.Add((note.Pitch, at, force));
        else if (note.Has('*'))
            Tremolo(note.Pitch, at, seconds, force);
        else
            Press(note, at, seconds, force);
    }

    public void Pluck(int pitch, double at, double force, double ring, Contour? bend = null) => strokes.Add(
        new Stroke(pitch, at + random.Between(-0.006, 0.006), force * random.Between(0.92, 1.06), ring, bend));

    /// <summary>
    /// Plucks the scale pitches between the ends, which must differ because their difference gives
    /// the direction. Stepping back first lets the start itself count if it is in the scale: 10 to
    /// 0 plucks 9, 7, 4, 2, 0.
    /// </summary>
    public void Sweep(int from, int to, double at, double seconds, double force)
    {
        int direction = Math.Sign(to - from);
        for (int pitch = Scale.Neighbour(from - direction, direction); (to - pitch) * direction >= 0;
             pitch = Scale.Neighbour(pitch, direction))
        {
            double progress = (double)(pitch - from) / (to - from);
            Pluck(pitch, at + seconds * Math.Pow(progress, 0.85), force * (0.65 + 0.35 * progress), 1.8);
        }
    }

    public void Record(Track track, double gain, double pan)
    {
        // With plucks of one string at 1.0 and 1.5 s, the first rings for at most 0.55 s.
        foreach (var stroke in strokes)
        {
            // Plucking a string again stops what it was sounding.
            double ring = strokes.Where(later => later.String == stroke.String && later.At > stroke.At)
                .Select(later => later.At - stroke.At + 0.05).Append(Math.Min(stroke.Ring, FreeRing)).Min();
            var sound = Zither.Pluck(stroke.String, stroke.Force, ring, random.Next(), stroke.Bend);
            track.Add(sound, stroke.At, gain, pan + Math.Clamp(-stroke.String / 70.0, -0.3, 0.15));
        }
        foreach (var (pitch, at, force) in harmonics)
            track.Add(Zither.Harmonic(pitch, FreeRing), at, 0.13 * gain * force, pan);
    }

    /// <summary>The left hand can only raise a string, so slides and vibrato all lie above the open pitch.</summary>
    void Press(Note note, double at, double seconds, double force)
    {
        // An upward slide to pitch 4 plucks string 2 and bends it by 2; a downward one plucks
        // string 4, bent by 3 at first.
        int open = note.Has('/') ? Scale.Neighbour(note.Pitch, -1) : note.Pitch;
        int start = note.Has('\\') ? Scale.Neighbour(note.Pitch, 1) - open : 0;
        double depth = note.Has('~') ? 0.42 : 0, rate = random.Between(4.6, 5.5), slide = Math.Min(0.15, seconds / 3);
        // The squared sine keeps the vibrato from dipping below the note.
        Pluck(open, at, force, Math.Max(2 * seconds, seconds + 0.9), t =>
            double.Lerp(start, note.Pitch - open, Contours.Smooth((t - slide / 2) / slide))
            + depth * Contours.Smooth((t - 0.22) / 0.25) * Math.Exp(-t / 2)
            * Math.Pow(Math.Sin(Math.PI * rate * t), 2));
    }

    void Tremolo(int pitch, double at, double seconds, double force)
    {
        // A note of 0.667 s gets 8 strokes, spread evenly over its length.
        int count = (int)Math.Round(seconds / TremoloStroke);
        for (int i = 0; i < count; i++)
        {
            double swell = i == 0 ? 0.85 : 0.5 + 0.17 * Math.Sin(Math.PI * i / count);
            double backstroke = i % 2 == 1 ? 0.86 : 1;
            Pluck(pitch, at + seconds * i / count, force * swell * backstroke, 1.2);
        }
    }
}
