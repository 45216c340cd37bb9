using System.Text;
using System.Text.RegularExpressions;

namespace Marisole.Engine.Graphics;

/// <summary>
/// GLSL for both stages in one file; "include/base.glsl" tells how it is written. A line <c>#include "name"</c> stands
/// for the file of that name in the folder "include", the first time that it is met.
/// </summary>
[ContentFolder("shaders", ".glsl", IsImmutable = true)]
public sealed class Shader : Asset
{
    /// <summary>
    /// Not all drivers report the number of a source, so each file's lines are numbered from a multiple of this.
    /// </summary>
    const int LinesPerFile = 1000;

    readonly List<string> files = [];

    public string Source { get; private set; } = "";

    /// <summary>A driver's first complaint about the source, with the file and line that it is about.</summary>
    public ContentException Rejected(string driverLog)
    {
        string complaint = driverLog.Split('\n')[0];

        // Drivers write the place as 0:12 or as 0(12).
        var place = Regex.Match(complaint, @"0[:(](\d+)\S*(.*)");
        return int.TryParse(place.Groups[1].ValueSpan, out int line) && line / LinesPerFile < files.Count
            ? new($"content/{files[line / LinesPerFile]}, line {line % LinesPerFile}:{place.Groups[2]}")
            : new($"content/shaders/{Name}.glsl: {complaint}");
    }

    protected internal override void ReadFile(string path)
    {
        var source = new StringBuilder();
        Append(source, "shaders/include/base.glsl");
        Append(source, $"shaders/{Name}.glsl");
        Source = source.ToString();
    }

    void Append(StringBuilder source, string file)
    {
        if (files.Contains(file))
            return;

        int firstLine = files.Count * LinesPerFile + 1;
        files.Add(file);
        source.Append($"#line {firstLine}\n");
        foreach (var (index, line) in File.ReadLines(Content.PathOf(file)).Index())
        {
            if (Regex.Match(line, """^\s*#include\s+"([^"]+)"\s*$""") is not { Success: true } include)
            {
                source.Append(line).Append('\n');
                continue;
            }

            string included = $"shaders/include/{include.Groups[1]}.glsl";
            if (!File.Exists(Content.PathOf(included)))
                throw new ContentException($"content/{file}, line {index + 1}: content/{included} does not exist");
            Append(source, included);
            source.Append($"#line {firstLine + index + 1}\n");
        }
    }
}
