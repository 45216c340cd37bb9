namespace Marisole.Engine.UI;

/// <summary>Shows a page on the panel while it is enabled. Every enabling builds the page's elements anew.</summary>
public sealed class Document : Component
{
    public Markup page = null!;

    /// <summary>Pages of a higher order, such as dialogs, stay in front of the others.</summary>
    public int order;

    /// <summary>Fills the panel.</summary>
    public Element Root { get; private set; } = new();

    /// <summary>The elements exist by the time the node's other components are enabled.</summary>
    protected internal override int Order => -100;

    protected override void OnEnable()
    {
        Root = page.Instantiate();
        (Root.Order, Root.TakesClicksAfter) = (order, Clock.RealTime);
        Panel.Main.Root.Add(Root);
    }

    protected override void OnDisable() => Root.Remove();
}
