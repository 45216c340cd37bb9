/*
 * Checks where RezadoPlayer is in a song by listening to it. Counting builds a song whose sample
 * values are their own indices, so the output of Listen, divided by Unit, reads as a list of song
 * positions. AssertPlaysOnFrom compares that list with the positions Wrapped predicts for an intro
 * followed by an endless loop. The tests play such a song on the one player, disturb it by a
 * pause, seek, stop or channel switch, and listen again.
 */
using Marisole.Tests.Engine.Audio;

namespace Marisole.Tests.Game.Audio;

public sealed class RezadoPlayerTests : SoundStage
{
    const int LoopStart = 10007, LoopEnd = 20011;
    const float Unit = 1 / SoundClip.FullScale;

    readonly RezadoPlayer player;

    public RezadoPlayerTests() => player = new Node("Music").Add<RezadoPlayer>();

    /// <summary>Every sample tells its own position; the second stem is the first upside down.</summary>
    static RezadoMusic Counting(int loopStart = LoopStart) => new()
    {
        audio = [Clip(LoopEnd, i => i * Unit), Clip(LoopEnd, i => -i * Unit)],
        loopStartSamples = loopStart,
        loopEndSamples = -1,
    };

    /// <summary>
    /// Turns an unbroken sample count into a song index: 20010 stays, 20011 becomes 10007 + 10004 %
    /// 10004 = 10007, the first sample of the loop.
    /// </summary>
    static int Wrapped(int position) =>
        position < LoopEnd ? position : LoopStart + (position - LoopStart) % (LoopEnd - LoopStart);

    /// <summary>Checks that the song runs on from a position, after the short fade-in that follows a break.</summary>
    void AssertPlaysOnFrom(int position, int fadeIn = 4000)
    {
        int[] heard = [.. Listen(1).Select(sample => (int)MathF.Round(sample / Unit))];
        Assert.Equal(Enumerable.Range(position, heard.Length).Select(Wrapped).Skip(fadeIn), heard.Skip(fadeIn));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void IntroAndLoopJoinToTheSample(int hoursBefore)
    {
        // Coarse frames pass the hours cheaply (5 h are 180000 of them), so the join is also
        // checked late in the clock's run.
        host.FrameTime = 0.1f;
        host.RunFor(hoursBefore * 3600);
        host.FrameTime = 1 / 61f;
        player.Play(Counting());
        AssertPlaysOnFrom(0, fadeIn: 0);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.4f, true)]
    public void APauseHoldsTheSongWhereItWasAndAResumeLetsItSoundEvenWhenItRemainsPaused(float after, bool inLoop)
    {
        player.Play(Counting());
        // The number of samples heard is the expected position; both stops lie before LoopEnd, so
        // it needs no wrapping.
        int position = Listen(after).Length;
        player.Pause();
        Assert.Equal(0, Listen(1)[^1]);
        Assert.Equal((position, inLoop), (player.CurrentPosition, player.InLoopPortion));

        player.Resume(remainPaused: true);
        Assert.Equal(RezadoPlayer.PlayerSetting.Paused, player.playerSetting);
        AssertPlaysOnFrom(position);

        player.Resume(remainPaused: false);
        Assert.Equal(RezadoPlayer.PlayerSetting.Playing, player.playerSetting);
        // The last check listened for a second, and the song must not break here, hence no fade-in
        // to skip.
        AssertPlaysOnFrom(position + Second, fadeIn: 0);
    }

    [Fact]
    public void APlayingSongPlaysOnFromANewPositionAndAPausedOneWaits()
    {
        player.Play(Counting());
        // The first position lies inside the loop, the second back in the intro.
        foreach (int position in new[] { 15000, 2000 })
        {
            player.CurrentPosition = position;
            AssertPlaysOnFrom(position);
        }

        player.Pause();
        player.CurrentPositionFraction = 0.25f;
        host.RunFor(1);
        Assert.Equal(LoopEnd / 4, player.CurrentPosition);
    }

    [Fact]
    public void ASongWithoutAnIntroKnowsItsPosition()
    {
        Assert.Equal(RezadoPlayer.kNotStarted, player.CurrentPosition);
        player.Play(Counting(loopStart: -1));
        // Without an intro the whole clip repeats, so the position wraps to 0 and not to
        // LoopStart.
        Assert.Equal(Listen(1).Length % LoopEnd, player.CurrentPosition);

        player.Stop();
        Assert.Equal((0, RezadoPlayer.kNotStarted), (Listen(0.2f)[^1], player.CurrentPosition));

        player.Pause();
        Assert.Equal(RezadoPlayer.PlayerSetting.Paused, player.playerSetting);
        player.Resume(remainPaused: false);
        Assert.Equal((0, RezadoPlayer.kNotStarted), (Listen(0.2f)[^1], player.CurrentPosition));
    }

    [Fact]
    public void AChannelSwitchCrossFadesToTheSamePlaceInTheOtherStem()
    {
        player.blendDuration = 0.5f;
        player.Play(Counting());
        player.CurrentChannel = 1;
        float[] heard = Listen(1);
        // After 0.05 s of a 0.5 s blend the first, positive stem still outweighs its mirror image;
        // at the end only the negative one is left.
        Assert.True(heard[Second / 20] > 0);
        Assert.Equal(-Wrapped(heard.Length - 1), heard[^1] / Unit, 0.5);
    }
}
