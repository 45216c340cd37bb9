using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Marisole.Engine.Physics;

/// <summary>One or more filled outlines, convex or not, wound either way.</summary>
public sealed class PolygonCollider : Collider
{
    public Vector2[][] Paths { get; set => Change(ref field, value); } = [];

    private protected override void Trace(Figure figure, in Matrix3x2 toWorld)
    {
        figure.Begin(0, filled: true);
        foreach (var path in Paths)
            figure.AddPath(path, toWorld);
    }

    // Triangles, because the solver takes only convex shapes of a few corners.
    internal override IEnumerable<Shape> MakeShapes(Matrix3x2 toBody) => Paths
        .Select(path => SolverMaths.ToSolver(path, toBody))
        .Where(outline => outline.HasArea())
        .SelectMany(outline => Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip))
        .Where(triangle => triangle.HasArea())
        .Select(triangle => new PolygonShape(triangle, 0));
}
