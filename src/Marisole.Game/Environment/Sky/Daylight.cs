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

    /// <summary>In rising order of time; the last blends into the first.</summary>
    public HourLight[] hours = [];

    /// <summary>Multiplies the sky and the mist under a full overcast by day. The night is dark enough.</summary>
    public Color gloom = Color.White;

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
        var shade = Color.Lerp(Color.White, gloom, ShaderGlobals.GetFloat("_overcast") * (1 - night));
        ShaderGlobals.Set("_skyHigh", Color.Lerp(from.skyHigh, to.skyHigh, t) * shade);
        ShaderGlobals.Set("_mist", Color.Lerp(from.mist, to.mist, t) * shade);
        ShaderGlobals.Set("_ink", Color.Lerp(from.ink, to.ink, t));
        ShaderGlobals.Set("_light", Color.Lerp(from.light, to.light, t));
        ShaderGlobals.Set("_hourDark", Color.Lerp(from.dark, to.dark, t));
        ShaderGlobals.Set("_hourMiddle", Color.Lerp(from.middle, to.middle, t));
        ShaderGlobals.Set("_hourPale", Color.Lerp(from.pale, to.pale, t));
        ShaderGlobals.Set("_hourStrength", Maths.Lerp(from.strength, to.strength, t));
        ShaderGlobals.Set("_night", night);
    }
}
