/*
 * Composes a 44-bar piece by writing its parts into one shared Ensemble. Record walks the form in
 * playing order: each section method adds its lines, and only then does Bar move on by that
 * section's length. Beats and bar lines inside a section therefore count from its own start. Once
 * the sections are written, the ensemble is recorded and the track folded with the length of the
 * 44 bars.
 */
using Marisole.Studio.Sound.Synthesis;

namespace Marisole.Studio.Sound.Music;

/// <summary>
/// The music of a round. Most rounds are short, so the theme comes after two bars; the rapids, the theme's full return
/// and the stillness after it are the reward of a long one. See <see cref="Notation"/> for how to read the lines.
/// </summary>
static class RidingTheWind
{
    /// <summary>
    /// Must equal the sum of the lengths in Record's form: 2 + 8 + 8 + 4 + 4 + 2 + 8 + 8 = 44.
    /// </summary>
    const int Bars = 44;
    const string ThemeChords = "Bm G A D Bm G A D";

    public static Track Record()
    {
        var players = new Ensemble(beatsPerMinute: 90, Bars);
        (Action<Ensemble> Play, int Bars)[] form =
        [
            (SettingOut, 2), (ThemeOnZither, 8), (ThemeOnFlute, 8), (Rapids, 4), (OpenWater, 4), (Climb, 2),
            (AboveTheClouds, 8), (Stillness, 8),
        ];
        foreach (var section in form)
        {
            section.Play(players);
            players.Bar += section.Bars;
        }
        return players.Record().Folded(players.SecondsOf(Bars));
    }

    static void SettingOut(Ensemble players)
    {
        players.ZitherSweeps(-5, 7, beat: 0.1, beats: 0.8, force: 0.5);
        players.ZitherPlays("0 5':1.5~+ 3':.5 2'~ | 1':.5 6:.5 5:2~ 0", 0.7);
        players.ChordsFlow("D A", "..0.1.2.", 0.42);
        players.BowlRings("1", beat: 1, 0.7);
    }

    static void ThemeOnZither(Ensemble players)
    {
        // No | closes the last bar: Notation.Read would take the empty text after it for a ninth
        // bar, find no beats in it and throw.
        players.ZitherPlays("""
            6,:.5 1:.5 3:2~+ 2:.5 3:.5    | 6+ 5:.5 3:.5 2:2\~              |
            5,:.5 6,:.5 2:2~+ 1:.5 2:.5   | 5/+ 3:.5 2:.5 3:2/~             |
            6,:.5 1:.5 3:2~+ 5:.5 6:.5    | 1':1.5*+ 6:.5 5:.5 6:.5 3~      |
            2:1.5~+ 3:.5 5:.5 3:.5 2:.5 6,:.5 | 1:4/~+
            """, 0.85, octave: 1);
        players.ChordsFlow(ThemeChords, "01.2.43.", 0.48);
        // This run down falls in bar 8, which begins at beat 28, and is over at 31.8, before the
        // flute takes the theme at 32.
        players.ZitherSweeps(10, 0, beat: 30.4, beats: 1.4, force: 0.36);
    }

    static void ThemeOnFlute(Ensemble players)
    {
        players.FlutePlays("""
            6,:.5 1:.5 3:2/ 2:.5 3:.5     | 6^ 5:.5 3:.5 2:2^v              |
            5,:.5 6,:.5 2:2^ 1:.5 2:.5    | 5/ 3:.25 5:.25 2:.5 3:2v        |
            6,:.5 1:.5 3:2^ 5:.5 6:.5     | 1':1.5/ 6:.5 5:.5 6:.5 3^v      |
            2:1.5 3:.5 5:.5 3:.5^ 2:.5 6,:.5 | 1:3^ 0
            """, 0.85);
        // The zither answers while the flute holds: in bars 2 and 4 the flute reaches a long note
        // at beat 2 and the zither enters at 2.5. Silent bars still need 0:4 to fill their beats.
        players.ZitherPlays("""
            0:4 | 0:2.5 6:.5 1':.5 6:.5 | 5:2~ 0:2 | 0:2.5 5':.25 6':.25 5':.5 3':.5 |
            1':2~ 0:2 | 0:4 | 0:4 | 0:2 3:.5 5:.5 6:.5 5:.5
            """, 0.55);
        players.ChordsFlow(ThemeChords, "01234253", 0.48);
        players.PercussionPlays("D...W..w", 8, 0.6);
        players.PercussionPlays("..s...s.", 8, 0.7);
    }

