namespace Marisole.Engine.Animation;

/// <summary>The states that an <see cref="Animator"/> can be in, and the ways between them.</summary>
[ContentFolder("animations")]
public sealed class AnimationGraph : Asset
{
    /// <summary>The first is the state in which an animator starts.</summary>
    public List<AnimationState> states = [];

    /// <summary>Ways out of every state, tried before the state's own.</summary>
    public List<Transition> anywhere = [];

    public AnimationState this[string name] =>
        Find(name) ?? throw new KeyNotFoundException($"The animation {Name} has no state \"{name}\"");

    protected internal override void Read(ContentValue content)
    {
        base.Read(content);
        if (states.Count == 0 || states.Any(state => state.seconds <= 0))
            throw content.Fault("an animation needs states that each last some time");

        var ways = states.SelectMany(state => state.transitions).Concat(anywhere);
        foreach (string? target in ways.Select(way => way.to).Concat(states.Select(state => state.then)))
        {
            if (target is not null && Find(target) is null)
                throw content.Fault($"there is no state \"{target}\"");
        }
    }

    AnimationState? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.name == name)
                return state;
        }
        return null;
    }
}

public sealed class AnimationState
{
    public string name = "";

    /// <summary>
    /// A sheet whose frames are spread evenly over the state. Without one the renderer is left alone.
    /// </summary>
    public Graphics.Sprite? sprite;

    /// <summary>The length of one pass.</summary>
    public float seconds = 1;

    /// <summary>Otherwise the last frame is held.</summary>
    public bool loops = true;

    /// <summary>Shows the frames from last to first.</summary>
    public bool backward;

    /// <summary>The state that follows after one pass.</summary>
    public string? then;

    /// <summary>A float parameter that multiplies the pace.</summary>
    public string? pace;

    public List<Transition> transitions = [];
    public List<AnimationTrack> tracks = [];
    public List<AnimationEvent> events = [];
}

public sealed class Transition
{
    public string to = "";

    /// <summary>Without a trigger the way is taken as soon as its conditions hold.</summary>
    public string? trigger;

    /// <summary>Bool parameters that must all be set, or clear where the name starts with "!".</summary>
    public string[] when = [];

    /// <summary>Passes of the state that must have gone by.</summary>
    public float after;
}

/// <summary>A number that is announced each time the state passes a share of its length.</summary>
public sealed class AnimationEvent
{
    public float at;
    public int value;
}
