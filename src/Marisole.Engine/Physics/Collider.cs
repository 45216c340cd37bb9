using nkast.Aether.Physics2D.Collision.Shapes;

namespace Marisole.Engine.Physics;

/// <summary>
/// A shape in the physical world, on its node's layer. It follows its node and belongs to the nearest
/// <see cref="Physics.Body"/> at or above it; with none it is immovable by collisions.
/// </summary>
public abstract class Collider : Component
{
    readonly Figure figure = new();
    bool isTraced;
    int tracedStamp;
    Body? body;

    /// <summary>A trigger blocks nothing and is invisible to casts; it only reports overlaps.</summary>
    public bool IsTrigger { get; set => Change(ref field, value); }

    public float Friction { get; set => Change(ref field, value); }

    public Body? Body
    {
        get
        {
            Retrace();
            return body;
        }
    }

    public Rect Bounds => Figure.Bounds;

    internal Figure Figure
    {
        get
        {
            Retrace();
            return figure;
        }
    }

    /// <summary>Changes each time the collider is switched on, so that a pooled object starts with no past.</summary>
    internal int Life { get; set; }

    internal bool IsInPlay => Life != 0 && Body is not { IsInPlay: false };

    /// <summary>Counts changes of the shape itself, as opposed to its place.</summary>
    internal int Revision { get; private set; }

    /// <summary>Something has happened since the last step that could start an overlap.</summary>
    internal bool IsStirred { get; set; }

    internal int SortedLayer { get; set; }
    internal Solid? Solid { get; set; }
    internal List<Collider> Ignored { get; } = [];

    protected override void OnEnable()
    {
        Reshape();
        Physics2.Add(this);
    }

    protected override void OnDisable() => Physics2.Remove(this);

    internal void Retrace()
    {
        if (isTraced && tracedStamp == Node.PoseStamp)
            return;

        (isTraced, tracedStamp, IsStirred) = (true, Node.PoseStamp, true);
        body = Node.FindAbove<Body>();
        Trace(figure, Node.LocalToWorld);
    }

    internal void Reshape()
    {
        isTraced = false;
        Revision++;
    }

    private protected void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        stored = value;
        Reshape();
    }

    private protected abstract void Trace(Figure figure, in Matrix3x2 toWorld);

    /// <summary>The solver's shapes for this collider, in the frame of its body.</summary>
    internal abstract IEnumerable<Shape> MakeShapes(Matrix3x2 toBody);

    /// <summary>Bends a shape made earlier to the present form, if that is possible.</summary>
    internal virtual bool TryBend(Shape shape, in Matrix3x2 toBody) => false;

    /// <summary>Called before each step on the first of the solver's shapes.</summary>
    internal virtual void Blend(Shape shape, in Matrix3x2 worldToBody) { }

    private protected static float LargestScale(in Matrix3x2 matrix) => MathF.Sqrt(MathF.Max(
        matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12, matrix.M21 * matrix.M21 + matrix.M22 * matrix.M22));
}
