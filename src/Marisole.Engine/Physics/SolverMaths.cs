/*
 * Turns the engine's points into the solver's vectors, through a matrix where one is given, and
 * the solver's vectors back.
 */
using SolverVector = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Marisole.Engine.Physics;

/// <summary>Conversions to and from the solver's own vector type.</summary>
static class SolverMaths
{
    const float LeastArea = 0.001f;

    public static SolverVector ToSolver(this Vector2 vector) => new(vector.X, vector.Y);

    public static SolverVector ToSolver(this Vector2 point, in Matrix3x2 matrix) =>
        Vector2.Transform(point, matrix).ToSolver();

    public static Vector2 ToEngine(this SolverVector vector) => new(vector.X, vector.Y);

    public static Vertices ToSolver(ReadOnlySpan<Vector2> points, in Matrix3x2 matrix)
    {
        var vertices = new Vertices(points.Length);
        foreach (var point in points)
            vertices.Add(point.ToSolver(matrix));
        return vertices;
    }

    /// <summary>
    /// Fewer than three points are refused unmeasured. A square of side 0.03 has area 0.0009 and is
    /// refused too; one of side 0.1 has 0.01 and passes.
    /// </summary>
    public static bool HasArea(this Vertices outline) => outline.Count > 2 && outline.GetArea() > LeastArea;
}
