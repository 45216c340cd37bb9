using System.Text.RegularExpressions;

namespace Marisole.Studio.Checking;

/// <summary>
/// Tells from the game's source who sends each gameplay event. No run can tell that:
/// a quadruple flip is rare, not impossible.
/// </summary>
static partial class GameSource
{
    public static string Folder => Path.GetFullPath(Path.Combine(Content.Root, "../src"));

    /// <summary>For each event, the classes that name it other than to listen for it or to compare with it.</summary>
    public static ILookup<TaskEvent, string> Senders() => (
        from path in Directory.EnumerateFiles(Path.Combine(Folder, "Marisole.Game"), "*.cs", SearchOption.AllDirectories)
        from statement in Comment().Replace(File.ReadAllText(path), "").Split(';')
        from Match mention in Mention().Matches(statement)
        where !Hearing().IsMatch(statement[..mention.Index])
        select (Key: Enum.Parse<TaskEvent>(mention.Groups[1].Value), Sender: Path.GetFileName(path).Split('.')[0]))
        .ToLookup(pair => pair.Key, pair => pair.Sender);

    [GeneratedRegex("//.*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\bTaskEvent\.(\w+)")]
    private static partial Regex Mention();

    /// <summary>What comes before an event that is only listened for, compared with or looked up.</summary>
    [GeneratedRegex(
        @"(\b(\w*Listen\w*|SoundOn|TryGetValue)(<[^(]*>)?\(|[=!]= |\bis (not )?\(?)(?!.*\b(Announce|Broadcast)\()",
        RegexOptions.Singleline)]
    private static partial Regex Hearing();
}
