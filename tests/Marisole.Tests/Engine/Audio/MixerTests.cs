/*
 * Checks the mixer by listening to its output: smooth changes, the limit on loudness and on the
 * number of voices, placing in space, timing, and mixing without allocation. Most tests play
 * steady voices, whose level is known, and measure what SoundStage records while the host runs.
 */
namespace Marisole.Tests.Engine.Audio;

public sealed class MixerTests : SoundStage
{
    /// <summary>
    /// Every sample has the same level, so whatever changes in the output is the mixer's doing and
    /// not the clip's.
    /// </summary>
    static Voice Steady(float level, VoiceSettings? settings = null, Node? node = null) =>
        new(Clip(100, _ => level), settings ?? new(), node) { Loops = true };

    [Fact]
    public void StopsPausesAndVolumeChangesDoNotClick()
    {
        var voice = Steady(0.8f);
        voice.Play();
        Action[] changes =
        [
            () => voice.SetPaused(true), () => voice.SetPaused(false), () => Mixer.IsPaused = true,
            () => Mixer.IsPaused = false, () => voice.Volume = 0, () => voice.Volume = 1, voice.Stop,
        ];

        var heard = Listen(0.1f).ToList();
        foreach (var (i, change) in changes.Index())
        {
            change();
            heard.AddRange(Listen(0.1f));
            // Changes come in pairs that silence the voice and bring it back: even places, the
            // final Stop included, must end at 0 and odd ones at 0.8.
            Assert.Equal(i % 2 == 0 ? 0 : 0.8, heard[^1], 1e-4);
        }
        // A hard cut would be a step of 0.8. At 0.005 a sample at most, a change is spread over
        // 160 samples or more.
        Assert.InRange(LargestStep([.. heard]), 0, 0.005);
    }

    [Fact]
    public void AnOverloadStaysUnderFullScaleAndAFloodSparesWhatMatters()
    {
        var music = Steady(0.1f, new() { priority = 1 });
        music.Play();
        var flood = Enumerable.Range(0, 200).Select(_ => Steady(0.5f)).ToList();
        flood.ForEach(voice => voice.Play());

        Assert.InRange(Listen(0.1f).Max(), 0.9, 0.96);
        // With its higher priority the music keeps one place, and the latest voices of the flood
        // hold the rest.
        Assert.Equal(flood[^(Mixer.MostVoices - 1)..], flood.Where(voice => voice.IsPlaying));

        flood.ForEach(voice => voice.Stop());
        // Once the flood ends, the music must return to its full level and not stay turned down.
        Assert.Equal(0.1f, Listen(2)[^1], 1e-4);
    }

    [Theory]
    [InlineData(0, 0.5, 0.5)]
    [InlineData(20, 0.27, 0.5)]
    [InlineData(-60, 0.25, 0.057)]
    [InlineData(200, 0, 0)]
    public void ASoundInTheWorldIsHeardFromTheMiddleOfThePicture(float offset, double left, double right)
    {
        // Camera and source both stand away from the origin, so a distance taken from there would
        // give wrong levels. Offset 20 weakens only the far ear; at -60 the near ear is down to
        // half as well, and at 200 nothing is heard.
        new Node("Camera") { Position = new(300, -50, -100) }.Add<Camera>();
        var source = new Node("Source") { Position = new(300 + offset, -50, 0) };
        Steady(0.5f, new() { spatialBlend = 1, rollOff = RollOff.Linear }, source).Play();

        var heard = ListenInStereo(0.05f)[^1];
        Assert.Equal(left, heard.X, 0.002);
        Assert.Equal(right, heard.Y, 0.002);
    }

    [Fact]
    public void UnheardVoicesKeepTimeAtTheirPitch()
    {
        var voice = new Voice(Clip(Second, _ => 1), new() { pitch = 2 });
        // The start is set for 0.25 seconds from now. Of the first 0.5 seconds the voice plays
        // 0.25, at double pitch, and so stands at the middle of its one-second clip; 0.3 seconds
        // later it has run past the end.
        voice.Play(at: 0.25);
        host.RunFor(0.5f);
        Assert.Equal(Second / 2, voice.Position, 2.0);

        host.RunFor(0.3f);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void MixingAllocatesNothing()
    {
        var settings = Content.Load<VoiceSettings>("glide");
        var clip = Content.Load<SoundClip>("rider/land-1");
        var buffer = new Vector2[256];
        long AllocatedWhileMixing()
        {
            for (int i = 0; i < 20; i++)
                new Voice(clip, settings) { Pitch = 1 + i * 0.1f }.Play();

            // Counting starts after the voices are made, since only the mixing must be free of
            // allocation.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int block = 0; block < 100; block++)
            {
                // Pauses for one block in ten, so that the changes into and out of a pause are
                // measured too.
                Mixer.IsPaused = block % 10 == 5;
                Mixer.Render(buffer);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first run may allocate while things are set up; only the second has to come to zero.
        AllocatedWhileMixing();
        Assert.Equal(0, AllocatedWhileMixing());
    }
}
