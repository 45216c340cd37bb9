namespace Marisole.Game.World;

/// <summary>
/// The light at one time of the day clock. The shader file "include/hour.glsl" tells what each colour does.
/// </summary>
public sealed class HourLight
{
    public float time;
    public Color skyHigh, mist, ink, light;
    public Color dark, middle, pale;
    public float strength;
    public float night;
}

/// <summary>
/// Turns the day clock into the colours that every shader paints with, once a frame instead of once a pixel.
/// </summary>
public sealed class Daylight : Component
{
    public const float kDayLength = 2;

    const float kGloomPerOvercast = 1.5f;

    /// <summary>In rising order of time; the last blends into the first.</summary>
    public HourLight[] hours = [];

    /// <summary>What white becomes under cloud by day. The night is dark enough.</summary>
    public Color gloom = Color.White;

    /// <summary>The same for the high sky and the land while the sun is low.</summary>
    public Color lowGloom = Color.White;

    protected override void OnAfterFrame()
    {
        bool isTimeStopped = ShaderGlobals.GetFloat("_debug") == 1;
        float time = Maths.Wrap(ShaderGlobals.GetFloat(isTimeStopped ? "_FX_lerp" : "_FX_timeLerp"), kDayLength);

        int next = 0;
        while (next < hours.Length && hours[next].time <= time)
            next++;

        var (from, to) = (hours[(next + hours.Length - 1) % hours.Length], hours[next % hours.Length]);
        float span = Maths.Wrap(to.time - from.time, kDayLength);
        Publish(from, to, Maths.Fraction(0, span, Maths.Wrap(time - from.time, kDayLength)));
    }

    void Publish(HourLight from, HourLight to, float t)
    {
        float night = Maths.Lerp(from.night, to.night, t);
        float cloud = Maths.Clamp01(ShaderGlobals.GetFloat("_overcast") * kGloomPerOvercast) * (1 - night * night);

        // A low sun still reaches the mist from under the cloud.
        float strength = Maths.Lerp(from.strength, to.strength, t), mistCloud = cloud * (1 - strength);
        var slate = Color.Lerp(gloom, lowGloom, strength);
        ShaderGlobals.Set("_skyHigh", Clouded(Color.Lerp(from.skyHigh, to.skyHigh, t), slate, cloud));
        ShaderGlobals.Set("_mist", Clouded(Color.Lerp(from.mist, to.mist, t), gloom, mistCloud));
        ShaderGlobals.Set("_ink", Color.Lerp(from.ink, to.ink, t));
        ShaderGlobals.Set("_light", Color.Lerp(from.light, to.light, t));
        ShaderGlobals.Set("_hourDark", Color.Lerp(from.dark, to.dark, t));
        ShaderGlobals.Set("_hourMiddle", Clouded(Color.Lerp(from.middle, to.middle, t), slate, cloud));
        ShaderGlobals.Set("_hourPale", Clouded(Color.Lerp(from.pale, to.pale, t), gloom, mistCloud));
        ShaderGlobals.Set("_hourStrength", strength);
        ShaderGlobals.Set("_night", night);
    }

    /// <summary>Cloud replaces a colour's hue. Laid over it instead, its blue would turn a sunset to mud.</summary>
    static Color Clouded(Color clear, Color white, float cloud)
    {
        float tone = 0.299f * clear.R + 0.587f * clear.G + 0.114f * clear.B;
        return Color.Lerp(clear, white * new Color(tone, tone, tone, 1), cloud);
    }
}
