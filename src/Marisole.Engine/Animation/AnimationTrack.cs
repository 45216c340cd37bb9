namespace Marisole.Engine.Animation;

public enum TrackProperty
{
    X,
    Y,
    Angle,

    /// <summary>The share of their rate at which the particles on and below the node are emitted.</summary>
    Emission,
}

/// <summary>
/// A value of a node that follows a curve as the state runs from 0 to 1. It keeps its last value afterwards.
/// </summary>
public sealed class AnimationTrack
{
    /// <summary>A node below the animator's, or its own when empty.</summary>
    public string node = "";

    public TrackProperty property;
    public Curve curve = Curve.Constant(0);

    internal void Apply(Node target, float progress)
    {
        float value = curve.Evaluate(progress);
        switch (property)
        {
            case TrackProperty.X:
                target.LocalPosition = target.LocalPosition with { X = value };
                break;
            case TrackProperty.Y:
                target.LocalPosition = target.LocalPosition with { Y = value };
                break;
            case TrackProperty.Angle:
                target.LocalAngle = value;
                break;
            case TrackProperty.Emission:
                Particles.Each(target, value, static (particles, share) => particles.emission = share);
                break;
        }
    }
}
