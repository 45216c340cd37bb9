namespace Marisole.Engine.Scenes;

// A node turns and scales in the plane only. Depth is added along the tree, never scaled.
public sealed partial class Node
{
    Matrix3x2 toWorld;
    Vector2 worldScale;
    float worldDepth, worldAngle;
    int poseStamp;
    bool isPoseStale = true;

    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    /// <summary>Degrees counter-clockwise from the parent's x axis.</summary>
    public float LocalAngle { get; set => Change(ref field, value); }

    public Vector2 LocalScale { get; set => Change(ref field, value); } = Vector2.One;

    public Vector3 Position
    {
        get => new(Resolved.toWorld.Translation, worldDepth);
        set => LocalPosition = Parent is null ? value : new(Parent.ToLocal(value.XY()), value.Z - Parent.Position.Z);
    }

    /// <summary>The world position in the plane. Setting it leaves the depth alone.</summary>
    public Vector2 Point
    {
        get => Resolved.toWorld.Translation;
        set => LocalPosition = new(Parent?.ToLocal(value) ?? value, LocalPosition.Z);
    }

    /// <summary>Degrees counter-clockwise from the world's x axis.</summary>
    public float Angle
    {
        get => Resolved.worldAngle;
        set => LocalAngle = value - (Parent?.Angle ?? 0);
    }

    public Vector2 Scale
    {
        get => Resolved.worldScale;
        set => LocalScale = Parent?.Scale is { X: not 0, Y: not 0 } outer ? value / outer : value;
    }

    /// <summary>The node's x axis in the world. Setting it turns the node.</summary>
    public Vector2 Right
    {
        get => Maths.Direction(Angle);
        set => Angle = value.Heading();
    }

    /// <summary>The node's y axis in the world. Setting it turns the node.</summary>
    public Vector2 Up
    {
        get => Right.TurnedLeft();
        set => Angle = value.Heading() - 90;
    }

    public Matrix3x2 LocalToWorld => Resolved.toWorld;

    /// <summary>Changes whenever the world pose may have, so that caches can tell that they are stale.</summary>
    public int PoseStamp => Resolved.poseStamp;

    Node Resolved => isPoseStale ? Resolve() : this;

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>A local offset in world axes: turned and scaled, but not moved.</summary>
    public Vector2 VectorToWorld(Vector2 localVector) => Vector2.TransformNormal(localVector, LocalToWorld);

    public Vector2 ToLocal(Vector2 worldPoint)
    {
        var matrix = LocalToWorld;
        var offset = worldPoint - matrix.Translation;
        Vector2 xAxis = new(matrix.M11, matrix.M12), yAxis = new(matrix.M21, matrix.M22);
        float area = Maths.Cross(xAxis, yAxis);
        return area == 0 ? default : new Vector2(Maths.Cross(offset, yAxis), Maths.Cross(xAxis, offset)) / area;
    }

    Node Resolve()
    {
        var axis = LocalAngle == 0 ? Vector2.UnitX : Maths.Direction(LocalAngle);
        Vector2 xAxis = axis * LocalScale.X, yAxis = axis.TurnedLeft() * LocalScale.Y;
        toWorld = new(xAxis.X, xAxis.Y, yAxis.X, yAxis.Y, LocalPosition.X, LocalPosition.Y);
        (worldDepth, worldAngle, worldScale) = (LocalPosition.Z, LocalAngle, LocalScale);
        if (Parent?.Resolved is { } parent)
        {
            toWorld *= parent.toWorld;
            worldDepth += parent.worldDepth;
            worldAngle += parent.worldAngle;
            worldScale *= parent.worldScale;
        }

        poseStamp++;
        isPoseStale = false;
        return this;
    }

    void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value))
            return;

        part = value;
        Invalidate();
    }

    void Invalidate()
    {
        // Below a stale node every node is stale already.
        if (isPoseStale)
            return;

        isPoseStale = true;
        foreach (var child in children)
            child.Invalidate();
    }
}
