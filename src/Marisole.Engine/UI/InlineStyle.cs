/*
 * Keeps an element's overrides in one array indexed by Property, where an unset entry leaves the
 * decision to the style sheets. The property setters end in the last Set, which stores the value
 * and tells the owner that its style is out of date; Apply lays the set entries over the values it
 * is handed.
 */
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI;

/// <summary>
/// Values that code sets on one element. They outrank the style sheets; null hands a value back to them.
/// </summary>
public sealed class InlineStyle(Element owner)
{
    StyleValue[]? values;

    /// <summary>False takes the element out of the layout.</summary>
    public bool? Displayed { set => Set(Property.Display, value, Keyword.Flex, Keyword.None); }

    /// <summary>False hides the element but keeps its place.</summary>
    public bool? Visible { set => Set(Property.Visibility, value, Keyword.Visible, Keyword.Hidden); }

    public Length? Width { set => Set(Property.Width, value); }
    public Length? Height { set => Set(Property.Height, value); }
    public Length? Left { set => Set(Property.Left, value); }
    public Length? Top { set => Set(Property.Top, value); }
    public Length? Bottom { set => Set(Property.Bottom, value); }
    public Length? TranslateX { set => Set(Property.TranslateX, value); }
    public Length? TranslateY { set => Set(Property.TranslateY, value); }
    public Length? FontSize { set => Set(Property.FontSize, value); }
    public Color? Color { set => Set(Property.Color, value); }
    public Color? BackgroundTint { set => Set(Property.BackgroundTint, value); }

    public Sprite? BackgroundImage
    {
        // Gives back only what code set here, so an image that comes from a style sheet reads as
        // null.
        get => values?[(int)Property.BackgroundImage].Reference as Sprite;
        set => Set(Property.BackgroundImage, value is null ? default : StyleValue.Pointing(value));
    }

    public void ClearAllButTranslation()
    {
        // Passing through Set means that only entries that change invalidate the owner.
        for (Property property = 0; (int)property < Properties.Count; property++)
            if (property is not (Property.TranslateX or Property.TranslateY))
                Set(property, default(StyleValue));
    }

    internal void Apply(Span<StyleValue> wanted)
    {
        // Without an array the length is null, the comparison is false and the loop does not run.
        for (var i = 0; i < values?.Length; i++)
            if (values[i].IsSet)
                wanted[i] = values[i];
    }

    /// <summary>
    /// True differs from null: Displayed = true stores flex, which outranks a sheet's none, while
    /// null leaves the choice to the sheet.
    /// </summary>
    void Set(Property property, bool? on, Keyword yes, Keyword no) =>
        Set(property, on is null ? default : StyleValue.Of(on.Value ? yes : no));

    void Set(Property property, Length? length) =>
        Set(property, length is null ? default : StyleValue.Of(length.Value));

    void Set(Property property, Color? color) => Set(property, color is null ? default : StyleValue.Of(color.Value));

    void Set(Property property, StyleValue value)
    {
        values ??= new StyleValue[Properties.Count];
        // Assigning an equal value again ends here and causes no new styling.
        if (values[(int)property] == value)
            return;
        values[(int)property] = value;
        owner.InvalidateStyle();
    }
}
