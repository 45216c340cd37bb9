/*
 * Fills each line with as many characters as the width allows and remembers the arguments, so that
 * asking again for the same lines costs nothing. Break cuts the text piece by piece with
 * LineLength, which goes back to the last place that MayBreak allowed. Lines are ranges into the
 * text given to Break, so a caller must slice that same text.
 */
using System.Globalization;

namespace Marisole.Engine.UI.Controls;

/// <summary>A text broken into lines: Chinese between any two characters, other scripts between words.</summary>
sealed class TextLines
{
    const string NeverFirst = "，。、；：！？）》」』”…%,.;:!?)", NeverLast = "（《「『“(";

    /// <summary>Panel units of slack, so that a text still fits the width that was measured for it.</summary>
    const float Tolerance = 0.05f;

    readonly List<(Range Characters, float Width)> lines = [];
    (string Text, Lettering Type, float Width) brokenFor;

    public int Count => lines.Count;

    /// <summary>Of the longest line.</summary>
    public float Width { get; private set; }

    public (Range Characters, float Width) this[int index] => lines[index];

    public void Break(string text, Lettering type, float width)
    {
        if (brokenFor == (text, type, width))
            return;

        brokenFor = (text, type, width);
        lines.Clear();
        Width = 0;
        for (var start = 0; start < text.Length;)
        {
            var end = start + LineLength(text.AsSpan(start), type, width);
            // Spaces and newlines at the end count neither for width nor alignment, but the next
            // line still starts after them.
            var line = text.AsSpan(start..end).TrimEnd();
            lines.Add((start..(start + line.Length), type.Measure(line)));
            Width = MathF.Max(Width, lines[^1].Width);
            start = end;
        }
    }

    static int LineLength(ReadOnlySpan<char> text, Lettering type, float width)
    {
        // Starts one spacing short, as spacing lies only between characters: three of 10 with a
        // spacing of 2 make -2 + 3 × 12 = 34.
        var (length, lastBreak, used) = (0, 0, -type.Spacing);
        while (length < text.Length)
        {
            if (text[length] == '\n')
                return length + 1;
            if (length > 0 && MayBreak(text[length - 1], text[length]))
                lastBreak = length;

            var character = text.Slice(length, StringInfo.GetNextTextElementLength(text[length..]));
            used += type.Measure(character) + type.Spacing;
            // The first character is taken even if it is too wide, or Break would not advance. A
            // space may hang over the edge. Without an allowed break, the word is cut here.
            if (used > width + Tolerance && length > 0 && text[length] != ' ')
                return lastBreak > 0 ? lastBreak : length;
            length += character.Length;
        }
        return length;
    }

    static bool MayBreak(char before, char after) =>
        (before == ' ' || IsWide(before) || IsWide(after)) && !NeverFirst.Contains(after)
            && !NeverLast.Contains(before);

    /// <summary>
    /// Surrogates lie in this range too, so a line may also break beside an emoji.
    /// </summary>
    static bool IsWide(char character) => character >= '\u2E80';
}
