using Marisole.Studio.Sound.Synthesis;

namespace Marisole.Studio.Sound.Music;

/// <summary>Two zithers, a flute and a percussionist, who play what they are given from <see cref="Bar"/> on.</summary>
sealed class Ensemble(double beatsPerMinute, int bars)
{
    const double RingOut = 5;

    /// <summary>Open voicings, lowest string first.</summary>
    static readonly Dictionary<string, string> chords = new()
    {
        ["D"] = "1, 5, 1 2 3 5",
        ["Em"] = "2,, 6,, 2, 5, 6, 2",
        ["F#m"] = "3,, 3, 5, 7, 3 5",
        ["G"] = "4,, 1, 5, 6, 1 5",
        ["A"] = "5,, 2, 5, 6, 2 5",
        ["Bm"] = "6,, 3, 6, 1 3 6",
    };

    readonly Track track = new(bars * Notation.BeatsPerBar * 60 / beatsPerMinute + RingOut);
    readonly ZitherPlayer lead = new(seed: 1), accompanist = new(seed: 2);
    readonly Random random = new(3);

    public int Bar { get; set; }

    public double SecondsOf(double barCount) => barCount * Notation.BeatsPerBar * Beat;

    double Beat => 60 / beatsPerMinute;

    public void ZitherPlays(string line, double force, int octave = 0)
    {
        foreach (var note in Notation.Read(line))
            lead.Play(note with { Pitch = note.Pitch + 12 * octave }, TimeOf(note.Beat), note.Beats * Beat, force);
    }

    /// <summary>Runs a finger across the strings between scale steps, in the given beats of the section.</summary>
    public void ZitherSweeps(int from, int to, double beat, double beats, double force) =>
        lead.Sweep(Scale.Step(from), Scale.Step(to), TimeOf(beat), beats * Beat, force);

    /// <summary>
    /// Breaks one chord a bar. The pattern fills a bar with the chord's string numbers and dots for rests.
    /// </summary>
    public void ChordsFlow(string progression, string pattern, double force)
    {
        foreach (var (bar, chord) in Notation.Words(progression).Index())
        {
            string[] strings = Notation.Words(chords[chord]);
            double dampedAt = TimeOf((bar + 1.2) * Notation.BeatsPerBar);
            foreach (var (beat, symbol) in Steps(pattern, bar))
            {
                double stress = symbol == '0' ? 1.25 : beat % 1 == 0 ? 1 : 0.85, at = TimeOf(beat);
                accompanist.Pluck(Notation.Pitch(strings[symbol - '0']), at, force * stress, dampedAt - at);
            }
        }
    }

    /// <summary>The flute sounds an octave above what is written.</summary>
    public void FlutePlays(string line, double force)
    {
        const double grace = 0.065, inhale = 0.26;
        var notes = Notation.Read(line);
        var breath = new List<Flute.Fingering>();
        double start = 0;
        foreach (var (i, note) in notes.Index())
        {
            if (breath.Count == 0)
                start = TimeOf(note.Beat) - 0.02;
            int pitch = note.Pitch + 12;
            double blown = force * (0.86 + 0.014 * note.Pitch) * random.Between(0.95, 1.05);
            double seconds = note.Beats * Beat - (note.Has('v') ? inhale : 0) - (note.Has('^') ? grace : 0);
            if (note.Has('^'))
                breath.Add(new(Scale.Neighbour(pitch, 1), grace, blown));
            breath.Add(new(pitch, seconds, blown, note.Has('/') ? pitch - Scale.Neighbour(pitch, -1) : 0));

            if (note.Has('v') || i == notes.Count - 1 || notes[i + 1].Beat > note.Beat + note.Beats)
            {
                track.Add(Flute.Breath(breath, random.Next(10000)), start, 0.68, pan: 0.2);
                breath.Clear();
            }
        }
    }

    /// <summary>
    /// Repeats a one-bar pattern of D and d (drum), W and w (woodblocks), s (shaker) and dots for rests.
    /// </summary>
    public void PercussionPlays(string pattern, int barCount, double force)
    {
        foreach (var (beat, symbol) in Enumerable.Range(0, barCount).SelectMany(bar => Steps(pattern, bar)))
        {
            var (sound, gain, pan) = symbol switch
            {
                'D' => (Percussion.Drum(Scale.Hertz(-24), 0.7, random.Next()), 0.22, 0),
                'd' => (Percussion.Drum(Scale.Hertz(-17), 0.35, random.Next()), 0.12, -0.15),
                'W' => (Percussion.Woodblock(Scale.Hertz(19), random.Next()), 0.09, 0.5),
                'w' => (Percussion.Woodblock(Scale.Hertz(24), random.Next()), 0.055, 0.6),
                's' => (Percussion.Shaker(random.Next()), 0.035, -0.55),
                _ => throw new FormatException($"'{symbol}' is not a percussion stroke."),
            };
            track.Add(sound, TimeOf(beat) + random.Between(0, 0.008), gain * force * random.Between(0.8, 1.1), pan);
        }
    }

    public void BowlRings(string note, double beat, double force) =>
        track.Add(Percussion.Bowl(Notation.Pitch(note), 6), TimeOf(beat), 0.08 * force, pan: 0.4);

    /// <summary>
    /// Ends the performance. The recording runs on past the last bar while the strings and the valley ring.
    /// </summary>
    public Track Record()
    {
        lead.Record(track, gain: 1.25, pan: -0.22);
        accompanist.Record(track, gain: 0.8, pan: 0.12);
        return track.Echoing(0.45, 2.8);
    }

    double TimeOf(double beat) => SecondsOf(Bar) + beat * Beat;

    static IEnumerable<(double Beat, char Symbol)> Steps(string pattern, int bar) => pattern
        .Select((symbol, step) => ((bar + (double)step / pattern.Length) * Notation.BeatsPerBar, symbol))
        .Where(step => step.symbol != '.');
}
