/*
 * Turns the actions of a sound event into voices, each wrapped in a fader that owns its volume.
 * Trigger looks the event up in the SoundBank and carries out its actions in order; clips and
 * containers both end in the private Play that takes a clip, which picks an idle fader or makes
 * one. The same fader objects are shared by three collections: all of them, those of a clip, and
 * those a container has going. Stopping and pausing find their faders by clip, while SetVolume
 * reaches them all.
 */
using System.Runtime.InteropServices;

namespace Marisole.Game.Audio;

/// <summary>
/// Makes the sounds of its node: give <see cref="Trigger"/> an id of <see cref="KVSound.Events"/>. When the node is put
/// away its loops end, and its other sounds ring out.
/// </summary>
public sealed class SoundPlayer : Component
{
    const string kDefaultTemplate = "effect";

    /// <summary>The template for sounds that bring none of their own; that of a plain effect by default.</summary>
    public VoiceSettings? setting;

    /// <summary>
    /// A clip has as many faders as it has had to sound at once, since a new one is made only when
    /// none is idle.
    /// </summary>
    readonly Dictionary<SoundClip, List<SoundFader>> dictClipInstances = [];

    /// <summary>The faders that each container has going, oldest first.</summary>
    readonly Dictionary<SoundContainer, List<SoundFader>> dictContainerInstances = [];

    readonly List<SoundFader> faders = [];

    /// <summary>Every fader made so far. One that has finished is used again for its clip.</summary>
    public IReadOnlyList<SoundFader> Faders => faders;

    public void Trigger(uint eventId)
    {
        // No event comes back for id 0, for an unknown id or while the platform is not playing,
        // and then nothing happens.
        if (SoundBank.GetEvent(eventId) is not { } soundEvent)
            return;

        if (SoundBank.IsLogEvents)
            Log.Info($"SoundEvent {soundEvent.name} ({soundEvent.id}) triggered");
        foreach (var action in soundEvent.actions)
            CarryOut(action);
    }

    /// <summary>Fades out the event's own clips; what it played through containers goes on.</summary>
    public void Stop(uint eventId, float fadeTime)
    {
        foreach (var action in ActionsOf(eventId))
        {
            if (action.PlayedClip is { } clip)
                Stop(clip, fadeTime);
        }
    }

    /// <summary>Fades out one clip, or everything when none is given.</summary>
    public void Stop(SoundClip? clip, float fadeTime)
    {
        if (SoundBank.IsLogEvents)
            Log.Info(clip is null ? "SoundPlayer stop" : "SoundPlayer stop clip " + clip.Name);
        foreach (var fader in FadersOf(clip))
            fader.Stop(fadeTime);
    }

    public void StopAll() => Stop(clip: null, 0);

    public void SetVolume(float volume, float fadeTime)
    {
        // Reaches only faders that exist now; a later play starts again from its template's
        // volume.
        foreach (var fader in faders)
            fader.SetVolume(volume, fadeTime);
    }

    public void Pause(uint eventId) => TogglePause(eventId, true);
    public void UnPause(uint eventId) => TogglePause(eventId, false);
    public void PauseAll() => TogglePause(clip: null, true);
    public void UnPauseAll() => TogglePause(clip: null, false);

    public void TogglePause(uint eventId, bool pause)
    {
        // Matching is by clip, so sounds of the same clip that another event started on this
        // player are held or released too.
        foreach (var action in ActionsOf(eventId))
        {
            if (action.PlayedClip is { } clip)
                TogglePause(clip, pause);
        }
    }

    public void TogglePause(SoundClip? clip, bool pause)
    {
        foreach (var fader in FadersOf(clip))
            fader.audioSource.SetPaused(pause);
    }

    protected override void OnDisable()
    {
        foreach (var fader in faders)
        {
            // A loop has no end of its own, so it must be stopped here; a one-shot still sounding
            // is passed over.
            if (fader.audioSource.Loops || !fader.audioSource.IsPlaying)
                fader.Stop(0);
        }
    }

