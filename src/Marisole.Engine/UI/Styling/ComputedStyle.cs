namespace Marisole.Engine.UI.Styling;

/// <summary>The values an element has at this moment, part of the way through any transitions.</summary>
sealed class ComputedStyle(Element owner)
{
    /// <summary>Seconds in which text changes its colour within a longer fade.</summary>
    const float TextTurnSeconds = 0.4f;

    readonly StyleValue[] targets = new StyleValue[Properties.Count];
    readonly StyleValue[] values = new StyleValue[Properties.Count];
    readonly List<Motion> motions = [];

    record struct Motion(Transition Transition, Vector4 From, float Elapsed);

    public StyleValue this[Property property] => Resolve(property, values[(int)property]);

    public bool Is(Property property, Keyword keyword) => this[property].Keyword == keyword;

    public Color Paint(Property property) => this[Is(property, Keyword.CurrentColor) ? Property.Color : property].Color;

    /// <summary>
    /// Heads for new values, at once or by the transitions that they name; paint fades over at least
    /// <paramref name="fade"/> seconds.
    /// </summary>
    public void Retarget(ReadOnlySpan<StyleValue> wanted, bool eased, float fade = 0)
    {
        var transitions = eased ? wanted[(int)Property.Transition].Reference as Transition[] : null;
        for (var i = 0; i < Properties.Count; i++)
        {
            if (eased && wanted[i] == targets[i])
                continue;

            var property = (Property)i;
            var from = this[property];
            targets[i] = wanted[i];
            Stop(property);
            var fading = fade > 0 ? Fading(property, fade, transitions) : null;
            if (from.HasNumbers && Destination(property).HasNumbers
                && (fading ?? Find(transitions, property)) is { } transition)
            {
                var delay = transition.Delay + (fading is null ? wanted[(int)Property.TransitionDelay].Number : 0);
                motions.Add(new Motion(transition, from.Numbers, -delay));
                Set(property, from);
            }
            else
            {
                Set(property, wanted[i]);
            }
        }
    }

    public void Advance(float seconds)
    {
        for (var i = motions.Count - 1; i >= 0; i--)
        {
            var (transition, from, elapsed) = motions[i] = motions[i] with { Elapsed = motions[i].Elapsed + seconds };
            var progress = MathF.Max(elapsed, 0) / MathF.Max(transition.Seconds, 1e-4f);
            if (transition.Alternates)
                progress = 1 - MathF.Abs(progress % 2 - 1);

            var property = transition.Property;
            if (progress < 1 || transition.Alternates)
            {
                Set(property,
                    StyleValue.Of(Vector4.Lerp(from, Destination(property).Numbers, transition.Ease.At(progress))));
                continue;
            }
            Set(property, targets[(int)property]);
            motions.RemoveAt(i);
        }
    }

    StyleValue Destination(Property property) => Resolve(property, targets[(int)property]);

    StyleValue Resolve(Property property, StyleValue own) =>
        own.IsSet ? own
        : property.IsInherited() && owner.Parent is { } parent ? parent.Computed[property]
        : property.Initial();

    void Set(Property property, StyleValue value)
    {
        if (property.AffectsLayout() && values[(int)property] != value)
            owner.InvalidateLayout();
        values[(int)property] = value;
    }

    void Stop(Property property)
    {
        for (var i = motions.Count - 1; i >= 0; i--)
            if (motions[i].Transition.Property == property)
                motions.RemoveAt(i);
    }

    static Transition? Find(Transition[]? transitions, Property property)
    {
        foreach (var transition in transitions ?? [])
            if (transition.Property == property)
                return transition;
        return null;
    }

    /// <summary>
    /// A fade of the paint that takes longer than the sheets' own transition, if one is asked for. Text and what
    /// takes its colour turn over quickly halfway, as the ground under them passes, so as not to sink into it.
    /// </summary>
    static Transition? Fading(Property property, float fade, Transition[]? transitions)
    {
        if (!property.IsPaint() || Find(transitions, property)?.Seconds >= fade)
            return null;

        var turn = property == Property.Color ? MathF.Min(TextTurnSeconds, fade) : fade;
        return new Transition(property, turn, Ease.InOutQuad, Delay: (fade - turn) / 2, Alternates: false);
    }
}
