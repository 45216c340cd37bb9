using System.Globalization;
using System.Text.RegularExpressions;

namespace Marisole.Studio.Sound.Music;

/// <summary>A written note. Its beat counts from the start of its line; its pitch is in semitones above D4.</summary>
readonly record struct Note(double Beat, double Beats, int Pitch, string Marks)
{
    public bool Has(char mark) => Marks.Contains(mark);
}

/// <summary>
/// Reads numbered notation in 4/4. The digits 1 to 7 are the degrees of D major and 0 is a rest; each ' raises and each
/// , lowers by an octave; :n gives the length in beats (1 otherwise); | ends a bar. Marks follow the length:
/// <code>
/// ~ vibrato         / slide up from the note below    \ slide down from the note above    ^ grace note above
/// * tremolo         + with the octave below           g a glissando leads in              o harmonic
/// v take a breath afterwards
/// </code>
/// </summary>
static partial class Notation
{
    public const int BeatsPerBar = 4;
    static readonly int[] degrees = [0, 2, 4, 5, 7, 9, 11];

    public static List<Note> Read(string line)
    {
        var notes = new List<Note>();
        double beat = 0;
        foreach (var (index, bar) in line.Split('|').Index())
        {
            foreach (string word in Words(bar))
            {
                var parts = Word().Match(word) is { Success: true } match
                    ? match.Groups
                    : throw new FormatException($"'{word}' is not a note.");
                double beats = parts[2].Success ? double.Parse(parts[2].Value, CultureInfo.InvariantCulture) : 1;
                if (word[0] != '0')
                    notes.Add(new Note(beat, beats, Pitch(parts[1].Value), parts[3].Value));
                beat += beats;
            }
            if (beat != (index + 1) * BeatsPerBar)
                throw new FormatException($"The bar '{bar.Trim()}' does not have {BeatsPerBar} beats.");
        }
        return notes;
    }

    public static int Pitch(string name) => degrees[name[0] - '1'] + 12 * (name.Count('\'') - name.Count(','));

    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    [GeneratedRegex(@"^([0-7][',]*)(?::([\d.]+))?([~/\\^*+gov]*)$")]
    private static partial Regex Word();
}
