/*
 * Breaks text into lines once to measure it and again to paint it, both times through Break.
 * TextLines keeps its last result and works again only when the text, lettering or width differs.
 * PaintContent then places the lines by their measured widths, and in an element that clips it
 * passes a line that is too wide to WriteCut.
 */
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI.Controls;

/// <summary>Text that wraps to its box. A line that may neither wrap nor overflow ends in an ellipsis.</summary>
public class Label : Element
{
    readonly TextLines lines = new();

    public string Text
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            InvalidateLayout();
            InvalidateStyles();
        }
    } = "";

    internal override string Tag => nameof(Label);

    internal override Vector2 MeasureContent(float availableWidth)
    {
        var type = Lettering.Of(this);
        Break(type, availableWidth);
        return new(lines.Width, lines.Count * type.LineHeight);
    }

    internal override void PaintContent(ScreenPainter painter)
    {
        var (type, padding) = (Lettering.Of(this), FlexLayout.Padding(this));
        var room = Size - padding.Total;
        Break(type, room.X);

        // The share of a line's spare width that goes to its left: a line of 120 in a room of 200
        // starts at 0, 40 or 80.
        var bias = Computed[Property.TextAlign].Keyword switch { Keyword.Center => 0.5f, Keyword.Right => 1, _ => 0 };
        var top = (room.Y - lines.Count * type.LineHeight) / 2;
        for (var i = 0; i < lines.Count; i++)
        {
            var corner = padding.Start + new Vector2((room.X - lines[i].Width) * bias, top + i * type.LineHeight);
            // The spare width is negative here, and a bias would start the line left of the
            // padding, so X is set to the padding.
            if (Clips && lines[i].Width > room.X + 1)
                WriteCut(painter, type, Text.AsSpan(lines[i].Characters), corner with { X = padding.Start.X }, room.X);
            else
                type.Write(painter, Text.AsSpan(lines[i].Characters), corner, Computed[Property.Color].Color);
        }
    }

    void WriteCut(ScreenPainter painter, Lettering type, ReadOnlySpan<char> line, Vector2 corner, float width)
    {
        const string Ellipsis = "…";

        // A surrogate pair is dropped whole, so no half is left to draw. Once the line is empty,
        // the ellipsis is written even if it does not fit.
        while (line.Length > 0 && type.Measure(line) + type.Measure(Ellipsis) > width)
            line = line[..^(line is [.., _, var last] && char.IsLowSurrogate(last) ? 2 : 1)];
        type.Write(painter, line, corner, Computed[Property.Color].Color);
        type.Write(painter, Ellipsis, corner + new Vector2(type.Measure(line), 0), Computed[Property.Color].Color);
    }

    /// <summary>
    /// Zero width leaves one character to a line, which makes a column; infinite width breaks at
    /// newlines only.
    /// </summary>
    void Break(Lettering type, float width) => lines.Break(
        Text,
        type,
        Computed.Is(Property.WritingMode, Keyword.Vertical) ? 0
        : Computed.Is(Property.WhiteSpace, Keyword.Nowrap) ? float.PositiveInfinity
        : width);
}
