namespace Marisole.Studio.Painting;

/// <summary>Smooth cloudy values from 0 to 1, mostly near the middle, with features about one unit wide.</summary>
readonly struct Noise(int seed)
{
    public float At(float x, float y = 0.37f, int octaves = 3) => Tiled(x, y, 0, 0, octaves);

    public float At(Vector2 point, int octaves = 3) => At(point.X, point.Y, octaves);

    /// <summary>From -1 to 1 instead.</summary>
    public float Signed(float x, float y = 0.37f, int octaves = 3) => At(x, y, octaves) * 2 - 1;

    /// <summary>Repeats after a whole number of units in x and in y; a period of 0 never repeats.</summary>
    public float Tiled(float x, float y, int periodX, int periodY, int octaves = 3)
    {
        float sum = 0, total = 0, weight = 1;
        for (var octave = 0; octave < octaves; octave++)
        {
            sum += weight * Layer(x, y, periodX << octave, periodY << octave, seed + octave * 7919);
            total += weight;
            (x, y, weight) = (x * 2 + 0.31f, y * 2 + 0.57f, weight / 2);
        }

        return sum / total;
    }

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, in either order.</summary>
    public static float Ramp(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    static float Layer(float x, float y, int periodX, int periodY, int salt)
    {
        int column = (int)MathF.Floor(x), row = (int)MathF.Floor(y);
        float u = Ramp(0, 1, x - column), v = Ramp(0, 1, y - row);
        int left = Wrap(column, periodX), right = Wrap(column + 1, periodX);
        int low = Wrap(row, periodY), high = Wrap(row + 1, periodY);
        return float.Lerp(
            float.Lerp(Hash(left, low, salt), Hash(right, low, salt), u),
            float.Lerp(Hash(left, high, salt), Hash(right, high, salt), u),
            v);
    }

    static int Wrap(int cell, int period) => period == 0 ? cell : (cell % period + period) % period;

    static float Hash(int x, int y, int salt)
    {
        var bits = unchecked((uint)(x * 374761393 + y * 668265263 + salt * 1442695041));
        bits = (bits ^ bits >> 13) * 1274126177;
        return ((bits ^ bits >> 16) & 0xFFFF) / 65535f;
    }
}
