/*
 * Checks what moves by itself from frame to frame: animators, particles and trails. Tests build
 * nodes on a headless host, let time pass with Frame or RunFor, and then look at states, counts,
 * events or recorded vertices. The animator tests share the Walker graph, which NewWalker parses
 * from JSON and one test spoils on purpose.
 */
namespace Marisole.Tests.Engine.Animation;

public sealed class AnimationTests : IDisposable
{
    /// <summary>
    /// From any state a hit leads to fall, but only while fast is true. Standing turns to walking
    /// when moving and not tired. Walking takes its pace from the parameter speed, and falling
    /// lowers Y from 1 to 0 over 0.2 seconds before it gives way to lie.
    /// </summary>
    const string Walker = """
        { "anywhere": [{ "trigger": "hit", "when": ["fast"], "to": "fall" }],
          "states": [
            { "name": "stand", "transitions": [{ "when": ["moving", "!tired"], "to": "walk" }] },
            { "name": "walk", "seconds": 0.5, "pace": "speed",
              "events": [{ "at": 0, "value": 1 }, { "at": 0.5, "value": 2 }] },
            { "name": "fall", "seconds": 0.2, "then": "lie",
              "tracks": [{ "property": "Y", "curve": [[0, 1], [1, 0]] }] },
            { "name": "lie" } ] }
        """;

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    static Animator NewWalker(string graph = Walker) =>
        new Node("walker").Add(new Animator { graph = ContentValue.Parse(graph).As<AnimationGraph>() });

    [Fact]
    public void AnAnimatorFollowsBoolsTriggersAndTheEndsOfStates()
    {
        var animator = NewWalker();
        animator.SetBool("moving", true);
        animator.SetBool("tired", true);
        // The hit comes while fast is still false and is lost: setting fast afterwards doesn't
        // revive it. Being tired blocks the way to walk, so the walker stands.
        animator.Trigger("hit");
        animator.SetBool("fast", true);
        host.Frame();
        Assert.Equal("stand", animator.State);

        animator.SetBool("tired", false);
        host.Frame();
        Assert.Equal("walk", animator.State);

        // Now fast is true, so the fall begins. After 0.1 of its 0.2 seconds Y is halfway from 1
        // to 0; 0.15 seconds later the fall is over.
        animator.Trigger("hit");
        host.RunFor(0.1f);
        Assert.Equal(0.5f, animator.Node.Point.Y, 0.01f);
        host.RunFor(0.15f);
        Assert.Equal("lie", animator.State);
    }

    [Fact]
    public void EventsComeOnceInEachPassAtThePaceOfTheParameter()
    {
        var animator = NewWalker();
        List<int> raised = [];
        animator.EventRaised += raised.Add;
        // At speed 2 the half-second walk takes 0.25 seconds, so passes begin at 0, 0.25 and 0.5.
        // In 0.55 seconds that gives three events of value 1, and a 2 from each of the two
        // finished passes.
        animator.SetFloat("speed", 2);
        animator.Play("walk");
        host.RunFor(0.55f);
        Assert.Equal([1, 2, 1, 2, 1], raised);
    }

    /// <summary>
    /// The graph has no state named lay. The fault comes from building the animator, before any
    /// frame runs.
    /// </summary>
    [Fact]
    public void AWayToAMissingStateIsRefusedOnLoading() =>
        Assert.Throws<ContentException>(() => NewWalker(Walker.Replace("\"then\": \"lie\"", "\"then\": \"lay\"")));

    [Fact]
    public void AnEffectLivesFromPlayUntilTheLastParticleBelowItDies()
    {
        var flash = new Node("flash").Add(new Particles { burst = 3, life = new(0.1f, 0.1f) });
        var smoke =
            new Node("smoke", flash.Node).Add(new Particles { burst = 2, delay = 0.3f, life = new(0.5f, 0.5f) });
        flash.Play();
        Assert.True(flash.HasLiveParticles);

        host.RunFor(0.5f);
        // The flash died at 0.1 seconds. The smoke began at 0.3 and lives until 0.8, and it alone
        // keeps the whole effect alive; half a second later it is gone too.
        Assert.Equal((0, 2, true), (flash.Count, smoke.Count, flash.HasLiveParticles));
        host.RunFor(0.5f);
        Assert.False(flash.HasLiveParticles);
    }

    [Fact]
    public void AParticleThatFallsThroughTheTriggerEntersAndLeavesOnce()
    {
        // The trigger spans heights -2 to -1. From rest at 0 under a gravity of 10, a drop reaches
        // -1 after about 0.45 seconds and -2 after about 0.63, well within the second that runs.
        var drop = new Node("drop").Add(
            new Particles { burst = 1, gravity = new(0, -10), trigger = new(new(-1, -2), new(1, -1)) });
        List<string> crossings = [];
        drop.Entered += _ => crossings.Add("in");
        drop.Exited += _ => crossings.Add("out");
        drop.Play();
        host.RunFor(1);
        Assert.Equal(["in", "out"], crossings);
    }

    [Fact]
    public void AWideTrailDoesNotFoldOverAtABounce()
    {
        var node = new Node("ball");
        new Node("camera") { Position = new(0, 0, -100) }.Add(new Camera());
        node.Add(new Trail { seconds = 1, width = Curve.Constant(2) });
        for (int frame = 0; frame < 40; frame++)
        {
            // Twenty steps down and twenty up, always to the right, make a sharp corner that a
            // trail 2 wide could fold over.
            node.Point += new Vector2(0.35f, frame < 20 ? -0.35f : 0.35f);
            host.Frame();
        }

        var list = new DrawList();
        list.Record();
        // Keeps the loop below from passing on an empty or very short trail.
        Assert.True(list.Vertices.Length > 60);
        // Vertices alternate between the two edges of the trail, so the one two places back is the
        // neighbour on the same edge. Since the ball only moves right, X must grow along both.
        for (int i = 2; i < list.Vertices.Length; i++)
            Assert.True(list.Vertices[i].Position.X > list.Vertices[i - 2].Position.X, $"corner {i} runs backwards");
    }

    [Fact]
    public void WhatAMovingNodeLeftBehindFollowsAShiftAndMakesNoGarbage()
    {
        var node = new Node("comet");
        var sparks =
            node.Add(new Particles { space = ParticleSpace.World, rate = 90, size = new(0, 0), playOnEnable = true });
        var trail = node.Add(new Trail { seconds = 1 });
        void Fly(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                node.Point += new Vector2(0.5f, 0);
                host.Frame();
            }
        }

        // Two seconds fill the one-second trail and let buffers grow, so that the count of bytes
        // below starts from a steady state.
        Fly(120);
        var offset = new Vector3(-300, 40, 0);
        // Sparks and trail keep points in the world, which don't move with the node. Each must be
        // shifted by the same offset, or its bounds would stretch back to the old place.
        node.Position += offset;
        sparks.Shift(offset);
        trail.Shift(offset);
        Fly(1);
        // At half a unit a frame, a second's worth of trail is 30 units long, so its centre lies
        // 15 behind the node.
        foreach (var left in new Renderer[] { sparks, trail })
            Assert.InRange(Vector2.Distance(left.Bounds.Center.XY(), node.Point - new Vector2(15, 0)), 0, 1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Fly(60);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
