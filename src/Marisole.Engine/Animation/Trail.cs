using System.Runtime.InteropServices;

namespace Marisole.Engine.Animation;

/// <summary>
/// A ribbon along the path that the node has lately taken. Its curves run from 0, newest, to 1, oldest.
/// </summary>
public sealed class Trail : Renderer
{
    record struct Knot(Vector2 Point, double Time, float Travelled, float Ink);

    /// <summary>World units between knots, at least.</summary>
    const float Spacing = 0.3f;

    /// <summary>Seconds in which the brush is set down or lifted.</summary>
    const float LiftSeconds = 0.15f;

    /// <summary>The share of the way to the middle of its neighbours that a knot moves, per second.</summary>
    const float Slackening = 40;

    /// <summary>Repeats along the path, and stays where it was laid.</summary>
    public Sprite? sprite;

    /// <summary>World units of path that one copy of the sprite covers.</summary>
    public float repeatLength = 16;

    /// <summary>How long a part of the trail lasts.</summary>
    public float seconds = 0.5f;

    public Curve width = Curve.Constant(0.5f);
    public Curve alpha = new(new(0, 1), new(1, 0));
    public Color color = Color.White;

    /// <summary>While off, the node leaves a gap and what it left before fades.</summary>
    public bool emitting = true;

    /// <summary>Oldest first. The last follows the node until it is far enough from the one before.</summary>
    readonly List<Knot> knots = [];

    float ink;

    public override Bounds Bounds
    {
        get
        {
            var (bounds, margin) = (Bounds.Empty, new Vector2(width.Evaluate(0.3f)));
            foreach (var knot in knots)
            {
                var (min, max) = (AtOwnDepth(knot.Point - margin), AtOwnDepth(knot.Point + margin));
                if (knot.Ink > 0)
                    bounds = bounds.Including(min).Including(max);
            }
            return bounds;
        }
    }

    /// <summary>After whatever places the node.</summary>
    protected internal override int Order => 100;

    public void Clear() => knots.Clear();

    /// <summary>Moves the whole trail, for when the whole world is moved.</summary>
    public void Shift(Vector3 offset)
    {
        foreach (ref var knot in CollectionsMarshal.AsSpan(knots))
            knot.Point += offset.XY();
    }

    public override void Draw(DrawList list)
    {
        if (knots.Count < 2)
            return;

        var strip = list.Strip(material, sprite?.Texture, knots.Count);
        for (int i = 0; i < knots.Count; i++)
        {
            var knot = knots[i];
            float age = (float)(Clock.Time - knot.Time) / seconds, u = knot.Travelled / repeatLength;
            var along = knots[Math.Min(i + 2, knots.Count - 1)].Point - knots[Math.Max(i - 2, 0)].Point;
            var aside = along.Unit().TurnedLeft() * width.Evaluate(age) * knot.Ink / 2;
            var tint = color with { A = color.A * alpha.Evaluate(age) };
            strip[2 * i] = new(AtOwnDepth(knot.Point - aside), new(u, 0), tint);
            strip[2 * i + 1] = new(AtOwnDepth(knot.Point + aside), new(u, 1), tint);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }

    protected override void OnAfterFrame()
    {
        var point = Node.Point;
        if (knots.Count > 0 && Vector2.Distance(knots[^1].Point, point) > Particles.LongestStride)
            Clear();
        if (knots.Count > 1 && knots[^1].Travelled - knots[^2].Travelled < Spacing)
            knots.RemoveAt(knots.Count - 1);

        float travelled = knots.Count > 0 ? knots[^1].Travelled + Vector2.Distance(knots[^1].Point, point) : 0;
        ink = Maths.MoveToward(ink, emitting ? 1 : 0, Clock.Delta / LiftSeconds);
        knots.Add(new(point, Clock.Time, travelled, ink));
        while (knots.Count > 1 && Clock.Time - knots[1].Time >= seconds)
            knots.RemoveAt(0);
        Slacken(MathF.Min(Slackening * Clock.Delta, 0.7f));
    }

    /// <summary>Rounds the corner of a bounce, where a wide ribbon would fold over itself.</summary>
    void Slacken(float share)
    {
        var path = CollectionsMarshal.AsSpan(knots);
        for (int i = path.Length - 2; i > 0; i--)
        {
            float span = path[i + 1].Travelled - path[i - 1].Travelled;
            float between = span > 0 ? (path[i].Travelled - path[i - 1].Travelled) / span : 0;
            var straight = Vector2.Lerp(path[i - 1].Point, path[i + 1].Point, between);
            path[i].Point = Vector2.Lerp(path[i].Point, straight, share);
        }
    }

    Vector3 AtOwnDepth(Vector2 point) => point.AtDepth(Node.Position.Z);
}
