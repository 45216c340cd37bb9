/*
 * Plays the game's authored sounds and judges them by the samples that come out. The constructor
 * sets up a music player from the Sound template, a bare player for effects and the shared volume
 * control. Tests trigger events by id, or broadcast the menu and task events the game uses, then
 * measure peaks, decibels or playing positions. Hear is the usual path for a single sound: it
 * triggers, listens, and then clears the player for the next measurement.
 */
using Marisole.Studio.Sound;
using Marisole.Tests.Engine.Audio;
using static Marisole.Game.Audio.KVSound.Events;

namespace Marisole.Tests.Game.Audio;

/// <summary>The authored sound, as the main scene sets it up.</summary>
public sealed class GameSoundTests : SoundStage
{
    readonly SoundPlayer music, effects;
    readonly VolumeControl volumes;

    public GameSoundTests()
    {
        music = Content.Load<Template>("Sound").Instantiate().Get<SoundPlayer>()!;
        effects = new Node("Effects").Add<SoundPlayer>();
        volumes = VolumeControl.Instance!;
    }

    float[] Hear(SoundPlayer player, uint id, float seconds = 0.5f)
    {
        player.Trigger(id);
        float[] heard = Listen(seconds);
        player.StopAll();
        // Lets the stopped sound die away, so that it does not leak into the next recording.
        host.RunFor(0.1f);
        return heard;
    }

    [Fact]
    public void TheConstantsAreThoseOfTheAuthoredEvents()
    {
        Assert.Equal(File.ReadAllText(Content.PathOf(SoundIdBaker.SourceFile)), SoundIdBaker.Source());
        // These fixed ids catch a change in how names become ids, which regenerating the constants
        // would otherwise hide.
        Assert.Equal([0xBCAAAB33, 0xA5490A85, 0xF8C559ED],
            new[] { "BGMStandard", "PlayerFlip1", "TaskNew" }.Select(SoundEvent.IdOf));
    }

