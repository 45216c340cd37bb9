/*
 * Turns an XML file into a tree of elements. ReadFile parses the file and keeps its root tag, and
 * each Instantiate walks that tag again through Build, so callers get separate trees. Build checks
 * a tag's attributes, creates the element and then does the same for the tags within it. Faults in
 * the markup surface as a ContentException that names the file and, where a tag or the parser
 * gives one, the line.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Marisole.Engine.UI.Controls;
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

/// <summary>
/// A page or a row as XML describes it, ready to be built any number of times. Tags are Page (or Box), Label, Button,
/// Slider, TextField and ListView; <c>&lt;Include page="name"/&gt;</c> builds another file in its place.
/// </summary>
[ContentFolder("pages", ".xml")]
public sealed class Markup : Asset
{
    /// <summary>
    /// Both the list of known tags and what each accepts beyond name, class and styles. A new
    /// control needs an entry here and an arm in Create, or it is refused or built as a plain box.
    /// </summary>
    static readonly Dictionary<string, string[]> OwnAttributes = new()
    {
        ["Page"] = [],
        ["Box"] = [],
        ["Label"] = ["text"],
        ["Button"] = ["text"],
        ["Slider"] = ["min", "max"],
        ["TextField"] = ["text", "placeholder", "max-length"],
        ["ListView"] = [],
        ["Include"] = ["page"],
    };

    XElement? root;

    /// <summary>
    /// The root is still null while the first read makes its trial build, so an Include that leads
    /// back to this page ends here and not in endless recursion.
    /// </summary>
    public Element Instantiate() =>
        Build(root ?? throw new ContentException($"content/pages/{Name}.xml includes itself"));

    protected internal override void ReadFile(string path)
    {
        try
        {
            // Without SetLineInfo the tags would carry no line numbers for Fault to report.
            var read = XDocument.Load(path, LoadOptions.SetLineInfo).Root!;

            // Building it once shows every fault now, and not when the page is first opened.
            Build(read);
            // Kept only after the trial build succeeds, so a faulty file does not replace a root
            // read earlier.
            root = read;
        }
        catch (XmlException fault)
        {
            throw Fault(fault.LineNumber, fault.Message);
        }
    }

    Element Build(XElement tag)
    {
        CheckAttributes(tag);
        // Load gives null only when the page attribute is missing or empty; a page that does not
        // exist has already thrown.
        if (tag.Name == "Include")
            return Load<Markup>(tag, "page")?.Instantiate() ?? throw Fault(tag, "Include needs a page");

        var element = Create(tag);
        element.Name = Text(tag, "name");
        element.Sheet = Load<StyleSheet>(tag, "styles");
        foreach (var styleClass in Text(tag, "class").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            element.AddClass(styleClass);
        // Only child tags count; loose text between them is ignored.
        foreach (var child in tag.Elements())
            element.Add(Build(child));
        return element;
    }

    Element Create(XElement tag) => tag.Name.LocalName switch
    {
        "Label" => new Label { Text = Text(tag, "text") },
        "Button" => new Button { Text = Text(tag, "text") },
        "Slider" => new Slider(Number(tag, "min", 0), Number(tag, "max", 10)),
        "ListView" => new ListView(),
        "TextField" => new TextField
        {
            Text = Text(tag, "text"),
            Placeholder = Text(tag, "placeholder"),
            MaxLength = Number(tag, "max-length", int.MaxValue),
        },
        _ => new Element(),
    };

    void CheckAttributes(XElement tag)
    {
        var own = OwnAttributes.GetValueOrDefault(tag.Name.LocalName)
            ?? throw Fault(tag, $"there is no tag '{tag.Name}'");
        foreach (var name in tag.Attributes().Select(attribute => attribute.Name.LocalName))
            if (name is not ("name" or "class" or "styles") && !own.Contains(name))
                throw Fault(tag, $"{tag.Name} has no attribute '{name}'");
    }

    static string Text(XElement tag, string attribute) => tag.Attribute(attribute)?.Value ?? "";

    /// <summary>
    /// A missing or empty attribute gives the fallback. Anything that is not an int, such as 1.5 or
    /// a number too large, is a fault.
    /// </summary>
    int Number(XElement tag, string attribute, int fallback) =>
        Text(tag, attribute) is not { Length: > 0 } text ? fallback
        : int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number
        : throw Fault(tag, $"{attribute} must be a whole number");

    /// <summary>
    /// Existence is checked first so that the fault can point at the tag that asked for the asset.
    /// </summary>
    T? Load<T>(XElement tag, string attribute) where T : Asset =>
        Text(tag, attribute) is not { Length: > 0 } name ? null
        : Content.Exists<T>(name) ? Content.Load<T>(name)
        : throw Fault(tag, $"{attribute} '{name}' does not exist");

    ContentException Fault(XElement tag, string problem) => Fault(((IXmlLineInfo)tag).LineNumber, problem);

    ContentException Fault(int line, string problem) => new($"content/pages/{Name}.xml:{line}: {problem}");
}
