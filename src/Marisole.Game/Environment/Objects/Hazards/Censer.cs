namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Censer))]
public sealed class CenserData : EnvObjectData;

/// <summary>A bronze incense burner, which flies to pieces when it is broken.</summary>
public sealed class Censer() : Obstacle(TaskEvent.FireBounce, TaskEvent.PassFire, TaskEvent.BreakFire)
{
    /// <summary>Its children are the fragments, each with a body.</summary>
    public Node goFragmentsRoot = null!;

    /// <summary>The impulse that each fragment gets.</summary>
    public FloatRange forceX = null!, forceY = null!;

    (Body Body, Vector3 Position, float Angle)[] fragments = [];

    public override void Init()
    {
        base.Init();
        goFragmentsRoot.Active = false;
        foreach (var (body, position, angle) in fragments)
        {
            (body.Node.LocalPosition, body.Node.LocalAngle) = (position, angle);
            (body.Velocity, body.AngularVelocity) = (default, 0);
        }
    }

    protected override void OnCreate()
    {
        mainCollider.Paths = renderer.sprite!.shapes;
        var bodies = goFragmentsRoot.FindAll<Body>();
        fragments = [.. bodies.Select(body => (body, body.Node.LocalPosition, body.Node.LocalAngle))];
    }

    protected override void Shatter(Vector2 blow)
    {
        goFragmentsRoot.Active = true;
        foreach (var fragment in fragments)
            fragment.Body.AddImpulseAt(new(forceX.Random(), forceY.Random()), blow);
    }
}
