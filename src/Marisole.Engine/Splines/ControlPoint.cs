namespace Marisole.Engine.Splines;

public enum TangentMode
{
    Linear,
    Continuous,
    Broken,
}

/// <summary>A point of a spline. Its two handles are offsets from its position.</summary>
public record struct ControlPoint()
{
    public Vector2 position;
    public Vector2 leftTangent;
    public Vector2 rightTangent;
    public TangentMode mode = TangentMode.Continuous;

    /// <summary>Factor on the thickness of the ribbon drawn along the spline.</summary>
    public float height = 1;

    public int spriteIndex;
    public bool corner;

    public ControlPoint(Vector2 position, Vector2 leftTangent = default, Vector2 rightTangent = default) : this()
    {
        this.position = position;
        this.leftTangent = leftTangent;
        this.rightTangent = rightTangent;
    }
}
