/*
 * Traces a rectangle from four corners, as a filled outline for overlaps and casts and as a
 * polygon for the solver.
 */
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Marisole.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set => Change(ref field, value); } = Vector2.One;

    /// <summary>Where the middle of the box is.</summary>
    public Vector2 Offset { get; set => Change(ref field, value); }

    private protected override void Trace(Figure figure, in Matrix3x2 toWorld)
    {
        figure.Begin(0, filled: true);
        figure.AddPath([Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1)], toWorld);
    }

    internal override IEnumerable<Shape> MakeShapes(Matrix3x2 toBody)
    {
        var corners = SolverMaths.ToSolver([Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1)], toBody);
        // A box squashed flat gets no solver shape.
        return corners.HasArea() ? [new PolygonShape(corners, 0)] : [];
    }

    /// <summary>
    /// With Size (2, 1) and no offset, Corner(1, -1) is (1, -0.5).
    /// </summary>
    Vector2 Corner(int x, int y) => Offset + Size * new Vector2(x, y) / 2;
}
