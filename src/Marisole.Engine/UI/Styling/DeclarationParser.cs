/*
 * Reads one name and its text into the typed values that rules hold. Parse finds the properties
 * that the name stands for, and ParseValue picks the reading by property: a keyword from a short
 * list, a colour, a picture, a list of transitions or a length. Shorthands first split their text
 * into words, which Side shares out; transitions look up their names in the same table. Results
 * are built as arrays before Parse returns, so a fault surfaces inside the call, while the caller
 * still knows its position in the file.
 */
using System.Globalization;
using static Marisole.Engine.UI.Styling.Keyword;

namespace Marisole.Engine.UI.Styling;

/// <summary>
/// Turns one <c>name: value</c> of a style sheet into declarations. Every fault is a <see cref="FormatException"/>.
/// </summary>
static class DeclarationParser
{
    /// <summary>
    /// Sides must stay in the order top, right, bottom, left, because Side finds the opposite one
    /// two places back. This look-up minds case, unlike that of single properties.
    /// </summary>
    static readonly Dictionary<string, Property[]> Shorthands = new()
    {
        ["margin"] = [Property.MarginTop, Property.MarginRight, Property.MarginBottom, Property.MarginLeft],
        ["padding"] = [Property.PaddingTop, Property.PaddingRight, Property.PaddingBottom, Property.PaddingLeft],
        ["inset"] = [Property.Top, Property.Right, Property.Bottom, Property.Left],
        ["size"] = [Property.Width, Property.Height],
        ["translate"] = [Property.TranslateX, Property.TranslateY],
        ["scale"] = [Property.ScaleX, Property.ScaleY],
        ["transform-origin"] = [Property.OriginX, Property.OriginY],
    };

    public static IEnumerable<Declaration> Parse(string name, string value)
    {
        var properties = PropertiesNamed(name);
        // A single property gets its text whole, since colours, slices and transitions have blanks
        // of their own.
        if (properties.Length == 1)
            return [new Declaration(properties[0], ParseValue(properties[0], value))];

        var words = Words(value);
        if (words.Length == 0 || words.Length > properties.Length)
            throw new FormatException($"'{name}' takes 1 to {properties.Length} values");
        // Side would repeat the only word, and translate: 10px would move the element along Y as
        // well.
        if (name == "translate" && words.Length == 1)
            words = [words[0], "0"];
        // With margin: 4px 8px, indices 2 and 3 fall back to words 0 and 1, which gives 4, 8, 4,
        // 8. With one word every index ends at word 0.
        return [.. properties.Select((property, i) => new Declaration(property, ParseValue(property, Side(words, i))))];
    }

    /// <summary>A side that is left out takes the value of the side opposite, or else the first.</summary>
    static string Side(string[] words, int index) =>
        index < words.Length ? words[index] : Side(words, Math.Max(index - 2, 0));

    static Property[] PropertiesNamed(string name) =>
        Shorthands.TryGetValue(name, out var several) ? several
        : TryName(name, out Property property) ? [property]
        : throw new FormatException($"there is no property '{name}'");

    /// <summary>
    /// The order of the arms counts: currentColor must be caught before ParseColor sees it, and the
    /// last two arms read every property not named above as auto or a length. Both auto and none
    /// give a value that is set, so they override weaker rules instead of falling back to the
    /// inherited or initial value.
    /// </summary>
    static StyleValue ParseValue(Property property, string text) => property switch
    {
        Property.Display => OneOf(text, Flex, None),
        Property.Position => OneOf(text, Relative, Absolute),
        Property.FlexDirection => OneOf(text, Row, Column),
        Property.JustifyContent => OneOf(text, FlexStart, Center, FlexEnd),
        Property.AlignItems or Property.AlignSelf => OneOf(text, Auto, FlexStart, Center, FlexEnd, Stretch),
        Property.FontWeight => OneOf(text, Normal, Bold),
        Property.WhiteSpace => OneOf(text, Normal, Nowrap),
        Property.WritingMode => OneOf(text, Normal, Vertical),
        Property.TextAlign => OneOf(text, Left, Center, Right),
        Property.Visibility or Property.Overflow => OneOf(text, Visible, Hidden),
        Property.PointerEvents => OneOf(text, Auto, None),
        Property.BackgroundSize => OneOf(text, Stretch, Contain),
        Property.BackgroundTint or Property.BackgroundColor when text == "currentColor" => StyleValue.Of(CurrentColor),
        Property.Color or Property.BackgroundTint or Property.BackgroundColor => StyleValue.Of(ParseColor(text)),
        Property.BackgroundImage => StyleValue.Pointing(text == "none" ? null : ParsePicture(text)),
        Property.BackgroundSlice => StyleValue.Of(ParseSides(text)),
        Property.Transition =>
            StyleValue.Pointing(text == "none" ? null : text.Split(',').SelectMany(ParseTransition).ToArray()),
        Property.TransitionDelay => StyleValue.Of(Number(text, "s")),
        Property.Rotate => StyleValue.Of(Number(text, "deg")),
        _ when text == "auto" => StyleValue.Of(Auto),
        _ => StyleValue.Of(text.EndsWith('%') ? Length.Percent(Number(text, "%")) : Number(text, "px")),
    };

