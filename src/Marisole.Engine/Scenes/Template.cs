namespace Marisole.Engine.Scenes;

/// <summary>
/// A tree of nodes as content describes it, ready to be built any number of times. A node that names another
/// <c>"template"</c> starts as that one: its members replace the other's, a component of the same type and
/// a child of the same name are blended the same way, and further ones are appended.
/// </summary>
[ContentFolder("templates")]
public class Template : Asset
{
    /// <summary>The root's description, with every template that it starts from blended in.</summary>
    public ContentValue Description { get; private set; } = null!;

    /// <param name="active">False builds the tree asleep, so that fields can be set before anything is created.</param>
    public Node Instantiate(Node? parent = null, bool active = true) => NodeBuilder.Build(Description, parent, active);

    protected internal override void Read(ContentValue content)
    {
        var name = content.WithText(Path.GetFileName(Name));
        Description = Expand(content["name"] is null ? content.With("name", name) : content);
    }

    static ContentValue Expand(ContentValue node)
    {
        if (node["children"] is { } children)
            node = node.With("children", children.WithItems(children.Items.Select(Expand)));
        if (node["template"] is not { } name)
            return node;

        var basis = name.As<Template>().Description ?? throw name.Fault("the template contains itself");
        return Blend(basis, node.Without("template"));
    }

    static ContentValue Blend(ContentValue basis, ContentValue changes)
    {
        foreach (var (member, value) in changes.Members)
        {
            basis = basis.With(member, (member, basis[member]) switch
            {
                ("children", { } old) => BlendLists(old, value, "name"),
                ("components", { } old) => BlendLists(old, value, "type"),
                _ => value,
            });
        }
        return basis;
    }

    static ContentValue BlendLists(ContentValue basis, ContentValue changes, string key)
    {
        var items = basis.Items.ToList();
        foreach (var change in changes.Items)
        {
            int index = items.FindIndex(
                0, basis.Items.Count, item => item[key] is { } id && id.Text == change[key]?.Text);
            if (index >= 0)
                items[index] = Blend(items[index], change);
            else
                items.Add(change);
        }
        return changes.WithItems(items);
    }
}
