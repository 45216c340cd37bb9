using System.Diagnostics.CodeAnalysis;

namespace Marisole.Game.Core;

public static class LogUtil
{
    /// <summary>Deep blue, which is hard to read on a dark console.</summary>
    const float kDarkHue = 0.69f;

    /// <summary>Wraps a name in a colour tag of its own, so that it is easy to follow through the log.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Colorize(string? text)
    {
        if (text is null)
            return null;

        var color = GetColor(text);
        return $"<color=#{(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}>{text}</color>";
    }

    public static Color GetColor(string? text)
    {
        if (text is null)
            return Color.White;

        var hash = (uint)text.GetHashCode();
        var (hue, saturation, value) = ToHsv(new Vector3(hash & 0xFF, hash >> 8 & 0xFF, hash >> 16 & 0xFF) / 255);
        var vivid = FromHsv(hue, saturation * 0.7f + 0.3f, (hash >> 24) / 255f * 0.15f + value * 0.15f + 0.7f);
        var lightening = Math.Max(0, 1 - Math.Abs(hue - kDarkHue) * 6) * 0.5f;
        var rgb = Vector3.Lerp(vivid, Vector3.One, lightening);
        return new Color(rgb.X, rgb.Y, rgb.Z, 1);
    }

    /// <summary>The present stack, to append to a message; empty at a level that the log leaves out.</summary>
    public static string StackTrace(LogLevel logType) => logType < Log.Level ? "" : "\n" + Environment.StackTrace;

    public static string LogStackTrace() => StackTrace(LogLevel.Information);

    public static string ErrorStackTrace() => StackTrace(LogLevel.Error);

    /// <summary>The bytes in hexadecimal, optionally with a blank after every second one.</summary>
    public static string ToString(byte[] bytes, bool withSpace) =>
        string.Concat(bytes.Select((value, i) => withSpace && i % 2 == 1 ? $"{value:X2} " : $"{value:X2}"));

    static (float Hue, float Saturation, float Value) ToHsv(Vector3 rgb)
    {
        var max = Math.Max(rgb.X, Math.Max(rgb.Y, rgb.Z));
        var range = max - Math.Min(rgb.X, Math.Min(rgb.Y, rgb.Z));
        if (range == 0)
            return (0, 0, max);

        var sixths = max == rgb.X ? (rgb.Y - rgb.Z) / range
            : max == rgb.Y ? (rgb.Z - rgb.X) / range + 2
            : (rgb.X - rgb.Y) / range + 4;
        return ((sixths + 6) % 6 / 6, range / max, max);
    }

    static Vector3 FromHsv(float hue, float saturation, float value)
    {
        float Channel(int offset)
        {
            var sector = (offset + hue * 6) % 6;
            return value * (1 - saturation * Math.Clamp(Math.Min(sector, 4 - sector), 0, 1));
        }

        return new Vector3(Channel(5), Channel(3), Channel(1));
    }
}
