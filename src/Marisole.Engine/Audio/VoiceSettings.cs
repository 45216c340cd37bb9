namespace Marisole.Engine.Audio;

public enum RollOff { Inverse, Linear, Custom }

/// <summary>How a voice plays, whatever its clip.</summary>
[ContentFolder("sounds/voices")]
public sealed class VoiceSettings : Asset
{
    public MixerGroup? group;

    /// <summary>Plays on while <see cref="Mixer.IsPaused"/>.</summary>
    public bool ignoresPause;

    public float volume = 1;
    public float pitch = 1;
    public bool loop;

    /// <summary>0 sounds the same from anywhere; 1 is panned and fades with the distance from the ear.</summary>
    public float spatialBlend;

    /// <summary>0 comes from one point; 1 comes from all around, and so is not panned.</summary>
    public float spread;

    public RollOff rollOff;

    /// <summary>World units from the ear at which the sound begins to fade, and ends fading.</summary>
    public float minDistance = 20, maxDistance = 100;

    /// <summary>
    /// For <see cref="RollOff.Custom"/>: the gain over the way from the ear (0) to the far distance (1).
    /// </summary>
    public Curve? rollOffCurve;

    /// <summary>When too many voices play, the oldest of the lowest priority gives way.</summary>
    public int priority;

    /// <summary>The left and right gains of a sound that lies at this offset from the ear.</summary>
    internal Vector2 GainsAt(Vector3 offset)
    {
        float distance = offset.Length();
        float pan =
            (1 - spread) * offset.X / Math.Max(MathF.Sqrt(distance * distance + minDistance * minDistance), 1e-3f);
        var sides = new Vector2(MathF.Sqrt(Math.Clamp(1 - pan, 0, 1)), MathF.Sqrt(Math.Clamp(1 + pan, 0, 1)));
        return Vector2.Lerp(Vector2.One, sides * LevelAt(Math.Min(distance, maxDistance)), spatialBlend);
    }

    float LevelAt(float distance) => rollOff switch
    {
        RollOff.Custom when rollOffCurve is not null => rollOffCurve.Evaluate(distance / maxDistance),
        _ when distance <= minDistance => 1,
        RollOff.Linear => (maxDistance - distance) / (maxDistance - minDistance),
        _ => minDistance / distance,
    };
}
