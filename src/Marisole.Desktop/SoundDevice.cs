using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Marisole.Desktop;

/// <summary>
/// Plays the mixer through the default sound device. With no device, or once it is gone, the game plays on in silence.
/// </summary>
/// <remarks>
/// A thread of ours keeps SDL's queue topped up. Mixing in SDL's callback would make its thread wait for every garbage
/// collection; this way it plays on from the queue.
/// </remarks>
public sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>About 46 ms: longer than a collection, shorter than a player notices.</summary>
    const int QueuedFrames = 2048;

    const int BlockFrames = 256, DeviceFrames = 512;

    static volatile bool isRemoved;

    readonly SDL_AudioStream* stream;
    readonly Thread? feeder;
    volatile bool isClosing;

    public SoundDevice()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{DeviceFrames}");
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null)
        {
            Log.Warning($"There is no sound device, so the game plays in silence: {SDL_GetError()}");
            return;
        }

        isRemoved = false;
        SDL_AddEventWatch(&Watch, (nint)SDL_GetAudioStreamDevice(stream));
        Mixer.HasDevice = true;
        feeder = new Thread(Feed) { Name = "Sound", IsBackground = true, Priority = ThreadPriority.Highest };
        feeder.Start();
    }

    public void Dispose()
    {
        if (feeder is null)
            return;

        isClosing = true;
        feeder.Join();
        SDL_RemoveEventWatch(&Watch, (nint)SDL_GetAudioStreamDevice(stream));
        SDL_DestroyAudioStream(stream);
    }

    /// <summary>SDL moves the stream to another device by itself; it reports a removal only when none is left.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static SDLBool Watch(nint device, SDL_Event* e)
    {
        if (e->Type == SDL_EventType.SDL_EVENT_AUDIO_DEVICE_REMOVED && (nint)e->adevice.which == device)
            isRemoved = true;
        return true;
    }

    void Feed()
    {
        bool isWorking = TopUp() && SDL_ResumeAudioStreamDevice(stream);
        for (; isWorking && !isClosing; isWorking = TopUp())
            Thread.Sleep(2);

        Mixer.HasDevice = false;
        if (!isWorking)
            Log.Warning("The sound device is gone, so the game plays on in silence.");
    }

    bool TopUp()
    {
        var block = stackalloc Vector2[BlockFrames];
        while (!isRemoved && SDL_GetAudioStreamQueued(stream) < QueuedFrames * sizeof(Vector2))
        {
            Mixer.Render(new Span<Vector2>(block, BlockFrames));
            if (!SDL_PutAudioStreamData(stream, (nint)block, BlockFrames * sizeof(Vector2)))
                return false;
        }
        return !isRemoved;
    }
}
