using System.Text.RegularExpressions;

namespace Marisole.Studio.Checking;

/// <summary>
/// Tells from the game's source who sends each gameplay event. No run can tell that:
/// a quadruple flip is rare, not impossible.
/// </summary>
static partial class GameSource
{
    public static string Folder => Path.GetFullPath(Path.Combine(Content.Root, "../src"));

    /// <summary>For each event, the classes that send it by name, or hand it to code that sends what it is given.</summary>
    public static ILookup<TaskEvent, string> Senders()
    {
        var statements = (
            from path in Directory.EnumerateFiles(Path.Combine(Folder, "Marisole.Game"), "*.cs", SearchOption.AllDirectories)
            from text in Comment().Replace(File.ReadAllText(path), "").Split(';')
            select (Owner: Path.GetFileName(path).Split('.')[0], Text: text)).ToList();
        var relays = statements.Where(statement => SendingOfVariable().IsMatch(statement.Text))
            .Select(statement => statement.Owner).ToHashSet();

        return (
            from statement in statements
            from Match mention in Mention().Matches(statement.Text)
            let before = statement.Text[..mention.Index]
            where Sending().IsMatch(before) || IsHandedOn(statement.Owner, before)
            select (Key: Enum.Parse<TaskEvent>(mention.Groups[1].Value), statement.Owner))
            .ToLookup(pair => pair.Key, pair => pair.Owner);

        bool IsHandedOn(string owner, string before) => relays.Contains(BaseCall().Match(before).Groups[1].Value)
            || (relays.Contains(owner) && !Hearing().IsMatch(before));
    }

    [GeneratedRegex("//.*")]
    private static partial Regex Comment();

    [GeneratedRegex(@"\bTaskEvent\.(\w+)")]
    private static partial Regex Mention();

    /// <summary>A call that sends, and has not been closed yet.</summary>
    [GeneratedRegex(@"\b(Announce|Broadcast)\([^)]*$")]
    private static partial Regex Sending();

    [GeneratedRegex(@"\b(Announce|Broadcast)\((?!\w+Event\.)")]
    private static partial Regex SendingOfVariable();

    /// <summary>The base class whose constructor is being given its arguments.</summary>
    [GeneratedRegex(@"\bclass [^{]*: (\w+)\([^)]*$")]
    private static partial Regex BaseCall();

    /// <summary>What comes before an event that is only listened for or compared with.</summary>
    [GeneratedRegex(@"[Ll]isten|[=!]= $")]
    private static partial Regex Hearing();
}
