namespace Marisole.Engine.Physics;

/// <summary>The one physical world: its rules, its step and the questions that can be put to it.</summary>
public static partial class Physics2
{
    static Simulation simulation = new();
    static LayerMatrix? matrix;
    static Vector2? gravity;
    static int lives;

    static Physics2() => Run.OnReset(() => (simulation, matrix, gravity) = (new(), null, null));

    public static Vector2 Gravity { get => gravity ??= Settings.gravity; set => gravity = value; }

    internal static LayerMatrix Matrix => matrix ??= new(Settings.meets);

    static PhysicsSettings Settings => Content.Load<PhysicsSettings>("physics");

    /// <summary>Moves the bodies on, then tells the listeners what met and what parted.</summary>
    public static void Simulate(float seconds) => simulation.Step(seconds);

    /// <summary>
    /// Brings every collider to where its node now is. Casts and steps do this for those they look at.
    /// </summary>
    public static void SyncTransforms()
    {
        foreach (var collider in simulation.Colliders)
            collider.Retrace();
    }

    public static void IgnoreLayers(int a, int b, bool ignore)
    {
        if (Matrix.Meet(a, b) != ignore)
            return;

        Matrix.Set(a, b, !ignore);
        foreach (var collider in simulation.Colliders)
            collider.IsStirred |= collider.Node.Layer == a;
    }

    /// <summary>Lets two colliders pass through each other unnoticed, until either is switched off.</summary>
    public static void IgnorePair(Collider a, Collider b, bool ignore)
    {
        if (a.Life == 0 || b.Life == 0 || a.Ignored.Contains(b) == ignore)
            return;

        a.IsStirred = true;
        if (ignore)
        {
            a.Ignored.Add(b);
            b.Ignored.Add(a);
        }
        else
        {
            a.Ignored.Remove(b);
            b.Ignored.Remove(a);
        }
    }

    /// <summary>Whether the rules, as they stand, let two colliders notice each other.</summary>
    public static bool CanMeet(Collider a, Collider b) =>
        Matrix.Meet(a.Node.Layer, b.Node.Layer) && a.Node != b.Node && (a.Body == null || a.Body != b.Body)
        && !a.Ignored.Contains(b);

    internal static void Add(Collider collider)
    {
        collider.Life = ++lives;
        simulation.Colliders.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        while (collider.Ignored.Count > 0)
            IgnorePair(collider, collider.Ignored[^1], false);

        collider.Life = 0;
        simulation.Colliders.Remove(collider);
        Simulation.DropSolid(collider);
    }

    internal static void Add(Body body)
    {
        simulation.Bodies.Add(body);
        foreach (var collider in body.Node.FindAll<Collider>())
            collider.Reshape();
    }

    internal static void Remove(Body body) => simulation.Bodies.Remove(body);
}
