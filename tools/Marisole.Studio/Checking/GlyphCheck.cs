/*
 * Reads the text files under each content folder and the game's source line by line, and reports
 * each occurrence of a character that IsMissing picks out.
 */
using System.Text;

namespace Marisole.Studio.Checking;

/// <summary>Finds the characters, in content and in the game's own texts, that no font of this system can draw.</summary>
static class GlyphCheck
{
    static readonly string[] textFiles = [".json", ".xml", ".csv", ".cs"];

    public static void Run(Report report, string[] contentFolders)
    {
        foreach (string folder in contentFolders)
            Scan(report, folder, "content");
        Scan(report, GameSource.Folder, "src");
    }

    static void Scan(Report report, string folder, string shownAs)
    {
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories);
        foreach (string path in files.Where(path => textFiles.Contains(Path.GetExtension(path))).Order())
        {
            foreach (var (index, line) in File.ReadLines(path).Index())
            {
                // Runes keep surrogate pairs together, so a character beyond U+FFFF is looked up
                // as one.
                foreach (var rune in line.EnumerateRunes().Where(IsMissing))
                {
                    string file = $"{shownAs}/{Path.GetRelativePath(folder, path).Replace('\\', '/')}";
                    report.Add($"{file}, line {index + 1}", $"no font has the character U+{rune.Value:X4}");
                }
            }
        }
    }

    /// <summary>
    /// ASCII passes without a lookup; any other character must be in both weights, so one that only
    /// bold lacks is reported too.
    /// </summary>
    static bool IsMissing(Rune rune) => !rune.IsAscii && !(Font.Regular.Has(rune) && Font.Bold.Has(rune));
}