    void CarryOut(SoundAction action)
    {
        // An action that lacks what it needs, such as a PlayContainer without a container, matches
        // no case and is skipped.
        switch (action)
        {
            case { PlayedClip: { } clip }:
                Play(clip, action.setting, action.fadeTime);
                break;
            case { type: SoundActionType.PlayContainer, container: { } container }:
                Play(container);
                break;
            case { type: SoundActionType.SetVolume }:
                SetVolume(action.volume, action.fadeTime);
                break;
            case { type: SoundActionType.ResetContainer, container: { } container }:
                container.ResetHistory();
                break;
        }
    }

    void Play(SoundContainer container)
    {
        var instances = ListOf(dictContainerInstances, container);
        // Finished sounds must leave the list before the count, or they would use up the limit.
        instances.RemoveAll(static fader => !fader.audioSource.IsPlaying);
        if (container.limitScope != SoundContainer.LimitScope.None && instances.Count >= container.limitCount)
        {
            // Returning before SelectForPlay means a refused sound does not use up a turn. The
            // count can be 0 here only when limitCount is 0 or less, and then there is no oldest
            // to stop.
            if (container.limitBehaviour == SoundContainer.LimitBehaviour.DiscardNewest || instances.Count == 0)
                return;

            instances[0].Stop(0);
        }

        if (container.SelectForPlay() is not { clip: { } clip } element)
            return;

        // Play draws pitch and volume while the container's ranges are still lent; they are
        // cleared afterwards so that the setting does not carry them into a play elsewhere.
        instances.Add(Play(clip, element, 0));
        element.ResetRandom();
    }

    SoundFader Play(SoundClip clip, SoundSetting? sound, float fadeTime)
    {
        if (SoundBank.IsLogEvents)
            Log.Info($"SoundPlayer play clip {clip.Name}");

        var template = sound?.sourceSetting ?? (setting ??= Content.Load<VoiceSettings>(kDefaultTemplate));
        var fader = IdleFader(clip, template);
        var voice = fader.audioSource;
        // An idle voice may have last played with another template, so everything that varies is
        // set anew. A setting's own loop value wins over the template's, even when it is false.
        voice.Settings = template;
        voice.Loops = sound?.loop ?? template.loop;
        // The random part is an offset: 1200 cents give 2 - 1 = 1, which takes a template pitch of
        // 1 to 2.
        voice.Pitch = template.pitch + (sound?.GetRandomPitch() ?? 0);
        voice.Volume = template.volume + (sound?.GetRandomVolume() ?? 0);
        // Comes last because the fader reads the voice's volume as the level to rise to.
        fader.Play(fadeTime);
        return fader;
    }

    SoundFader IdleFader(SoundClip clip, VoiceSettings template)
    {
        var ofClip = ListOf(dictClipInstances, clip);
        if (ofClip.Find(static fader => !fader.audioSource.IsPlaying) is { } idle)
        {
            // A container prunes its list only when it plays, so it may still hold this fader.
            // Left there, the new sound would count towards that container's limit and could be
            // stopped as its oldest.
            foreach (var instances in dictContainerInstances.Values)
                instances.Remove(idle);
            return idle;
        }

        var added = new SoundFader(new Voice(clip, template, Node));
        ofClip.Add(added);
        faders.Add(added);
        return added;
    }

    List<SoundFader> FadersOf(SoundClip? clip) => clip is null ? faders : ListOf(dictClipInstances, clip);

    /// <summary>
    /// A missing event gives a null list, which AsSpan turns into an empty span, so callers need no
    /// check.
    /// </summary>
    static ReadOnlySpan<SoundAction> ActionsOf(uint eventId) =>
        CollectionsMarshal.AsSpan(SoundBank.GetEvent(eventId)?.actions);

    /// <summary>
    /// Hands out the stored list itself, adding an empty one for a new key, so what a caller adds
    /// or removes stays.
    /// </summary>
    static List<SoundFader> ListOf<T>(Dictionary<T, List<SoundFader>> lists, T key) where T : notnull =>
        lists.TryGetValue(key, out var list) ? list : lists[key] = [];
}