    /// <summary>The contrast: the minor mode on B, quick fingers and drums, with the flute calling from afar.</summary>
    static void Rapids(Ensemble players)
    {
        players.ZitherPlays("""
            6:.75+ 6:.25 3':.5+ 3':.5 2':.25 3':.25 2':.25 1':.25 6~ | 5:.5 6:.25 1':.25 5:.5/ 3:.5 6:2~+ |
            6:.75+ 6:.25 2':.5+ 2':.5 1':.25 2':.25 1':.25 6:.25 5~  | 3:.5 5:.25 6:.25 5:.5/ 2:.5 3:2/~+
            """, 0.82);
        players.FlutePlays("0:4 | 0:2.5 3:.25 5:.25 6 | 0:4 | 0:2.5 1:.25 2:.25 3v", 0.75);
        players.ChordsFlow("Bm Bm G F#m", "0..1..2.0.1.2...", 0.55);
        players.PercussionPlays("D..d..d.D.s.W.w.", 4, 0.9);
    }

    static void OpenWater(Ensemble players)
    {
        players.FlutePlays("5:1.5^ 6:.5 2:2 | 3:1.5^ 5:.5 6:2/v | 6 1' 2':1.5^ 1':.5 | 6:.5 1':.5 5:3^", 0.85);
        players.ChordsFlow("Em Bm G A", "0123543212345432", 0.5);
        players.PercussionPlays("D.sd..d.D.s.W.w.", 4, 0.9);
    }

    static void Climb(Ensemble players)
    {
        players.ZitherPlays("2':2*+ 3':2* | 5':1.5*+ 0:2.5", 0.9);
        // The last tremolo ends at beat 5.5, so two runs fill the rest: down from 5.6 to 6.5, then
        // up from 6.7 to 7.85, just short of the next section at 8.
        players.ZitherSweeps(9, -2, beat: 5.6, beats: 0.9, force: 0.45);
        players.ZitherSweeps(-5, 10, beat: 6.7, beats: 1.15, force: 0.6);
        players.ChordsFlow("G A", "0.1.2.1.", 0.55);
        players.PercussionPlays("D.......d.d.dddd", 2, 0.65);
    }

    static void AboveTheClouds(Ensemble players)
    {
        players.FlutePlays("""
            6,:.5 1:.5 3:2/ 2:.5 3:.5     | 6^ 5:.25 6:.25 3:.5 2:2^v       |
            5,:.5 6,:.5 2:2^ 1:.5 2:.5    | 5/ 6:.5 5:.5 3:2^v              |
            6,:.5 1:.5 3:1.5^ 5:.5 6:.5 1':.5 | 2':1.5/ 1':.5 6:.5 1':.5 6^v |
            5:1.5 6:.5 3:.5 5:.5 2:.5^ 6,:.5 | 1:4^
            """, 1);
        // The half-beat rest closing bar 4 lasts 0.33 s at this tempo, which leaves room for the
        // glissando that g starts 0.32 s ahead of bar 5.
        players.ZitherPlays("""
            6:2*+ 1':2* | 1':2* 6:2* | 5:2* 6:2* | 1':2* 5:1.5* 0:.5 |
            6:2*g 1':2* | 6:2* 2':2* | 2':2* 5:2* | 3:2* 5:2~
            """, 0.54);
        players.ChordsFlow(ThemeChords, "0.123.4.5.432.1.", 0.54);
        players.PercussionPlays("D..dW.dw", 7, 0.9);
        players.PercussionPlays(".s.s.s.s", 7, 0.9);
        players.BowlRings("6,", beat: 0, 1);
        players.BowlRings("1", beat: 28, 1);
    }

    /// <summary>The theme remembered in harmonics, one low breath of the flute, and a bar for the wind alone.</summary>
    static void Stillness(Ensemble players)
    {
        // The flute fills the zither's empty bars 2, 4 and 5. Flute and chords end with bar 6 and
        // the zither with bar 7, though the form counts 8.
        players.ZitherPlays("6o 1'o 3':2o | 0:4 | 5o 6o 2':2o | 0:4 | 0:4 | 0:2 5o 2'o | 1':4o", 0.75);
        players.FlutePlays("""
            0:4 | 0 3:.5 2:.5 6,:2^ | 0:4 | 0 2:.5 1:.5 5,:2^v |
            6,:1.5 1:.5 2:1.5^ 6,:.5 | 1:3/ 0
            """, 0.6);
        players.ChordsFlow("Bm G A D G D", "0..1....", 0.36);
    }
}
