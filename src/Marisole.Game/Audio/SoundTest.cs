namespace Marisole.Game.Audio;

/// <summary>Tries an event out while authoring.</summary>
public sealed class SoundTest : Component
{
    public SoundPlayer soundPlayer = null!;
    public uint eventId;
    public bool loop;

    public static List<(string Text, uint Id)> GetEvents() => SoundBank.GetEventsDropdown();

    public void Trigger() => soundPlayer.Trigger(eventId);

    /// <summary>Stops the chosen event, or everything when none is chosen.</summary>
    public void Stop()
    {
        if (eventId == 0)
            soundPlayer.StopAll();
        else
            soundPlayer.Stop(eventId, 0);
    }
}
