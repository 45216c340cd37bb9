/*
 * Drives SoundPlayer through events the way game code does. Register wraps actions in a
 * SoundEvent, puts it in a SoundBank on a node and returns the id that Trigger and Stop take. What
 * then sounds is read from the player's faders through Playing, or from the rendered samples
 * through Listen. The container tests at the top skip the player and ask SoundContainer directly
 * for its choices.
 */
using Marisole.Tests.Engine.Audio;
using static Marisole.Game.Audio.SoundContainer;

namespace Marisole.Tests.Game.Audio;

public sealed class SoundPlayerTests : SoundStage
{
    readonly SoundPlayer player;
    readonly SoundClip tone = Clip(2 * Second, _ => 0.1f);

    public SoundPlayerTests() => player = new Node("Speaker").Add<SoundPlayer>();

    /// <summary>
    /// Evaluated anew at each use, so it shows the voices of that moment and not of an earlier one.
    /// </summary>
    IEnumerable<Voice> Playing => player.Faders.Select(fader => fader.audioSource).Where(voice => voice.IsPlaying);

    /// <summary>
    /// GenerateData runs before the id is read, and the bank must sit on a node for the player to
    /// find the event.
    /// </summary>
    static uint Register(string name, params SoundAction[] actions)
    {
        var soundEvent = new SoundEvent { name = name, actions = [.. actions] };
        soundEvent.GenerateData();
        new Node(name).Add(new SoundBank { eventDefinition = new() { events = [soundEvent] } });
        return soundEvent.id;
    }

    static List<SoundSetting> Elements(int count) => [.. Enumerable.Range(0, count).Select(_ => new SoundSetting())];