    [Fact]
    public void EveryEventThatPlaysIsAudibleAndObeysASlider()
    {
        // Left out because they are not expected to be heard by themselves.
        uint[] steering = [0, BGMVolumeDown, BGMVolumeRestore, FireworkLitLanternReset];
        Assert.All(SoundBank.GetEventsDropdown().Where(choice => !steering.Contains(choice.Id)), choice =>
        {
            // The music slider's own sample sound follows the music volume, although it is played
            // on the effects player.
            Action<float> slider =
                choice.Id is BGMStandard or SliderLevelMusic ? volumes.SetMusicVolume : volumes.SetSFXVolume;
            var player = choice.Id == BGMStandard ? music : effects;
            slider(0);
            Assert.Equal(0, Hear(player, choice.Id).Max(Math.Abs));
            slider(1);
            Assert.InRange(Hear(player, choice.Id, 2).Max(Math.Abs), 0.005, 0.7);
        });
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void EachSliderStepScalesTheOutput()
    {
        double fullMusic = Decibels(Hear(music, BGMStandard)), fullEffect = Decibels(Hear(effects, PlayerCrash));
        for (int step = 1; step <= 10; step++)
        {
            // The sliders move in opposite directions, so one that acted on the other's sounds
            // would show. At step 1 music is at 0.1, or -20 dB, while effects are at full volume.
            volumes.SetMusicVolume(step * 0.1f);
            volumes.SetSFXVolume((11 - step) * 0.1f);
            Assert.Equal(20 * Math.Log10(step * 0.1), Decibels(Hear(music, BGMStandard)) - fullMusic, 0.01);
            Assert.Equal(20 * Math.Log10((11 - step) * 0.1), Decibels(Hear(effects, PlayerCrash)) - fullEffect, 0.01);
        }
    }

    [Fact]
    public void SoundsHeardOverAndOverVary()
    {
        uint[] frequent = [PlayerLand, SmallCoin, PlayerFlip1, PlayerFlip2, PlayerTrickDone, PlayerBoost];
        Assert.All(frequent, id => Assert.NotEqual(Hear(effects, id, 0.3f), Hear(effects, id, 0.3f)));
    }

    [Fact]
    public void TheGlideBrightensWithSpeed()
    {
        double Treble(float parameter)
        {
            volumes.SetParam("GlideParamEQGain", parameter);
            float[] heard = Hear(effects, PlayerGroundGlide);
            // Differences between neighbouring samples favour high frequencies, and subtracting
            // the overall level leaves a measure of brightness that loudness does not affect.
            return Decibels(heard.Zip(heard.Skip(1), (a, b) => a - b)) - Decibels(heard);
        }

        Assert.InRange(Treble(1) - Treble(0.6f), 4, 12);
    }

    [Fact]
    public void ThePauseMenuDucksTheMusicHoldsTheWorldAndLetsButtonsSound()
    {
        float[] undisturbed = Hear(music, BGMStandard, 3);
        EventCenter.Broadcast(UIEvent.MenuStart);
        effects.Trigger(EnvRain);
        host.RunFor(1);
        var rain = effects.Faders[0].audioSource;
        int heldAt = rain.Position;

        EventCenter.Broadcast(UIEvent.MenuPause);
        Clock.Scale = 0;
        // The music has played for 1 s before the pause, and the first second after it is dropped
        // while the volume settles. What remains is the third second, compared below with the same
        // second of the undisturbed recording.
        float[] paused = Listen(2)[Second..];
        Assert.Equal(20 * Math.Log10(0.35), Decibels(paused) - Decibels(undisturbed[(2 * Second)..]), 0.05);
        Assert.Equal(heldAt, rain.Position);

        // Silences the music so that only the countdown sound can account for the peak below.
        volumes.SetMusicVolume(0);
        host.RunFor(0.1f);
        effects.Trigger(ResumeCountdown);
        Assert.InRange(Listen(0.2f).Max(), 0.05, 1);

        EventCenter.Broadcast(UIEvent.MenuContinue);
        host.RunFor(1);
        // One second on from where it was held, so the rain resumed rather than restarted.
        Assert.Equal(heldAt + Second, rain.Position, 2.0);
        // The duck is undone on the source itself; the slider, still at 0, is applied apart from
        // it.
        Assert.Equal(1, music.Faders[0].audioSource.Volume);
    }

    [Fact]
    public void TheMusicEndsWithTheRoundAndReturnsOnceWithARevive()
    {
        int Playing() => music.Faders.Count(fader => fader.audioSource.IsPlaying);

        EventCenter.Broadcast(UIEvent.MenuStart);
        host.RunFor(150);
        Assert.Equal(1, Playing());

        EventCenter.Announce(TaskEvent.PlayerEnd);
        host.RunFor(0.3f);
        EventCenter.Announce(TaskEvent.PlayerRevive);
        EventCenter.Broadcast(UIEvent.MenuContinue);
        host.RunFor(1);
        // The revive and the menu's continue come together, soon after the music was told to end,
        // yet only one source may be playing.
        Assert.Equal(1, Playing());

        EventCenter.Broadcast(UIEvent.MenuPause);
        EventCenter.Broadcast(UIEvent.MenuReset);
        host.RunFor(1.1f);
        Assert.Equal((0, false), (Playing(), Mixer.IsPaused));
    }

    [Fact]
    public void LeavingTheSceneFromThePauseMenuDoesNotMuteTheNext()
    {
        EventCenter.Broadcast(UIEvent.MenuPause);
        music.Node.Destroy();
        // The pause flag belongs to the static mixer and would outlive the scene if destroying the
        // player did not clear it.
        Assert.False(Mixer.IsPaused);
    }

    [Fact]
    public void ThePieceInStemsPlaysItsIntroOnceAndThenLoopsEitherStem()
    {
        var piece = Content.Load<RezadoMusic>("still-water");
        int loopStart = piece.loopStartSamples, end = piece.audio[0].Length;
        // Equal lengths let a position in one stem be used in the other when the channel changes.
        Assert.All(piece.audio, stem => Assert.Equal((end, 2), (stem.Length, stem.Channels)));
        Assert.InRange(loopStart, 1, end - Second);

        // Where each frame heard comes from in a stem, and the first that differs from it.
        int FirstAmiss(List<Vector2> heard, SoundClip stem, int from)
        {
            var samples = stem.ReadSamples();
            int frame = from;
            foreach (var (i, sound) in heard.Index())
            {
                var expected = new Vector2(samples[2 * frame], samples[2 * frame + 1]) / SoundClip.FullScale;
                if (Vector2.Distance(sound, expected) > 1e-6f)
                    return i;
                // Wraps to the loop start and not to 0, so a repeated intro would count as a
                // difference.
                frame = frame + 1 < end ? frame + 1 : loopStart;
            }
            return -1;
        }

        var player = new Node("Stems").Add<RezadoPlayer>();
        player.Play(piece);
        Assert.Equal(-1, FirstAmiss(ListenInStereo(2 * (end - loopStart) / (float)Second), piece.audio[0], 0));

        int position = player.CurrentPosition;
        player.CurrentChannel = 1;
        ListenInStereo(0.1f);
        // Skips the 0.1 s in which the stems change over. A position past the end is carried
        // round: 10 frames beyond it means 10 frames after the loop start.
        int settled = position + Mixer.SampleRate / 10;
        Assert.Equal(-1, FirstAmiss(ListenInStereo(1), piece.audio[1], settled < end ? settled : settled - end + loopStart));
    }

    [Fact]
    public void NoAuthoredLoopClicksAtItsSeam()
    {
        var stems = Content.Load<RezadoMusic>("still-water");
        var loops = Content.Load<SoundEventDefinition>("Game").events.SelectMany(soundEvent => soundEvent.actions)
            .Where(action => action.setting is { loop: true }).Select(action => action.PlayedClip!)
            .Append(Content.Load<SoundClip>("music/riding-the-wind"))
            .Concat(stems.audio.Select(stem =>
                stem.Slice(stem.Name, stems.loopStartSamples, stem.Length - stems.loopStartSamples)));

        Assert.All(loops, clip =>
        {
            const int Around = 500;
            var samples = clip.ReadSamples();
            // Joins the last 500 frames to the first 500, as playback does, so the seam lies
            // between indices 499 and 500 of one channel.
            short[] seam = [.. samples[^(Around * clip.Channels)..], .. samples[..(Around * clip.Channels)]];
            float[] left = [.. seam.Where((_, i) => i % clip.Channels == 0).Select(sample => sample / SoundClip.FullScale)];
            float usual = Math.Max(LargestStep(left[..Around]), LargestStep(left[Around..]));
            // The step across the seam may be 1.5 times the largest step found near it; the small
            // constant leaves room where the sound is almost silent.
            Assert.InRange(Math.Abs(left[Around] - left[Around - 1]), 0, 1.5 * usual + 1e-4);
        });
    }
}
