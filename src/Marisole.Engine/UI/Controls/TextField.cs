/*
 * Keeps a text and a caret, and edits them from the keyboard state of each frame in which the
 * field has the focus. ReadKeys passes typed text to Insert and editing keys to Edit; both change
 * the text through Replace, which also sends the change event. PaintContent draws the text before
 * the caret, the input method's unfinished composition, then the rest, all moved left by Overhang.
 * IndexAt applies the same shift to turn a press into a caret place.
 */
using System.Globalization;
using System.Text;
using Marisole.Engine.Input;
using Marisole.Engine.UI.Styling;

namespace Marisole.Engine.UI.Controls;

/// <summary>
/// One line of typed text, also through an input method. Sends <see cref="ChangeEvent{T}"/> of string.
/// </summary>
public sealed class TextField : Element
{
    const float BlinkSeconds = 1.1f, LineWidth = 2.5f, PlaceholderOpacity = 0.38f;

    /// <summary>
    /// A UTF-16 index into Text, from 0 to its length; the next character goes in here.
    /// </summary>
    int caret;

    public TextField()
    {
        Focusable = true;
        On<PointerDownEvent>(press => caret = IndexAt(ToLocal(press.Point).X - FlexLayout.Padding(this).Start.X));
    }

    /// <summary>
    /// Setting it moves the caret to the end and sends no event. Layout stays valid, since
    /// MeasureContent does not depend on the text.
    /// </summary>
    public string Text { get; set => (field, caret) = (value, value.Length); } = "";

    /// <summary>Shown faintly while the field is empty.</summary>
    public string Placeholder { get; init; } = "";

    /// <summary>In UTF-16 units; typing beyond it is dropped.</summary>
    public int MaxLength { get; init; } = int.MaxValue;

    internal override string Tag => nameof(TextField);

    bool HasFocus => Panel?.Focused == this;

    string Composition => HasFocus ? InputState.Composition : "";

    /// <summary>Where the character after the caret ends.</summary>
    int Next => caret + StringInfo.GetNextTextElementLength(Text, caret);

    /// <summary>Where the character before the caret starts.</summary>
    int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < caret);

    internal override Vector2 MeasureContent(float availableWidth) => new(0, Lettering.Of(this).LineHeight);

    internal override bool ReadKeys()
    {
        // While a composition is open the editing keys are left alone, so that Backspace does not
        // also delete text already entered.
        if (InputState.TypedText != "")
            Insert(InputState.TypedText);
        else if (Composition == "")
            Edit();
        return true;
    }

    internal override void PaintContent(ScreenPainter painter)
    {
        var (type, padding, ink) = (Lettering.Of(this), FlexLayout.Padding(this), Computed[Property.Color].Color);
        var composing = type.Measure(Composition);
        // The caret stands after the composition: with 40 units before it and 15 composing, the
        // composition starts at 40, and the caret and the remaining text at 55.
        var caretX = type.Measure(Text.AsSpan(..caret)) + composing;
        var corner = new Vector2(padding.Start.X - Overhang(type), (Size.Y - type.LineHeight) / 2);

        // In a text that overhangs, the caret lies exactly on the right edge of the room, so the
        // clip is one caret's width wider.
        painter.PushClip(new Rect(padding.Start.X, 0, Size.X - padding.Total.X + LineWidth, Size.Y));
        if (Text == "" && Composition == "")
            type.Write(painter, Placeholder, corner, ink with { A = ink.A * PlaceholderOpacity });
        type.Write(painter, Text.AsSpan(..caret), corner, ink);
        type.Write(painter, Composition, corner + new Vector2(caretX - composing, 0), ink);
        type.Write(painter, Text.AsSpan(caret), corner + new Vector2(caretX, 0), ink);
        var underline = corner + new Vector2(caretX - composing, type.LineHeight - LineWidth);
        painter.Fill(new Rect(underline.X, underline.Y, composing, LineWidth), ink);
        if (HasFocus && Clock.RealTime % BlinkSeconds < BlinkSeconds / 2)
            painter.Fill(new Rect(corner.X + caretX, (Size.Y - type.Size) / 2, LineWidth, type.Size), ink);
        painter.PopClip();
    }

    /// <summary>How far a long text is moved left to keep the caret in the box.</summary>
    float Overhang(Lettering type)
    {
        var room = Size.X - FlexLayout.Padding(this).Total.X;
        // With a room of 100 and 130 units up to the caret, the text moves left by 30. Text after
        // the caret does not count.
        return MathF.Max(type.Measure(Text.AsSpan(..caret)) + type.Measure(Composition) - room, 0);
    }

    int IndexAt(float x)
    {
        var type = Lettering.Of(this);
        // Candidates are the starts of whole text elements and the end of the text, so a press
        // cannot land inside a combined character. Of two equally near, the earlier wins.
        return StringInfo.ParseCombiningCharacters(Text).Append(Text.Length)
            .MinBy(index => MathF.Abs(type.Measure(Text.AsSpan(..index)) - Overhang(type) - x));
    }

    void Edit()
    {
        if (InputState.WasPressed("Backspace"))
            Replace(Previous, caret, "");
        else if (InputState.WasPressed("Delete"))
            Replace(caret, Next, "");
        else if (InputState.WasPressed("Left"))
            caret = Previous;
        else if (InputState.WasPressed("Right"))
            caret = Next;
        else if (InputState.WasPressed("Home"))
            caret = 0;
        else if (InputState.WasPressed("End"))
            caret = Text.Length;
    }

    void Insert(string typed)
    {
        // Length is checked rune by rune: with one unit left, an emoji of two units is dropped,
        // but a letter after it still goes in.
        foreach (var rune in typed.EnumerateRunes())
            if (!Rune.IsControl(rune) && Text.Length + rune.Utf16SequenceLength <= MaxLength)
                Replace(caret, caret, rune.ToString());
    }

    void Replace(int from, int to, string with)
    {
        // Backspace at the start and Delete at the end arrive here with an empty range, and so
        // send no event.
        if (from == to && with == "")
            return;
        Text = Text[..from] + with + Text[to..];
        // Must follow the setter, which has just put the caret at the end.
        caret = from + with.Length;
        Send(new ChangeEvent<string>(Text));
    }
}
