using Marisole.Studio.Sound.Synthesis;

namespace Marisole.Studio.Sound.Music;

/// <summary>
/// A short piece in two stems of one length, zither alone and zither with flute, with an intro and a loop.
/// </summary>
static class StillWater
{
    const double Tempo = 72;
    const int PreludeBars = 1, VerseBars = 4;

    /// <summary>The loop starts this far into the verse, where the prelude has stopped ringing.</summary>
    const int SettlingBars = 2;

    public static Track Record(bool withFlute)
    {
        var prelude = new Ensemble(Tempo, PreludeBars);
        prelude.ZitherPlays("5o 1'o 2'o 5'o", 0.7);
        var verse = Verse(withFlute);

        var stem = new Track(prelude.SecondsOf(PreludeBars + SettlingBars + VerseBars));
        stem.Add(prelude.Record(), 0);
        stem.Add(verse, prelude.SecondsOf(PreludeBars));
        stem.Add(verse, prelude.SecondsOf(PreludeBars + VerseBars));
        return stem;
    }

    static Track Verse(bool withFlute)
    {
        var players = new Ensemble(Tempo, VerseBars);
        players.ZitherPlays("3':1.5~ 2':.5 1' 5 | 6:3/~ 0 | 2':1.5~ 1':.5 6 3 | 5:3/~ 0", 0.7);
        players.ChordsFlow("D Bm G A", "01.2.4..", 0.4);
        if (withFlute)
            players.FlutePlays("0:2 3 5 | 3:3^ 0 | 0:2 2 1 | 2:3^ 0", 0.7);
        return players.Record();
    }
}
