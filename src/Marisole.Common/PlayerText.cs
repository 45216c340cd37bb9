using System.Text;

namespace Marisole.Common;

/// <summary>What of a text that one player gives others, such as a nickname, is shown to them.</summary>
public static class PlayerText
{
    /// <summary>
    /// Not a control character (NUL, a line break and the rest of C0 and C1), a line or paragraph separator, or a
    /// direction override or isolate, which would turn the text after it around as well.
    /// </summary>
    public static bool IsShown(Rune character) =>
        !Rune.IsControl(character) && character.Value is not (0x2028 or 0x2029)
            and not (>= 0x202A and <= 0x202E) and not (>= 0x2066 and <= 0x2069);

    /// <summary>The text without the characters that are not shown.</summary>
    public static string Shown(string text) => string.Concat(text.EnumerateRunes().Where(IsShown));
}
