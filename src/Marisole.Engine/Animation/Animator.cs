namespace Marisole.Engine.Animation;

/// <summary>Walks an <see cref="AnimationGraph"/> in game time, showing its frames and driving its tracks.</summary>
public sealed class Animator : Component
{
    public AnimationGraph graph = null!;

    /// <summary>Shows the frames. By default it is the first on or below the node.</summary>
    public SpriteRenderer? renderer;

    /// <summary>A node that is kept on the mark of the frame shown, in the renderer's units.</summary>
    public Node? pinned;

    public float speed = 1;

    readonly HashSet<string> setBools = [];
    readonly Dictionary<string, float> floats = [];
    readonly Dictionary<string, Node> trackedNodes = [];

    /// <summary>Announces the value of each <see cref="AnimationEvent"/> that is passed.</summary>
    public event Action<int>? EventRaised;

    public string State => Current.name;

    /// <summary>Passes of the state so far: 2.5 is half way through the third.</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>After ordinary handlers, so that what they set shows in the same frame.</summary>
    protected internal override int Order => 100;

    AnimationState Current { get => field ??= graph.states[0]; set; }

    public bool GetBool(string name) => setBools.Contains(name);

    public void SetBool(string name, bool value) => _ = value ? setBools.Add(name) : setBools.Remove(name);

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>
    /// Takes a way that waits for this trigger, at once. A trigger that nothing waits for is forgotten.
    /// </summary>
    public void Trigger(string name) => Follow(name);

    public void Play(string state, float normalizedTime = 0)
    {
        (Current, NormalizedTime) = (graph[state], normalizedTime);
        Show();
    }

    protected override void OnCreate() => Show();

    protected override void OnFrame()
    {
        float pace = Current.pace is null ? 1 : floats.GetValueOrDefault(Current.pace, 1);
        float before = NormalizedTime;
        NormalizedTime += Clock.Delta * speed * pace / Current.seconds;
        RaiseEvents(before, NormalizedTime);

        if (Follow(null))
            return;
        if (Current.then is not null && NormalizedTime >= 1)
            Play(Current.then);
        else
            Show();
    }

    void RaiseEvents(float from, float to)
    {
        foreach (var passed in Current.events)
        {
            float due = passed.at + (Current.loops ? MathF.Ceiling(from - passed.at) : 0);
            if (from <= due && due < to)
                EventRaised?.Invoke(passed.value);
        }
    }

    bool Follow(string? trigger)
    {
        var way = OpenWay(graph.anywhere, trigger) ?? OpenWay(Current.transitions, trigger);
        if (way is not null)
            Play(way.to);
        return way is not null;
    }

    Transition? OpenWay(List<Transition> ways, string? trigger)
    {
        foreach (var way in ways)
        {
            if (way.trigger == trigger && way.to != State && NormalizedTime >= way.after && AllHold(way.when))
                return way;
        }
        return null;
    }

    bool AllHold(string[] conditions)
    {
        var bools = setBools.GetAlternateLookup<ReadOnlySpan<char>>();
        foreach (string condition in conditions)
        {
            if (bools.Contains(condition.AsSpan().TrimStart('!')) == condition.StartsWith('!'))
                return false;
        }
        return true;
    }

    void Show()
    {
        float progress =
            Current is { loops: true, then: null } ? Maths.Wrap(NormalizedTime, 1) : Maths.Clamp01(NormalizedTime);
        foreach (var track in Current.tracks)
            track.Apply(Tracked(track.node), progress);

        if (Current.sprite is not { } sprite)
            return;

        renderer ??= Node.Find<SpriteRenderer>() ?? throw new ContentException($"{Node} has no sprite to animate");
        int frame = Math.Min((int)(progress * sprite.FrameCount), sprite.FrameCount - 1);
        (renderer.sprite, renderer.frame) = (sprite, Current.backward ? sprite.FrameCount - 1 - frame : frame);
        if (pinned is not null && renderer.frame < sprite.marks.Length)
            pinned.LocalPosition = sprite.marks[renderer.frame].AtDepth(pinned.LocalPosition.Z);
    }

    Node Tracked(string name)
    {
        if (!trackedNodes.TryGetValue(name, out var node))
        {
            trackedNodes[name] = node = (name == "" ? Node : Node.Descendant(name))
                ?? throw new ContentException($"The animation {graph} moves \"{name}\", which {Node} lacks");
        }
        return node;
    }
}
