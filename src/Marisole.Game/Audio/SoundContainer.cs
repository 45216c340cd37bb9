namespace Marisole.Game.Audio;

/// <summary>Sounds that take turns. Whose turn it is belongs to the container, and so to all who play it.</summary>
[ContentFolder("sounds/containers")]
public sealed class SoundContainer : Asset
{
    public enum Type { Random, Sequence }

    /// <summary>Either scope counts the instances of one sound player.</summary>
    public enum LimitScope { None, PerGameobject, Globally }

    public enum LimitBehaviour { DiscardOldest, DiscardNewest }

    public Type type;
    public List<SoundSetting> elements = [];

    /// <summary>A sequence runs forth and back instead of starting over.</summary>
    public bool pingpong;

    /// <summary>How many of the latest random choices cannot come again.</summary>
    public int avoidRepeat = 1;

    public bool usePitchRandomizer, useVolumeRandomizer;

    /// <summary>In cents.</summary>
    public FloatRange pitch = new(0, 0);

    public FloatRange volume = new(0, 0);
    public LimitScope limitScope;
    public int limitCount = 1;
    public LimitBehaviour limitBehaviour;

    readonly List<int> listHistory = [], listInclude = [];
    int index;
    bool isPong;

    public bool isPingpongVisible => type == Type.Sequence;
    public bool isAvoidRepeatVisible => type == Type.Random;
    public bool isLimitVisible => limitScope != LimitScope.None;

    /// <summary>Chooses the next element, if there are any, and lends it the container's ranges.</summary>
    public SoundSetting? SelectForPlay()
    {
        if (elements.Count == 0)
            return null;

        var element = elements[type == Type.Sequence ? NextInSequence() : NextAtRandom()];
        if (usePitchRandomizer)
            (element.runtimeRandomPitch.min, element.runtimeRandomPitch.max) = (pitch.min, pitch.max);
        if (useVolumeRandomizer)
            (element.runtimeRandomVolume.min, element.runtimeRandomVolume.max) = (volume.min, volume.max);
        return element;
    }

    public void ResetHistory()
    {
        (index, isPong) = (0, false);
        listHistory.Clear();
    }

    int NextInSequence()
    {
        int chosen = index;
        isPong = pingpong && chosen > 0 && (isPong || chosen == elements.Count - 1);
        index = (chosen + (isPong ? -1 : 1)) % elements.Count;
        return chosen;
    }

    int NextAtRandom()
    {
        listInclude.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            if (!listHistory.Contains(i))
                listInclude.Add(i);
        }

        int chosen = listInclude.Count > 0
            ? listInclude[SoundSetting.Chance.Range(0, listInclude.Count)]
            : SoundSetting.Chance.Range(0, elements.Count);

        listHistory.Insert(0, chosen);
        while (listHistory.Count > Math.Max(avoidRepeat, 0))
            listHistory.RemoveAt(listHistory.Count - 1);
        return chosen;
    }
}
