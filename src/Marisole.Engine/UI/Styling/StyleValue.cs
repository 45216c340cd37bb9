namespace Marisole.Engine.UI.Styling;

enum ValueKind { Unset, Numbers, Keyword, Reference }

/// <summary>
/// The value of one property. Lengths, numbers and colours are all numbers, so one blend eases them all.
/// </summary>
readonly record struct StyleValue(ValueKind Kind, Vector4 Numbers, object? Reference = null)
{
    public bool IsSet => Kind != ValueKind.Unset;
    public bool HasNumbers => Kind == ValueKind.Numbers;
    public float Number => HasNumbers ? Numbers.X : 0;
    public Color Color => Numbers;
    public Keyword Keyword => Kind == ValueKind.Keyword ? (Keyword)(int)Numbers.X : Keyword.Auto;

    public static StyleValue Of(Length length) => Of(new Vector4(length.Units, length.Fraction, 0, 0));
    public static StyleValue Of(Vector4 numbers) => new(ValueKind.Numbers, numbers);
    public static StyleValue Of(Keyword keyword) => new(ValueKind.Keyword, new Vector4((int)keyword, 0, 0, 0));
    public static StyleValue Pointing(object? reference) => new(ValueKind.Reference, default, reference);

    /// <summary>As a length in panel units; not a number when the value is left to the layout.</summary>
    public float Units(float whole) => HasNumbers ? new Length(Numbers.X, Numbers.Y).Of(whole) : float.NaN;
}

readonly record struct Declaration(Property Property, StyleValue Value);

/// <summary>How one property eases to a new value. An alternating one swings to and fro for ever.</summary>
sealed record Transition(Property Property, float Seconds, Ease Ease, float Delay, bool Alternates);
