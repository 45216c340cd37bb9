using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

public partial class Element
{
    static readonly StyleValue[] Wanted = new StyleValue[Properties.Count];

    readonly List<string> classes = [];
    bool styleIsStale = true, entersAgain;

    /// <summary>Seconds over which the next restyle of this element and all within it fades their paint.</summary>
    float fadeSeconds;

    public InlineStyle Style { get; }

    /// <summary>Rules for this element and all within it; they outrank those of sheets further out.</summary>
    public StyleSheet? Sheet { get; internal set; }

    /// <summary>Whether the element was on an open page, displayed and visible at the last frame.</summary>
    public bool IsShown { get => field && Panel is not null; private set; }

    internal ComputedStyle Computed { get; }

    internal ElementState State { get; private set; }

    internal bool IsDisplayed => !Computed.Is(Property.Display, Keyword.None);

    public bool HasClass(string styleClass) => classes.Contains(styleClass);

    public void AddClass(string styleClass) => SetClass(styleClass, true);

    public void RemoveClass(string styleClass) => SetClass(styleClass, false);

    public void ToggleClass(string styleClass) => SetClass(styleClass, !HasClass(styleClass));

    public void SetClass(string styleClass, bool present)
    {
        if (present == HasClass(styleClass))
            return;
        if (present)
            classes.Add(styleClass);
        else
            classes.Remove(styleClass);
        InvalidateStyles();
    }

    /// <summary>
    /// Sets or clears a class, and lets the colours and the opacity that this changes, here and within, fade over so
    /// many real seconds where the sheets would change them faster.
    /// </summary>
    public void SetClass(string styleClass, bool present, float fadeSeconds)
    {
        if (present == HasClass(styleClass))
            return;
        SetClass(styleClass, present);
        this.fadeSeconds = MathF.Max(this.fadeSeconds, fadeSeconds);
    }

    /// <summary>Plays the transitions from its <c>:entering</c> style once more, to draw the eye to a change.</summary>
    public void EnterAgain() => entersAgain = true;

    internal void SetState(ElementState state, bool on)
    {
        var changed = on ? State | state : State & ~state;
        if (changed == State)
            return;
        State = changed;
        InvalidateStyles();
    }

    internal void InvalidateStyle() => styleIsStale = true;

    /// <summary>Matches stale elements against the rules again and moves transitions on, from here down.</summary>
    internal void UpdateStyles(float seconds, bool parentIsDisplayed, float fade = 0)
    {
        Computed.Advance(seconds);
        var wasShown = IsShown;
        (fade, fadeSeconds) = (MathF.Max(fade, fadeSeconds), 0);
        if (styleIsStale)
            Restyle(eased: wasShown, fade);

        var isDisplayed = parentIsDisplayed && IsDisplayed;
        IsShown = isDisplayed && !Computed.Is(Property.Visibility, Keyword.Hidden);
        if (IsShown && (!wasShown || entersAgain))
            Enter();

        foreach (var child in children)
            child.UpdateStyles(seconds, isDisplayed, fade);
    }

    void Enter()
    {
        entersAgain = false;
        State |= ElementState.Entering;
        Restyle(eased: false);
        State &= ~ElementState.Entering;
        Restyle(eased: true);
    }

    void Restyle(bool eased, float fade = 0)
    {
        Array.Clear(Wanted);
        ApplySheets(this);
        Style.Apply(Wanted);
        Computed.Retarget(Wanted, eased, eased ? fade : 0);
        styleIsStale = false;
    }

    void ApplySheets(Element subject)
    {
        Parent?.ApplySheets(subject);
        Sheet?.Apply(subject, Wanted);
    }

    /// <summary>A trait has changed that rules may ask about, for this element, the next, or anything in them.</summary>
    internal void InvalidateStyles()
    {
        InvalidateTree();
        Sibling(1)?.InvalidateTree();
    }

    void InvalidateTree()
    {
        styleIsStale = true;
        foreach (var child in children)
            child.InvalidateTree();
    }
}
