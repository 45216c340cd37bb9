using System.Globalization;
using System.Text;

namespace Marisole.Game.Core;

/// <summary>
/// How the pages write a number. Inside a sentence it is written in Chinese as it is said, beside full-width
/// punctuation (第十二关, 收集十枚铜钱, 两次). A figure that stands on its own keeps one of two forms: the distance and
/// the pause page's counts go digit by digit in Chinese (一〇五, `UIUtil.ConvertToChineseChar`), as painted counters; points, counts in the play,
/// scores, ranks and a goal's share are Arabic digits, which are read and compared at a glance.
/// </summary>
public static class Numerals
{
    const string Digits = "〇一二三四五六七八九";

    /// <summary>Units within a group of four digits, from the thousands down.</summary>
    const string Units = "千百十";

    /// <summary>Half-width punctuation that authored texts may hold, and what a page shows in its place.</summary>
    static readonly (char Half, char Full)[] Punctuation =
        [('(', '（'), (')', '）'), ('%', '％'), (',', '，'), (':', '：'), (';', '；'), ('!', '！'), ('?', '？'), ('+', '＋')];

    /// <summary>As it is said: 12 is 十二, 105 一百零五, 20300 二万零三百. A number below zero reads as zero.</summary>
    public static string Said(int number)
    {
        number = Math.Max(number, 0);
        if (number == 0)
            return "〇";

        var said = new StringBuilder();
        var groups = new[] { (number / 100_000_000, "亿"), (number / 10_000 % 10_000, "万"), (number % 10_000, "") };
        var owesZero = false;
        foreach (var (group, unit) in groups)
        {
            if (group == 0)
            {
                owesZero = said.Length > 0;
                continue;
            }
            if (owesZero || (said.Length > 0 && group < 1000))
                said.Append('零');
            SayGroup(said, group);
            said.Append(unit);
            owesZero = false;
        }

        // Ten to nineteen begin with 十 alone, as they are said.
        return said.Length > 1 && said[0] == '一' && said[1] == '十' ? said.ToString(1, said.Length - 1) : said.ToString();
    }

    /// <summary>In Arabic digits: points, a count in the play, a score, a rank or a share.</summary>
    public static string Count(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An authored text with the rule applied: its numbers said in words, and its punctuation full-width. A lone two
    /// before a measure word is 两, as in 两次; after 第 it is 二.
    /// </summary>
    public static string InText(string text)
    {
        if (!text.AsSpan().ContainsAny("0123456789(),%:;!?+"))
            return text;

        var written = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length;)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                written.Append(FullWidth(text[i++]));
                continue;
            }

            var start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i]))
                i++;
            var number = int.Parse(text.AsSpan(start, i - start), CultureInfo.InvariantCulture);
            var ordinal = start > 0 && text[start - 1] == '第';
            written.Append(number == 2 && !ordinal ? "两" : Said(number));
        }
        return written.ToString();
    }

    static char FullWidth(char c)
    {
        foreach (var (half, full) in Punctuation)
            if (c == half)
                return full;
        return c;
    }

    static void SayGroup(StringBuilder said, int group)
    {
        var zeroes = false;
        for (int place = 1000, unit = 0; place > 0; place /= 10, unit++)
        {
            var digit = group / place % 10;
            if (digit == 0)
            {
                zeroes = said.Length > 0 && said[^1] != '零' && group % place != 0;
                continue;
            }
            if (zeroes)
                said.Append('零');
            zeroes = false;
            said.Append(Digits[digit]);
            if (unit < Units.Length)
                said.Append(Units[unit]);
        }
    }
}
