using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI.Controls;

/// <summary>How an element's style sets its text, in panel units.</summary>
readonly record struct Lettering(Font Font, float Size, float Spacing, float LineHeight)
{
    public static Lettering Of(Element element)
    {
        var style = element.Computed;
        var size = style[Property.FontSize].Number;
        var font = style.Is(Property.FontWeight, Keyword.Bold) ? Font.Bold : Font.Regular;
        return new(font, size, style[Property.LetterSpacing].Number, size * style[Property.LineHeight].Number);
    }

    public float Measure(ReadOnlySpan<char> text) => Font.Measure(text, Size, Spacing);

    /// <summary>Writes one line, centred in a line's height below the corner.</summary>
    public void Write(ScreenPainter painter, ReadOnlySpan<char> text, Vector2 corner, Color color) =>
        painter.Text(text, corner + new Vector2(0, (LineHeight - Font.LineHeight(Size)) / 2), Size, color, Font,
            Spacing);
}
