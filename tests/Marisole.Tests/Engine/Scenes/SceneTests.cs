/*
 * Checks the life of nodes and components: the order of their callbacks, changes to the tree made
 * during a frame, and world poses. Witness and Actor are small components that write to a shared
 * story or run a given action, and the tests compare that story after driving frames through the
 * host.
 */
namespace Marisole.Tests.Engine.Scenes;

public sealed class SceneTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> story = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void ComponentMeetsItsMomentsInOrderAndOnlyWhileAwake()
    {
        var node = new Node("a", active: false);
        node.Add(new Witness(story));
        host.RunFrames(2);
        Assert.Empty(story);

        // Slightly longer than the 0.02 s step, so that the frame contains a step.
        host.FrameTime = 0.021f;
        node.Active = true;
        host.Frame();
        node.Active = false;
        host.Frame();
        // Enabled and destroyed with no frame between, so the second waking adds no start, step or
        // frame.
        node.Active = true;
        node.Destroy();
        host.Frame();

        Assert.Equal("create enable start step frame disable enable disable destroy", string.Join(' ', story));
    }

    [Fact]
    public void HandlersMayChangeTheTreeAndFailWithoutCostingOthersTheirTurn()
    {
        var victim = new Node("victim");
        new Node("first").Add(new Actor(() =>
        {
            victim.Destroy();
            new Node("born").Add(new Actor(() => story.Add("born")));
            throw new InvalidOperationException("broken");
        }));
        victim.Add(new Actor(() => story.Add("victim")));
        new Node("last").Add(new Actor(() => story.Add("last")));
        new Node("early").Add(new Actor(() => story.Add("early"), order: -1));

        host.Frame();

        // The victim is destroyed before its turn, and the node born during the frame must wait
        // for the next one. Early runs first by its order, though it was added last.
        Assert.Equal(["early", "last"], story);
        Assert.False(victim.IsAlive());
        Assert.Contains("broken", Assert.Single(host.Errors));
    }

    [Fact]
    public void WorldPoseFollowsTheParentAndSurvivesReparenting()
    {
        var parent = new Node("parent") { LocalPosition = new(10, 0, 5), LocalScale = new(2, 2) };
        var child = new Node("child", parent) { LocalPosition = new(1, 0, 1) };
        Assert.Equal(new(12, 0, 6), child.Position);

        parent.LocalAngle = 90;
        child.SetParent(new Node("other") { LocalPosition = new(-3, 4, 0), LocalAngle = 30 });

        // The offset (1, 0) is doubled to (2, 0) and turned by 90 degrees to (0, 2), which puts
        // the child at (10, 2).
        Assert.Equal(0, Vector3.Distance(new(10, 2, 6), child.Position), 0.001f);
        Assert.Equal((90, new Vector2(2, 2)), (child.Angle, child.Scale));
    }

    sealed class Witness(List<string> story) : Component
    {
        protected override void OnCreate() => story.Add("create");
        protected override void OnEnable() => story.Add("enable");
        protected override void OnStart() => story.Add("start");
        /// <summary>
        /// Folds a run of steps into one word. Reading the last entry is possible because create
        /// has been written by then.
        /// </summary>
        protected override void OnStep() => story.AddRange(story[^1] == "step" ? [] : ["step"]);
        protected override void OnFrame() => story.Add("frame");
        protected override void OnDisable() => story.Add("disable");
        protected override void OnDestroy() => story.Add("destroy");
    }

    sealed class Actor(Action act, int order = 0) : Component
    {
        protected override int Order => order;

        protected override void OnFrame() => act();
    }
}
