namespace Marisole.Engine.Numerics;

/// <summary>A smooth function through keys, level before the first and after the last.</summary>
public sealed class Curve(params Curve.Key[] keys)
{
    public readonly record struct Key(float Time, float Value, float Slope = 0);

    /// <summary>The time of the last key.</summary>
    public float Duration => keys[^1].Time;

    public static Curve Constant(float value) => new(new Key(0, value));

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;

        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Hermite(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    /// <summary>
    /// In content a curve is one number, or a list of [time, value] or [time, value, slope].
    /// A key without a slope gets one that does not overshoot its neighbours; two such keys make a straight line.
    /// </summary>
    public static Curve FromContent(ContentValue value)
    {
        if (!value.IsList)
            return Constant(value.Number);

        float[][] rows = [.. value.Items.Select(item => item.Numbers(2, 3))];
        if (rows.Length == 0 || rows.Zip(rows.Skip(1)).Any(pair => pair.First[0] >= pair.Second[0]))
            throw value.Fault("a curve needs keys in rising order of time");

        return new([.. rows.Select((row, i) =>
            new Key(row[0], row[1], row.Length > 2 ? row[2] : GentleSlope(rows, i)))]);
    }

    static float GentleSlope(float[][] rows, int index)
    {
        if (rows.Length == 1)
            return 0;

        float before = Chord(Math.Max(index - 1, 0)), after = Chord(Math.Min(index, rows.Length - 2));
        return before * after <= 0 ? 0 : 2 * before * after / (before + after);

        float Chord(int i) => (rows[i + 1][1] - rows[i][1]) / (rows[i + 1][0] - rows[i][0]);
    }

    static float Hermite(Key from, Key to, float time)
    {
        float span = to.Time - from.Time, t = (time - from.Time) / span, rest = 1 - t;
        return from.Value + (to.Value - from.Value) * t * t * (3 - 2 * t)
            + span * t * rest * (from.Slope * rest - to.Slope * t);
    }
}
