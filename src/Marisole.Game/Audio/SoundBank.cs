namespace Marisole.Game.Audio;

/// <summary>While a bank exists, its events can be triggered by id from anywhere.</summary>
public sealed class SoundBank : Component
{
    static readonly Dictionary<uint, SoundEvent> dictEvents = [];

    public SoundEventDefinition eventDefinition = null!;
    public bool isLogEvents;

    static SoundBank() => Run.OnReset(() =>
    {
        dictEvents.Clear();
        IsLogEvents = false;
    });

    /// <summary>Sound players trace what they do while this is set.</summary>
    public static bool IsLogEvents { get; set; }

    /// <summary>Ahead of the rest of its scene, which may make a sound as it is created.</summary>
    protected override int Order => -1000;

    public static SoundEvent? GetEvent(uint eventId)
    {
        if (eventId == 0 || !Platform.IsPlaying)
            return null;

        if (!dictEvents.TryGetValue(eventId, out var found))
        {
            Log.Error(
                $"SoundEvent id {eventId} not found. Please make sure corresponding SoundBank is loaded beforehand.");
        }
        return found;
    }

    /// <summary>The choices of an event picker, filed under their initials.</summary>
    public static List<(string Text, uint Id)> GetEventsDropdown()
    {
        if (dictEvents.Count == 0)
            Stage.Find<SoundBank>()?.OnCreate();

        var events = dictEvents.Values.OrderBy(soundEvent => soundEvent.name, StringComparer.Ordinal);
        return [("-", 0), .. events.Select(soundEvent => ($"{soundEvent.name[0]}/{soundEvent.name}", soundEvent.id))];
    }

    protected override void OnCreate()
    {
        Log.Info($"{this} wakes");
        foreach (var soundEvent in eventDefinition.events)
        {
            if (!dictEvents.TryAdd(soundEvent.id, soundEvent) && dictEvents[soundEvent.id].name != soundEvent.name)
                Log.Error("Found SoundEvents with same ID but different names");
        }
        IsLogEvents = isLogEvents;
    }

    protected override void OnDestroy()
    {
        Log.Info($"{this} is destroyed");
        foreach (var soundEvent in eventDefinition.events)
            dictEvents.Remove(soundEvent.id);
    }
}
