using System.Runtime.InteropServices;

namespace Marisole.Engine.Splines;

/// <summary>A spline on a node, from which an edge collider and a ribbon to draw are baked.</summary>
public sealed class SplineShape : Component
{
    /// <summary>World units by which a baked line may stray from the curve.</summary>
    const float Tolerance = 0.003f;

    public Spline spline = new();
    public EdgeCollider? edgeCollider;

    /// <summary>
    /// Draws the ribbon: u is the distance along it in units, v runs from 0 below the curve to 1 above.
    /// </summary>
    public MeshRenderer? renderer;

    /// <summary>The ribbon's width where a point's height is 1.</summary>
    public float thickness = 0.2f;

    /// <summary>Quads of the ribbon for each curve.</summary>
    public int splineDetail = 16;

    /// <summary>The least number of edges for each curve; a curve that bends much gets more.</summary>
    public int colliderDetail = 1;

    static readonly List<Vector2> line = [];

    public void BakeCollider() => BakeCollider(0, spline.Count - 1);

    /// <summary>Bakes a stretch of curves, which may wrap past the last point.</summary>
    public void BakeCollider(int firstPoint, int curveCount) =>
        edgeCollider?.SetPoints(Flatten(firstPoint, curveCount));

    /// <summary>
    /// Bakes a spline that runs rightward into edges of equal width. Their number does not depend on the spline's,
    /// so a surface that changes every step keeps its contacts.
    /// </summary>
    public void BakeColliderEvenly(int edgeCount)
    {
        var dense = Flatten(0, spline.Count - 1);
        Span<Vector2> even = stackalloc Vector2[edgeCount + 1];
        for (int i = 0, next = 1; i <= edgeCount; i++)
        {
            float x = Maths.Lerp(dense[0].X, dense[^1].X, i / (float)edgeCount);
            while (next < dense.Length - 1 && dense[next].X < x)
                next++;
            even[i] = Vector2.Lerp(dense[next - 1], dense[next], Maths.Fraction(dense[next - 1].X, dense[next].X, x));
        }

        edgeCollider?.SetPoints(even);
    }

    public void BakeMesh()
    {
        if (renderer == null)
            return;

        var mesh = renderer.mesh ??= new();
        mesh.Clear();
        float length = 0;
        for (int i = 0; i < spline.Count - 1; i++)
        {
            var curve = spline.CurveAfter(i);
            for (int sample = i == 0 ? 0 : 1; sample <= splineDetail; sample++)
            {
                float t = sample / (float)splineDetail;
                if (sample > 0)
                    length += Vector2.Distance(curve.PointAt(t), curve.PointAt(t - 1f / splineDetail));
                AddRung(mesh, curve, t, thickness * Maths.Lerp(spline[i].height, spline[i + 1].height, t), length);
            }
        }

        mesh.RecalculateBounds();
    }

    static void AddRung(Mesh mesh, in Bezier curve, float t, float width, float u)
    {
        // Just inside the ends, where a curve without handles still has a direction.
        var across = curve.DerivativeAt(Math.Clamp(t, 0.01f, 0.99f)).Unit().TurnedLeft() * width / 2;
        var point = curve.PointAt(t);
        int first = mesh.Vertices.Count;
        mesh.Vertices.AddRange((point + across).AtDepth(), (point - across).AtDepth());
        mesh.Uvs.AddRange(new Vector2(u, 1), new Vector2(u, 0));
        if (first > 0)
            mesh.Indices.AddRange(first - 2, first, first - 1, first - 1, first, first + 1);
    }

    ReadOnlySpan<Vector2> Flatten(int firstPoint, int curveCount)
    {
        line.Clear();
        float tolerance = Tolerance / MathF.Max(MathF.Abs(Node.Scale.X), MathF.Abs(Node.Scale.Y));
        for (int i = 0; i < curveCount; i++)
        {
            var curve = spline.CurveAfter(firstPoint + i);
            int chords = Math.Max(colliderDetail, curve.ChordsFor(tolerance));
            for (int sample = i == 0 ? 0 : 1; sample <= chords; sample++)
                line.Add(curve.PointAt(sample / (float)chords));
        }

        return CollectionsMarshal.AsSpan(line);
    }
}
