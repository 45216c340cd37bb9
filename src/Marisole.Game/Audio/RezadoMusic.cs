namespace Marisole.Game.Audio;

/// <summary>A piece of music in parallel stems of one length and format, with an intro and a loop.</summary>
[ContentFolder("sounds/music")]
public sealed class RezadoMusic : Asset
{
    public List<SoundClip> audio = [];

    /// <summary>-1 stands for the end of the first stem.</summary>
    public int loopEndSamples;

    /// <summary>0 or less means no intro: each stem loops whole.</summary>
    public int loopStartSamples = -1;
}
