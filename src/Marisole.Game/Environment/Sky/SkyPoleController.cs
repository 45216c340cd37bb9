namespace Marisole.Game.World;

/// <summary>
/// Holds the sun and the moon at the two ends of a turning pole, and tells the world whether it is day.
/// </summary>
public sealed class SkyPoleController : Component
{
    /// <summary>World units from the middle to the rim of the sun's and the moon's pictures.</summary>
    const float kPaintedRadius = 3;

    public Node sun = null!;
    public Node moon = null!;
    public float centerY;
    public float radius;
    public float sunRadius;
    public float moonRadius;

    /// <summary>Degrees a second, clockwise.</summary>
    public float rotationSpeed;

    EnvironmentController? world;

    /// <summary>After the day clock, whose orbit would otherwise grow and shrink with the window.</summary>
    protected override int Order => 20;

    protected override void OnStart()
    {
        world = EnvironmentController.Instance;
        Arrange();
    }

    protected override void OnFrame()
    {
        Arrange();
        Node.LocalAngle -= rotationSpeed * Clock.Delta;
        if (world.IsAlive())
            world.timeOfDay = Node.Right.Y < 0 ? TimeOfDay.Day : TimeOfDay.Night;
    }

    void Arrange()
    {
        Node.LocalPosition = new Vector3(0, centerY, Node.LocalPosition.Z);
        (sun.LocalPosition, sun.LocalScale) = (new Vector3(-radius, 0, 0), new Vector2(sunRadius / kPaintedRadius));
        (moon.LocalPosition, moon.LocalScale) = (new Vector3(radius, 0, 0), new Vector2(moonRadius / kPaintedRadius));
    }
}
