using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

/// <summary>A box on a page: one member of a tree that is styled by CSS and laid out as a flexbox.</summary>
public partial class Element
{
    readonly List<Element> children = [];

    public Element(string? styleClass = null)
    {
        Style = new InlineStyle(this);
        Computed = new ComputedStyle(this);
        if (styleClass is not null)
            classes.Add(styleClass);
    }

    public string Name { get; set; } = "";

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => children;

    /// <summary>The panel that shows this element; null while its tree is not open.</summary>
    public Panel? Panel => Parent is null ? RootOf : Parent.Panel;

    /// <summary>Whether the element takes the keyboard's focus and keeps presses on it from the game.</summary>
    public bool Focusable { get; set; }

    /// <summary>
    /// On a page's root, the real time after which a press must begin to click anything on the page: the moment it
    /// opened, so that a press that began before never does, or later, while the page refuses clicks.
    /// </summary>
    public double TakesClicksAfter { get; internal set; }

    /// <summary>Whether a press that began now could click this element.</summary>
    public bool TakesClicks => PageRoot is { } page && Clock.RealTime > page.TakesClicksAfter;

    /// <summary>On a page's root: seconds of refusal that start once a control of the page comes into view.</summary>
    internal float? RefusalInView { get; private set; }

    internal Panel? RootOf { get; init; }

    /// <summary>The root of the open page that holds this element.</summary>
    internal Element? PageRoot => Parent is null ? null : Parent.RootOf is not null ? this : Parent.PageRoot;

    /// <summary>An element stays in front of siblings of a lower order, whichever came first.</summary>
    internal int Order { get; set; }

    /// <summary>What type selectors call this element.</summary>
    internal virtual string Tag => "Box";

    /// <summary>Puts <paramref name="child"/> last, in front of its siblings.</summary>
    public virtual void Add(Element child) => Adopt(child);

    public virtual void Clear()
    {
        while (children.Count > 0)
            children[^1].Remove();
    }

    /// <summary>Takes this element out of its parent.</summary>
    public void Remove()
    {
        InvalidateLayout();
        Parent?.children.Remove(this);
        Parent = null;
    }

    public void BringToFront() => Parent?.Adopt(this);

    /// <summary>
    /// On a page's root: the page takes no click until one of its controls has been in view for so many real
    /// seconds, however long the style sheet keeps them out of sight first.
    /// </summary>
    public void RefuseClicksFor(float seconds) =>
        (RefusalInView, TakesClicksAfter) = (seconds, double.PositiveInfinity);

    /// <summary>Starts the refusal once a control can be seen, and so pressed.</summary>
    internal void CountRefusal()
    {
        if (RefusalInView is { } seconds && HasControlInView())
            (TakesClicksAfter, RefusalInView) = (Clock.RealTime + seconds, null);
    }

    /// <summary>Whether <paramref name="other"/> is this element or lies within it.</summary>
    public bool Contains(Element? other) => other is not null && (other == this || Contains(other.Parent));

    /// <summary>The element so many places after this one in its parent.</summary>
    internal Element? Sibling(int places) => Parent?.children.ElementAtOrDefault(Parent.children.IndexOf(this) + places);

    public Element Find(string name) => Find<Element>(name);

    /// <summary>The first element of that type, and of that name if one is given, from this one down.</summary>
    /// <exception cref="KeyNotFoundException">There is none.</exception>
    public T Find<T>(string? name = null) where T : Element =>
        FindAll<T>(name).FirstOrDefault()
        ?? throw new KeyNotFoundException($"{this} holds no {typeof(T).Name} '{name}'.");

    public IEnumerable<Element> FindAll(string name) => FindAll<Element>(name);

    public IEnumerable<T> FindAll<T>(string? name = null) where T : Element
    {
        if (this is T match && (name is null || Name == name))
            yield return match;
        foreach (var found in children.SelectMany(child => child.FindAll<T>(name)))
            yield return found;
    }

    public override string ToString() => Name == "" ? Tag : $"{Tag} '{Name}'";

    protected T Adopt<T>(T child) where T : Element
    {
        child.Remove();
        children.Insert(children.FindLastIndex(sibling => sibling.Order <= child.Order) + 1, child);
        child.Parent = this;
        child.InvalidateStyles();
        InvalidateLayout();
        return child;
    }
}