    /// <summary>
    /// All properties share one Keyword enum, so a known word is not enough: bold parses, yet
    /// display must refuse it.
    /// </summary>
    static StyleValue OneOf(string text, params Keyword[] allowed) =>
        TryName(text, out Keyword keyword) && allowed.Contains(keyword)
            ? StyleValue.Of(keyword)
            : throw new FormatException($"'{text}' is not one of {string.Join(", ", allowed)}");

    /// <summary><c>#rrggbb</c> or <c>#rrggbbaa</c>, optionally followed by <c>/ opacity</c>.</summary>
    static Color ParseColor(string text) => text.Split('/', StringSplitOptions.TrimEntries) switch
    {
        ["transparent"] => Color.Clear,
        [var color, var opacity] => Color.Parse(color) with { A = Number(opacity, "") },
        _ => Color.Parse(text),
    };

    /// <summary>
    /// The quotes inside url() are optional. The sprite is loaded while the sheet is read, so the
    /// value holds the object and not its path.
    /// </summary>
    static Sprite ParsePicture(string text) =>
        text.StartsWith("url(", StringComparison.Ordinal) && text.EndsWith(')')
            ? Content.Load<Sprite>(text[4..^1].Trim('"'))
            : throw new FormatException($"'{text}' is not url(picture)");

    static Vector4 ParseSides(string text) =>
        Words(text) is { Length: >= 1 and <= 4 } words
            ? new Vector4([.. Enumerable.Range(0, 4).Select(side => Number(Side(words, side), "px"))])
            : throw new FormatException($"'{text}' is not 1 to 4 sides");

    /// <summary>
    /// <c>property seconds [ease] [delay] [alternate]</c>, where the ease is such as <c>out-quad</c>.
    /// </summary>
    static IEnumerable<Transition> ParseTransition(string text)
    {
        if (Words(text) is not [var name, var seconds, .. var options])
            throw new FormatException($"'{text.Trim()}' is not a property and a duration");

        var (ease, delay) = (Ease.OutQuad, 0f);
        // Options may come in any order: a word that names an ease is taken as one, and whatever
        // is left must be a number of seconds.
        foreach (var option in options.Where(option => option != "alternate"))
        {
            if (TryName(option, out Ease named))
                ease = named;
            else
                delay = Number(option, "s");
        }
        // A shorthand yields one transition per property: scale 0.2s eases ScaleX and ScaleY
        // alike.
        return PropertiesNamed(name).Select(property =>
            new Transition(property, Number(seconds, "s"), ease, delay, options.Contains("alternate")));
    }

    static float Number(string text, string unit)
    {
        // The unit may be left out, so 12px and 12 both give 12; an empty unit strips nothing.
        var digits = text.EndsWith(unit, StringComparison.Ordinal) ? text[..^unit.Length] : text;
        // The invariant culture keeps 0.5 readable on systems that write a decimal comma.
        return float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"'{text}' is not a number");
    }

    /// <summary>
    /// Hyphens and case are ignored, so flex-start finds FlexStart. Enum.TryParse also accepts
    /// digits, and without the letter test a delay of 1 would pass for the ease with that value.
    /// Empty text already fails to parse, so text[0] is not reached.
    /// </summary>
    static bool TryName<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text.Replace("-", ""), true, out value) && char.IsLetter(text[0]);

    static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
