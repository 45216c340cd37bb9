namespace Marisole.Engine.Audio;

/// <summary>
/// Sums the playing voices into stereo frames (x left, y right). A device pulls them from its own thread; without one,
/// the loop moves the voices on in step with real time, and no sample is computed unless someone is recording.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44100;
    public const int MostVoices = 64;

    static readonly Lock gate = new();
    static readonly List<Voice> voices = new(MostVoices);
    static readonly Dictionary<string, float> parameters = [];
    static readonly Playhead[] tails = new Playhead[MostVoices];
    static int tailCount;
    static Limiter limiter;
    static long framesPlayed;
    static double framesOwed;
    static Vector2[] recording = [];

    static Mixer() => Run.OnReset(() =>
    {
        using var hold = Hold();
        voices.Clear();
        parameters.Clear();
        (tailCount, limiter, framesPlayed, framesOwed) = (0, default, 0, 0);
        (IsPaused, Recorded) = (false, null);
    });

    /// <summary>Set by a device for as long as it calls <see cref="Render"/>.</summary>
    public static bool HasDevice { get; set; }

    /// <summary>Holds every voice whose settings do not ignore it.</summary>
    public static bool IsPaused { get; set; }

    /// <summary>The listener stands in the middle of the picture on the plane z = 0, not back at the camera.</summary>
    internal static Vector3 Ear => Camera.Main is { } camera ? camera.Node.Position with { Z = 0 } : Vector3.Zero;

    /// <summary>The audio clock: seconds of output so far.</summary>
    public static double Time => (double)Volatile.Read(ref framesPlayed) / SampleRate;

    /// <summary>Without a device, receives the sound of each frame of the loop.</summary>
    public static event Action<ReadOnlySpan<Vector2>>? Recorded;

    /// <summary>
    /// Keeps the audio clock still until disposed, so that several changes take effect on one sample.
    /// </summary>
    public static Lock.Scope Hold() => gate.EnterScope();

    public static float GetParameter(string name, float unset = 0)
    {
        using var hold = Hold();
        return parameters.GetValueOrDefault(name, unset);
    }

    public static void SetParameter(string name, float value)
    {
        using var hold = Hold();
        parameters[name] = value;
    }

    /// <summary>
    /// Fills the buffer with the next frames of the mix. Any thread may call it; it allocates nothing.
    /// </summary>
    public static void Render(Span<Vector2> output)
    {
        output.Clear();
        using var hold = Hold();
        RunVoices(output.Length, output);
        for (int i = tailCount - 1; i >= 0; i--)
        {
            tails[i].MixInto(output);
            if (tails[i].IsSilent || tails[i].HasEnded)
                tails[i] = tails[--tailCount];
        }
        limiter.Apply(output);
    }

    /// <summary>The mixer's turn in a frame of the loop.</summary>
    internal static void Advance()
    {
        using var hold = Hold();
        foreach (var voice in voices)
            voice.Place();
        if (HasDevice)
            return;

        framesOwed += (double)Clock.RealDelta * SampleRate;
        int frames = (int)framesOwed;
        framesOwed -= frames;
        if (Recorded is null)
        {
            RunVoices(frames, output: []);
            tailCount = 0;
            return;
        }

        if (recording.Length < frames)
            recording = new Vector2[frames];
        Render(recording.AsSpan(0, frames));
        Recorded(recording.AsSpan(0, frames));
    }

    internal static void Admit(Voice voice)
    {
        voices.Remove(voice);
        voices.RemoveAll(static other => other.IsStopped);
        voices.Add(voice);
        if (voices.Count > MostVoices)
            voices.MinBy(static other => other.Settings.priority)!.Stop();
    }

    internal static void AddTail(in Playhead tail)
    {
        if (tailCount < tails.Length)
            tails[tailCount++] = tail;
    }

    static void RunVoices(int frames, Span<Vector2> output)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            voices[i].Run(frames, output);
            if (voices[i].IsStopped)
                voices.RemoveAt(i);
        }
        framesPlayed += frames;
    }
}
