using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using Transform = nkast.Aether.Physics2D.Common.Transform;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Marisole.Engine.Physics;

/// <summary>A line through points, solid from both sides.</summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>Ends nearer to each other than this are one joint.</summary>
    const float JointWidth = 0.05f;

    readonly List<Vector2> points = [];

    public Vector2[] Points { get => [.. points]; set => SetPoints(value); }

    /// <summary>Half the line's thickness, in world units.</summary>
    public float EdgeRadius { get; set => Change(ref field, value); }

    /// <summary>The line that leads into the first point. A body crosses such a joint without feeling it.</summary>
    public EdgeCollider? Previous { get; set => Change(ref field, value); }

    /// <summary>The line that goes on from the last point.</summary>
    public EdgeCollider? Next { get; set => Change(ref field, value); }

    /// <summary>A removed line lets go of its neighbours, so that one still held elsewhere keeps no road alive.</summary>
    protected override void OnDestroy() => (Previous, Next) = (null, null);

    /// <summary>
    /// With as many points as before, the line is bent in place: contacts hold and nothing is allocated.
    /// </summary>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        points.AddRange(newPoints);
        Reshape();
    }

    private protected override void Trace(Figure figure, in Matrix3x2 toWorld)
    {
        figure.Begin(EdgeRadius, filled: false);
        figure.AddPath(CollectionsMarshal.AsSpan(points), toWorld);
    }

    internal override IEnumerable<Shape> MakeShapes(Matrix3x2 toBody) => points.Count < 2
        ? []
        : [new Chain(SolverMaths.ToSolver(CollectionsMarshal.AsSpan(points), toBody), Form)];

    internal override bool TryBend(Shape shape, in Matrix3x2 toBody)
    {
        if (shape is not Chain chain || chain.Vertices.Count != points.Count || chain.Form != Form)
            return false;

        for (int i = 0; i < points.Count; i++)
            chain.Vertices[i] = points[i].ToSolver(toBody);
        return true;
    }

    internal override void Blend(Shape shape, in Matrix3x2 worldToBody)
    {
        var chain = (Chain)shape;
        if (Previous != null)
            chain.PrevVertex = PointBeyond(0, 1, Previous, ^1, ^2).ToSolver(worldToBody);
        if (Next != null)
            chain.NextVertex = PointBeyond(^1, ^2, Next, 0, 1).ToSolver(worldToBody);
    }

    ChainForm Form => new(EdgeRadius, Previous != null, Next != null);

    /// <summary>
    /// Where the line goes after an end: into its neighbour or, if that does not meet it, straight on.
    /// </summary>
    Vector2 PointBeyond(Index end, Index inner, EdgeCollider neighbour, Index itsEnd, Index itsInner)
    {
        bool meets = neighbour.IsAlive() && neighbour.points.Count >= 2
            && Vector2.Distance(WorldPoint(end), neighbour.WorldPoint(itsEnd)) < JointWidth;
        return meets ? neighbour.WorldPoint(itsInner) : 2 * WorldPoint(end) - WorldPoint(inner);
    }

    Vector2 WorldPoint(Index index) => Node.ToWorld(points[index]);

    readonly record struct ChainForm(float EdgeRadius, bool HasPrevious, bool HasNext);

    /// <summary>The solver's own chain leaves its thickness out of its bounds.</summary>
    sealed class Chain : ChainShape
    {
        public Chain(Vertices vertices, ChainForm form) : base(vertices)
        {
            Form = form;
            Radius = MathF.Max(Radius, form.EdgeRadius);
        }

        public ChainForm Form { get; }

        public override Shape Clone() => new Chain(Vertices, Form);

        public override void ComputeAABB(out AABB aabb, ref Transform transform, int childIndex)
        {
            base.ComputeAABB(out aabb, ref transform, childIndex);
            aabb.LowerBound -= new Vector2(Radius).ToSolver();
            aabb.UpperBound += new Vector2(Radius).ToSolver();
        }
    }
}
