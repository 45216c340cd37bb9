/*
 * Parses one selector and tests elements against it. Parse turns each word into a Selector linked
 * through outer to the one on its left, and returns the rightmost, which describes the element
 * itself. Matches checks that element's own traits first and then walks outward along the chain.
 * Specificity adds up over the whole chain, and StyleSheet sorts its rules by it.
 */
using System.Text.RegularExpressions;
using Marisole.Engine.UI.Controls;

namespace Marisole.Engine.UI.Styling;

/// <summary>
/// Each state needs a bit of its own, since a selector may ask for several at once. Selectors find
/// the names by parsing what follows the colon.
/// </summary>
[Flags]
enum ElementState
{
    Hover = 1,
    Pressed = 2,
    Focus = 4,

    /// <summary>
    /// Held for an instant as an element appears, so that its transitions have somewhere to start from.
    /// </summary>
    Entering = 8,
}

/// <summary>
/// A test such as <c>#Tip.popup > Label:hover</c>: one element's traits, and the test of what it lies in or,
/// after a <c>+</c>, follows. <c>[text*="words"]</c> asks for a label that says those words.
/// </summary>
sealed partial class Selector
{
    readonly List<string> classes = [];
    /// <summary>
    /// Null means that the selector does not ask for the trait.
    /// </summary>
    string? tag, name, words;
    ElementState states;
    Selector? outer;
    Relation relation;

    enum Relation { Within, ChildOf, After }

    /// <summary>
    /// For #Tip.popup &gt; Label:hover this is 10000 + 100 + 1 + 100 = 10201.
    /// </summary>
    public int Specificity { get; private set; }

    /// <exception cref="FormatException">The text is no selector.</exception>
    public static Selector Parse(string text)
    {
        Selector? last = null;
        var relation = Relation.Within;
        // Only > is padded, so A>B splits into three words, while + needs blanks around it.
        foreach (var word in text.Replace(">", " > ").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word is not (">" or "+"))
            {
                // Starting from the outer selector's sum lets ReadTraits simply add its own.
                last = new Selector { outer = last, relation = relation, Specificity = last?.Specificity ?? 0 };
                last.ReadTraits(word);
            }
            relation = word switch { ">" => Relation.ChildOf, "+" => Relation.After, _ => Relation.Within };
        }
        // A relation still pending means that the text ended in > or +.
        return last is not null && relation == Relation.Within
            ? last
            : throw new FormatException($"'{text.Trim()}' is not a selector");
    }

    public bool Matches(Element element)
    {
        if (!HasTraits(element))
            return false;
        if (outer is null)
            return true;
        if (relation != Relation.Within)
            return (relation == Relation.After ? element.Sibling(-1) : element.Parent) is { } near && outer.Matches(near);

        // A failure at one ancestor does not settle it: for A > B C, the nearest B may lie outside
        // an A while a farther one is its child.
        for (var ancestor = element.Parent; ancestor is not null; ancestor = ancestor.Parent)
            if (outer.Matches(ancestor))
                return true;
        return false;
    }

    bool HasTraits(Element element)
    {
        if ((name is not null && name != element.Name) || (tag is not null && tag != element.Tag))
            return false;
        if (words is not null && !(element is Label label && label.Text.Contains(words, StringComparison.Ordinal)))
            return false;
        foreach (var styleClass in classes)
            if (!element.HasClass(styleClass))
                return false;
        // With no states asked for, both sides are 0 and the test passes.
        return (element.State & states) == states;
    }

    void ReadTraits(string word)
    {
        var match = Traits().Match(word);
        if (!match.Success)
            throw new FormatException($"'{word}' is not a selector");

        // The group captures once per repetition, so Label.big:hover gives Label, .big and :hover.
        foreach (var trait in match.Groups[1].Captures.Select(capture => capture.Value))
        {
            Specificity += trait[0] switch { '#' => 10_000, '.' or ':' or '[' => 100, '*' => 0, _ => 1 };
            switch (trait[0])
            {
                case '#': name = trait[1..]; break;
                case '[': words = trait.Split('"')[1]; break;
                case '.': classes.Add(trait[1..]); break;
                case ':' when Enum.TryParse(trait[1..], true, out ElementState state): states |= state; break;
                case ':': throw new FormatException($"there is no state '{trait}'");
                case not '*': tag = trait; break;
            }
        }
    }

    /// <summary>
    /// The atomic group takes each name whole, so a word that fails is not retried in every
    /// possible split.
    /// </summary>
    [GeneratedRegex("""^(\*|[#.:]?(?>[\w-]+)|\[text\*="[^"]+"\])+$""")]
    private static partial Regex Traits();
}
