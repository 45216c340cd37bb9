/*
 * Runs the game's sound without a window, to list the events or to try one out. Run instantiates
 * the Sound template, resolves the event, and passes one SoundTest to PlayAloud or Record. Both
 * trigger it and advance the host frame by frame, but PlayAloud keeps pace with real time while
 * Record collects what the mixer puts out.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Marisole.Desktop;

namespace Marisole.Studio.Sound;

/// <summary>Lists the sound events, or plays one through the game's mixer: aloud, or into a WAV file.</summary>
static class Audition
{
    public const string Usage = "[EVENT [SECONDS [FILE.wav]]]";

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost();
        Content.Load<Template>("Sound").Instantiate();
        if (args.Length == 0)
        {
            foreach (var (text, id) in SoundTest.GetEvents().Skip(1))
                Console.WriteLine($"{id,10}  {text}");
            return 0;
        }

        var test = new Node("Audition").Add<SoundTest>();
        (test.soundPlayer, test.eventId) = (test.Node.Add<SoundPlayer>(), SoundEvent.IdOf(args[0]));
        float seconds = 4;
        // The default of 4 seconds survives only when no length is given. An unknown event or an
        // unreadable length ends here with exit code 2, before anything sounds.
        if (SoundBank.GetEvent(test.eventId) is null
            || args.Length > 1 && !float.TryParse(args[1], CultureInfo.InvariantCulture, out seconds))
        {
            Console.Error.WriteLine($"Usage: ./studio sound {Usage}; without arguments it lists the events.");
            return 2;
        }

        Log.Written += (_, text) => Console.Error.WriteLine(text);
        if (args.Length > 2)
            Record(host, test, seconds, args[2]);
        else
            PlayAloud(host, test, seconds);
        return host.Errors.Count == 0 ? 0 : 1;
    }

    static void PlayAloud(HeadlessHost host, SoundTest test, float seconds)
    {
        test.Trigger();

        // Decoding is finished before the device opens, so the timed loop does not begin with
        // clips still unready.
        foreach (var fader in test.soundPlayer.Faders)
            fader.audioSource.Clip.WaitUntilDecoded();

        using var device = new SoundDevice();
        while (Mixer.Time < seconds)
        {
            host.Frame();
            // Sleeping for a frame's length keeps the game from running far ahead of the ear.
            Thread.Sleep(TimeSpan.FromSeconds(host.FrameTime));
        }
        test.Stop();
    }

    static void Record(HeadlessHost host, SoundTest test, float seconds, string path)
    {
        var frames = new List<Vector2>();
        // The handler has to be in place before the trigger, or the start of the sound would be
        // lost.
        Mixer.Recorded += sound => frames.AddRange(sound);
        test.Trigger();
        host.RunFor(seconds);
        WriteWave(path, MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(frames)));
    }

    static void WriteWave(string path, ReadOnlySpan<byte> data)
    {
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 8 + 16 for the format
        // chunk and 8 for the data chunk's header make 36.
        const int FormatSize = 16, HeaderSize = 36;
        // The types matter as much as the values, because BinaryWriter picks the field width from
        // them: a short fills two bytes, an int four. Format 3 is IEEE float, and a frame is two
        // floats, as in a Vector2.
        const short FloatFormat = 3, Channels = 2, BytesPerFrame = 8, BitsPerSample = 32;

        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(HeaderSize + data.Length);
        file.Write("WAVEfmt "u8);
        file.Write(FormatSize);
        file.Write(FloatFormat);
        file.Write(Channels);
        file.Write(Mixer.SampleRate);
        file.Write(Mixer.SampleRate * BytesPerFrame);
        file.Write(BytesPerFrame);
        file.Write(BitsPerSample);
        file.Write("data"u8);
        file.Write(data.Length);
        file.Write(data);
    }
}
