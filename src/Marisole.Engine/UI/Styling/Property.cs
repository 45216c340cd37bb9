/*
 * Names the properties and keywords of styles and answers what kind each property is. A property's
 * number is its index in the value arrays of ComputedStyle and in the initial values here, and
 * layout and inheritance are decided by ranges of those numbers. A new property therefore has to
 * be placed in the right range, not just anywhere in the list.
 */
namespace Marisole.Engine.UI.Styling;

/// <summary>What a style can set. Everything up to <see cref="WritingMode"/> changes the layout.</summary>
enum Property
{
    Display, Position, FlexDirection, JustifyContent, AlignItems, AlignSelf, FlexGrow, FlexShrink, Gap,
    Width, Height, MinWidth, MinHeight, MaxWidth, MaxHeight,
    Top, Right, Bottom, Left,
    MarginTop, MarginRight, MarginBottom, MarginLeft,
    PaddingTop, PaddingRight, PaddingBottom, PaddingLeft,
    /// <summary>
    /// These lie in both ranges: they change the layout and are inherited.
    /// </summary>
    FontSize, FontWeight, LetterSpacing, LineHeight, WhiteSpace, WritingMode,

    /// <summary>
    /// Inheritance ends at PointerEvents, so Opacity and Overflow stay with the element that sets
    /// them.
    /// </summary>
    TextAlign, Color, Visibility, PointerEvents, Opacity, Overflow,
    BorderRadius, BackgroundColor, BackgroundImage, BackgroundTint, BackgroundSize, BackgroundSlice, BackgroundScale,
    BackgroundFrame,
    TranslateX, TranslateY, ScaleX, ScaleY, Rotate, OriginX, OriginY,
    Transition, TransitionDelay,
}

/// <summary>The words a property can take as its value.</summary>
enum Keyword
{
    /// <summary>
    /// StyleValue stores the number of a keyword as a float and casts it back.
    /// </summary>
    Auto, None, Flex, Relative, Absolute, Row, Column, FlexStart, Center, FlexEnd, Stretch,
    Visible, Hidden, Normal, Bold, Nowrap, Vertical, Left, Right, Contain, CurrentColor,
}

static class Properties
{
    /// <summary>
    /// Must name the last property, or the arrays indexed by property come out too short.
    /// </summary>
    public const int Count = (int)Property.TransitionDelay + 1;

    /// <summary>
    /// GetValues sorts by number, so index and property agree only while the numbers run from 0
    /// without gaps.
    /// </summary>
    static readonly StyleValue[] initials = Array.ConvertAll(Enum.GetValues<Property>(), InitialOf);

    public static bool AffectsLayout(this Property property) => property <= Property.WritingMode;

    /// <summary>Whether the property only colours what is drawn.</summary>
    public static bool IsPaint(this Property property) =>
        property is Property.Color or Property.Opacity or Property.BackgroundColor or Property.BackgroundTint;

    public static bool IsInherited(this Property property) =>
        property is >= Property.FontSize and <= Property.PointerEvents;

    /// <summary>The value of a property that no rule sets.</summary>
    public static StyleValue Initial(this Property property) => initials[(int)property];

    /// <summary>
    /// Zero is spelled out for translation and rotation because a transition needs numbers at both
    /// ends; a property left at default, such as Width, changes at once to or from its unset state.
    /// </summary>
    static StyleValue InitialOf(Property property) => property switch
    {
        Property.FontSize => StyleValue.Of(32),
        Property.LineHeight => StyleValue.Of(1.3f),
        Property.Color => StyleValue.Of(Color.Black),
        Property.BackgroundTint => StyleValue.Of(Color.White),
        Property.BackgroundColor => StyleValue.Of(Color.Clear),
        Property.Opacity or Property.ScaleX or Property.ScaleY or Property.BackgroundScale => StyleValue.Of(1),
        Property.TranslateX or Property.TranslateY or Property.Rotate => StyleValue.Of(Vector4.Zero),
        Property.OriginX or Property.OriginY => StyleValue.Of(Length.Percent(50)),
        _ => default,
    };
}