    static int[] Choices(SoundContainer container, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => container.elements.IndexOf(container.SelectForPlay()!))];

    /// <summary>
    /// The loop flag is part of the name, so that both variants can be registered in one test.
    /// </summary>
    uint RegisterTone(bool loop = false) =>
        Register($"Tone{loop}",
            new SoundAction { type = SoundActionType.Play, setting = new() { clip = tone, loop = loop } });

    /// <summary>
    /// With ping-pong the end elements are not doubled: four elements run 0 1 2 3 2 1 and start
    /// over, a cycle of six. A single element has nowhere to turn and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, false, "0120120")]
    [InlineData(4, true, "012321012")]
    [InlineData(2, true, "01010")]
    [InlineData(1, true, "000")]
    public void ASequenceWrapsOrTurnsBack(int elements, bool pingpong, string order)
    {
        var container = new SoundContainer { type = SoundContainer.Type.Sequence, pingpong = pingpong };
        container.elements = Elements(elements);
        Assert.Equal(order, string.Concat(Choices(container, order.Length)));
        // Forgetting the history puts a sequence back on its first element, wherever it had
        // stopped.
        container.ResetHistory();
        Assert.Equal(order, string.Concat(Choices(container, order.Length)));
    }

    [Fact]
    public void RandomChoicesAvoidRepeatsAndLeaveTheGameplayDiceAlone()
    {
        int[] choices = Choices(new() { elements = Elements(4), avoidRepeat = 2 }, 200);
        // Avoiding the last two makes any three neighbours differ; 200 choices hold 198 such
        // windows.
        Assert.All(Enumerable.Range(0, 198), i => Assert.Equal(3, choices[i..(i + 3)].Distinct().Count()));
        // Two elements cannot avoid five repeats, yet a choice must still come out and both must
        // keep turning up.
        Assert.Equal(2, Choices(new() { elements = Elements(2), avoidRepeat = 5 }, 50)[10..].Distinct().Count());
        Assert.Null(new SoundContainer().SelectForPlay());

        new SoundSetting { randomPitch = new(-50, 50) }.GetRandomPitch();
        // Equal first values show that no draw above came from the shared dice, which start from
        // seed 1.
        Assert.Equal(new RandomSource(1).Value(), Dice.Shared.Value());
    }

    [Fact]
    public void AContainerLendsItsRangesOnlyToElementsWithoutTheirOwn()
    {
        var container = new SoundContainer
        {
            type = SoundContainer.Type.Sequence,
            usePitchRandomizer = true,
            pitch = new(1200, 1200),
            elements = [new() { clip = tone }, new() { clip = tone, randomPitch = new(-1200, -1200) }],
        };
        uint id = Register("Varied", new SoundAction { type = SoundActionType.PlayContainer, container = container });
        player.Trigger(id);
        player.Trigger(id);

        // Ranges with equal ends make the pitch certain: 1200 cents are an octave up, a factor of
        // 2, and -1200 give 0.5. The second element's own range wins over the container's.
        Assert.Equal([2f, 0.5f], Playing.Select(voice => voice.Pitch));
        // The loan is not written into the element, which keeps its empty range.
        Assert.Equal(0, container.elements[0].GetRandomPitch());
    }

    /// <summary>
    /// The 2 s tone of the first trigger is over after the 3 s wait. The other four start 0.1 s
    /// apart and would be 4, 3, 2 and 1 tenths old at the end; the limit of two leaves the youngest
    /// or the oldest pair.
    /// </summary>
    [Theory]
    [InlineData(LimitBehaviour.DiscardOldest, new[] { 1, 2 })]
    [InlineData(LimitBehaviour.DiscardNewest, new[] { 3, 4 })]
    public void ALimitCountsEachSoundOnceAndDiscardsTheRightOne(LimitBehaviour behaviour, int[] agesInTenths)
    {
        var container = new SoundContainer
        {
            elements = [new() { clip = tone }],
            limitScope = LimitScope.PerGameobject,
            limitCount = 2,
            limitBehaviour = behaviour,
        };
        uint id = Register("Limited", new SoundAction { type = SoundActionType.PlayContainer, container = container });

        // The first sound ends by itself, so that the others meet a fader that has been used before.
        foreach (float wait in new[] { 3, 0.1f, 0.1f, 0.1f, 0.1f })
        {
            player.Trigger(id);
            host.RunFor(wait);
        }

        Assert.Equal(agesInTenths, Playing.Select(voice => (int)Math.Round(10.0 * voice.Position / Second)).Order());
        // Five triggers made do with two faders, so ended ones are used again.
        Assert.Equal(2, player.Faders.Count);
    }

    [Fact]
    public void AStopFadesInRealTimeAndAlwaysEndsTheSound()
    {
        uint id = RegisterTone(loop: true);
        // The game clock stands still, so only a fade in real time can get anywhere.
        Clock.Scale = 0;
        player.Trigger(id);
        player.Stop(id, 1);
        // A volume change in the middle of the fade must not call off the stop.
        player.SetVolume(1, 0);
        // Half of the one-second fade leaves half of the tone's 0.1.
        Assert.Equal(0.05, Listen(0.5f)[^1], 0.003);
        host.RunFor(0.6f);
        Assert.Empty(Playing);

        player.Trigger(id);
        // A silent sound has no volume left to fade, but the stop must still end it.
        player.SetVolume(0, 0);
        player.Stop(id, 0);
        Assert.Empty(Playing);

        player.Trigger(id);
        player.Stop(id, 10);
        player.StopAll();
        Assert.Empty(Playing);
    }

    [Fact]
    public void PuttingTheNodeAwayEndsLoopsAndLetsOtherSoundsRingOut()
    {
        player.Trigger(RegisterTone(loop: true));
        player.Trigger(RegisterTone(loop: false));
        player.Node.Active = false;
        Assert.False(Assert.Single(Playing).Loops);
    }

    /// <summary>
    /// The digits count the sounds after adding the trigger, after a frame, after switching the
    /// node off and on, and after destroying it. "FirstFrame, Disabled" gives 0123, because
    /// destroying an active node disables it too. The 2 s tone does not end in between.
    /// </summary>
    [Theory]
    [InlineData("Manual", "0000")]
    [InlineData("Created, Destroyed", "1112")]
    [InlineData("Enabled", "1122")]
    [InlineData("FirstFrame, Disabled", "0123")]
    public void ATriggerSoundsAtItsMoments(string moments, string soundsSoFar)
    {
        var trigger = new SoundTrigger
        {
            callbackType = Enum.Parse<SoundTrigger.CallbackType>(moments),
            eventId = RegisterTone(),
        };
        // A tuple assigns from left to right, so the node goes off and then on within one step.
        Action[] life =
        [
            () => player.Node.Add(trigger), host.Frame, () => (player.Node.Active, player.Node.Active) = (false, true),
            player.Node.Destroy,
        ];

        Assert.Equal(soundsSoFar, string.Concat(life.Select(step =>
        {
            step();
            return Playing.Count();
        })));
    }

    [Fact]
    public void AnEventIsKnownOnlyWhileItsBankExists()
    {
        uint id = RegisterTone();
        Stage.Find<SoundBank>()!.Node.Destroy();
        // Id 0 is passed over silently; the unknown id logs the single error.
        player.Trigger(0);
        player.Trigger(id);
        Assert.StartsWith($"SoundEvent id {id} not found.", Assert.Single(host.Errors));
    }
}
