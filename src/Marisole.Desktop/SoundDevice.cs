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
    /// <summary>
    /// Frames kept ready. 46 ms outlasts a collection and is hardly noticed; a machine so busy that the queue runs dry
    /// gets a longer one, since late sound is better than broken sound.
    /// </summary>
    const int ShortestQueue = 2048, LongestQueue = 8192;

    const int BlockFrames = 256, DeviceFrames = 512, TurnsBetweenChecks = 200;

    readonly SDL_AudioStream* stream;
    readonly Thread? feeder;
    volatile bool isClosing;
    bool isLossReported;
    int queueLength = ShortestQueue;

    public SoundDevice()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        HushAlsa();
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, $"{DeviceFrames}");
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0);
        if (stream is null)
        {
            Log.Warning($"There is no sound device, so the game plays in silence: {SDL_GetError()}");
            return;
        }

        Mixer.HasDevice = true;
        feeder = new Thread(Feed) { Name = "Sound", IsBackground = true };
        feeder.Start();
    }

    public void Dispose()
    {
        isClosing = true;
        if (feeder is not null)
        {
            feeder.Join();
            SDL_DestroyAudioStream(stream);
        }
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    /// <summary>Without a sound card, ALSA fills the console with complaints; our one warning says it all.</summary>
    static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    void Feed()
    {
        SDL_SetCurrentThreadPriority(SDL_ThreadPriority.SDL_THREAD_PRIORITY_HIGH);
        bool isWorking = TopUp() && SDL_ResumeAudioStreamDevice(stream);
        for (int turn = 1; isWorking && !isClosing; turn++)
        {
            Thread.Sleep(2);
            if (SDL_GetAudioStreamQueued(stream) == 0)
                queueLength = Math.Min(queueLength + ShortestQueue, LongestQueue);
            isWorking = TopUp();

            // SDL keeps draining the stream of a lost device, and moves it to the next one that is plugged in.
            if (turn % TurnsBetweenChecks == 0 && !AnyDeviceIsLeft())
                ReportLoss();
        }

        Mixer.HasDevice = false;
        if (!isWorking)
            ReportLoss();
    }

    bool TopUp()
    {
        var block = stackalloc Vector2[BlockFrames];
        while (SDL_GetAudioStreamQueued(stream) < queueLength * sizeof(Vector2))
        {
            Mixer.Render(new Span<Vector2>(block, BlockFrames));
            if (!SDL_PutAudioStreamData(stream, (nint)block, BlockFrames * sizeof(Vector2)))
                return false;
        }
        return true;
    }

    static bool AnyDeviceIsLeft()
    {
        int count;
        SDL_free(SDL_GetAudioPlaybackDevices(&count));
        return count > 0;
    }

    void ReportLoss()
    {
        if (!isLossReported)
            Log.Warning("The sound device is gone, so the game plays on in silence.");
        isLossReported = true;
    }
}
