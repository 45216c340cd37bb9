using Marisole.Engine.Input;

namespace Marisole.Engine.UI.Controls;

/// <summary>
/// Picks a whole number by dragging or with the arrow keys, and sends <see cref="ChangeEvent{T}"/> of int. Its parts
/// have the classes slider-track, slider-fill and slider-knob.
/// </summary>
public sealed class Slider : Element
{
    readonly Element track, fill;
    readonly int least, most;

    public Slider(int least, int most)
    {
        (this.least, this.most, Focusable) = (least, most, true);
        track = Adopt(new Element("slider-track"));
        track.Add(fill = new Element("slider-fill"));
        fill.Add(new Element("slider-knob"));
        Value = least;
        On<PointerDownEvent>(Follow);
        On<DragEvent>(Follow);
    }

    public int Value
    {
        get;
        set
        {
            (var before, field) = (field, Math.Clamp(value, least, most));
            fill.Style.Width = Length.Percent(100f * (field - least) / (most - least));
            if (field != before)
                Send(new ChangeEvent<int>(field));
        }
    }

    internal override string Tag => nameof(Slider);

    internal override bool ReadKeys()
    {
        var step = InputState.WasPressed("Right") ? 1 : InputState.WasPressed("Left") ? -1 : 0;
        Value += step;
        return step != 0;
    }

    void Follow(PointerEvent pointer) =>
        Value = (int)MathF.Round(float.Lerp(least, most, track.ToLocal(pointer.Point).X / track.Size.X));
}
