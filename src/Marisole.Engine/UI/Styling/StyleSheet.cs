/*
 * Reads a sheet and its imports into one list of rules and applies them to elements. ReadFile
 * starts Include, which takes a file statement by statement; an import calls Include again, and a
 * block passes its entries to ReadDeclaration. All files share the variables, the set of files
 * read and the rules. A variable must be declared before its use, because its text is put in on
 * the spot.
 */
using System.Text.RegularExpressions;

namespace Marisole.Engine.UI.Styling;

/// <summary>
/// The rules of a CSS file together with those it imports. Variables are declared under <c>:root</c> and replaced
/// as the file is read.
/// </summary>
[ContentFolder("pages", ".css")]
public sealed partial class StyleSheet : Asset
{
    readonly Dictionary<string, string> variables = [];
    readonly HashSet<string> filesRead = [];
    /// <summary>
    /// Weakest first once ReadFile is done, as Apply relies on.
    /// </summary>
    List<(Selector Selector, Declaration[] Declarations)> rules = [];

    protected internal override void ReadFile(string path)
    {
        Include(Name + ".css");
        // OrderBy is stable, so among rules of equal specificity the one read later still wins.
        rules = [.. rules.OrderBy(rule => rule.Selector.Specificity)];
    }

    /// <summary>
    /// Later rules overwrite earlier ones; a property that no matching rule sets keeps what the
    /// caller put in the span.
    /// </summary>
    internal void Apply(Element element, Span<StyleValue> values)
    {
        foreach (var (selector, declarations) in rules)
            if (selector.Matches(element))
                foreach (var (property, value) in declarations)
                    values[(int)property] = value;
    }

    void Include(string file)
    {
        // The name is noted before the file is read, which also ends a circle of imports.
        if (!filesRead.Add(file))
            return;

        // Comments turn into blanks of the same shape, so that positions still give line numbers.
        var text = File.ReadAllText(Content.PathOf($"pages/{file}"));
        text = Comment().Replace(text, comment => string.Concat(comment.Value.Select(c => c == '\n' ? c : ' ')));
        var position = 0;
        try
        {
            while (SkipBlanks(text, ref position))
                ReadStatement(text, ref position);
        }
        catch (Exception fault) when (fault is FormatException or IOException or ContentException)
        {
            // Position stands at the statement or entry that failed. A fault in an imported sheet
            // is wrapped once more at each importing line, so the message shows the whole path to
            // it.
            var line = text.AsSpan(0, position).Count('\n') + 1;
            throw new ContentException($"content/pages/{file}:{line}: {fault.Message}");
        }
    }

    void ReadStatement(string text, ref int position)
    {
        if (Import().Match(text, position) is { Success: true } import)
        {
            // Position moves on only afterwards, so that a failing import is reported at its own
            // line.
            Include(import.Groups[1].Value);
            position += import.Length;
            return;
        }

        var block = Block().Match(text, position);
        if (!block.Success)
            throw new FormatException("expected selectors and a block in braces");

        var heading = block.Groups[1].Value.Trim();
        // With no selectors, a :root block adds no rules and leaves only its variables.
        Selector[] selectors = heading == ":root" ? [] : [.. heading.Split(',').Select(Selector.Parse)];
        var declarations = new List<Declaration>();
        foreach (Capture entry in block.Groups[2].Captures)
        {
            position = entry.Index;
            ReadDeclaration(entry.Value, declarations);
        }
        // Each selector of a comma list becomes a rule of its own, sorted by its own specificity.
        rules.AddRange(selectors.Select(selector => (selector, declarations.ToArray())));
        position = block.Index + block.Length;
    }

    void ReadDeclaration(string entry, List<Declaration> declarations)
    {
        // Only the first colon separates, so a value may contain others.
        if (entry.Split(':', 2, StringSplitOptions.TrimEntries) is not [var name, var value])
            throw new FormatException($"expected 'name: value' but found '{entry.Trim()}'");

        // Done before the name is looked at, so a variable built from others is stored already
        // resolved.
        value = Variable().Replace(value, use => variables.GetValueOrDefault(use.Groups[1].Value)
            ?? throw new FormatException($"there is no variable '{use.Groups[1].Value}'"));
        if (name.StartsWith("--", StringComparison.Ordinal))
            variables[name] = value;
        else
            declarations.AddRange(DeclarationParser.Parse(name, value));
    }

    static bool SkipBlanks(string text, ref int position)
    {
        while (position < text.Length && char.IsWhiteSpace(text[position]))
            position++;
        return position < text.Length;
    }

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    /// <summary>
    /// \G pins the match to the given position; without it the search would run ahead to a later
    /// import.
    /// </summary>
    [GeneratedRegex("""\G@import\s+"([^"]+)"\s*;""")]
    private static partial Regex Import();

    /// <summary>
    /// Neither heading nor entries may hold braces or semicolons, so blocks do not nest. The second
    /// group captures every entry, and the last semicolon is optional.
    /// </summary>
    [GeneratedRegex(@"\G([^{};]+)\{(?>[\s;]+|([^{};]+))*\}")]
    private static partial Regex Block();

    [GeneratedRegex(@"var\((--[\w-]+)\)")]
    private static partial Regex Variable();
}
