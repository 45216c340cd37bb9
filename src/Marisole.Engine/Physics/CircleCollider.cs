/*
 * Describes a circle as a segment of no length swollen by its radius, and as a round shape for the
 * solver.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Marisole.Engine.Physics;

/// <summary>A circle. Under an uneven scale it stays round and takes the larger factor.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius { get; set => Change(ref field, value); } = 0.5f;
    public Vector2 Offset { get; set => Change(ref field, value); }

    private protected override void Trace(Figure figure, in Matrix3x2 toWorld)
    {
        var centre = Vector2.Transform(Offset, toWorld);
        // A radius of 0.5 under a scale of (2, 3) becomes 1.5. The figure is unfilled because the
        // radius already covers the inside.
        figure.Begin(Radius * LargestScale(toWorld), filled: false);
        figure.Add(centre, centre);
    }

    internal override IEnumerable<Shape> MakeShapes(Matrix3x2 toBody) =>
        [new CircleShape(Radius * LargestScale(toBody), 0) { Position = Offset.ToSolver(toBody) }];
}
