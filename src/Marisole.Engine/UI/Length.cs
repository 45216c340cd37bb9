namespace Marisole.Engine.UI;

/// <summary>A distance on a page: panel units plus a fraction of some whole, such as the parent's width.</summary>
public readonly record struct Length(float Units, float Fraction = 0)
{
    public static Length Percent(float percent) => new(0, percent / 100);

    public static implicit operator Length(float units) => new(units);

    /// <summary>In panel units; not a number when it depends on a whole that is not yet known.</summary>
    public float Of(float whole) => Fraction == 0 ? Units : Units + Fraction * whole;
}
