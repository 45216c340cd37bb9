namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(LanternPole))]
public sealed class LanternPoleData : EnvObjectData
{
    /// <summary>False begins a new row of poles.</summary>
    public bool autoConnectLeft = true;
}

/// <summary>
/// A pole that is wired to the one before it in its piece. The wire can be ridden, and is hung with lanterns.
/// </summary>
public sealed partial class LanternPole : EnvObject
{
    /// <summary>The sides on which a pole has a wire.</summary>
    [Flags]
    public enum Connection { None = 0, Right = 1, Left = 2, Both = 3 }

    const string kContextKey = "prevPole";

    /// <summary>The length of the wire's authored spline, which runs along its -x axis.</summary>
    const float kAuthoredWireLength = 10;

    /// <summary>Turned and stretched to reach the pole on the left.</summary>
    public Node wire = null!;

    public SplineHelper mySplineHelper = null!;

    /// <summary>Where the pole's top is in each of its looks.</summary>
    public Node leftAnchor = null!, centerAnchor = null!, rightAnchor = null!;

    /// <summary>Carries the wire and the lanterns to the top.</summary>
    public Node pivot = null!;

    LanternPole? leftPole;

    public Connection connection { get; private set; }

    public override void Init()
    {
        base.Init();
        (leftPole, connection) = (null, Connection.None);
        Rebuild();

        var previous = (EnvContextManager.GetContext(kContextKey) as EnvContext<LanternPole>)?.obj;
        wire.Active = ((LanternPoleData)envObjectData).autoConnectLeft && previous.IsAlive() && previous.Node.Active;
        if (wire.Active)
            ConnectToPole(previous!);
        EnvContextManager.SetContext(kContextKey, new EnvContext<LanternPole>(this));
    }

    public override void Recycle()
    {
        FollowRider(null);
        mySplineHelper.prev?.Disconnect();
        mySplineHelper.Disconnect();
        base.Recycle();
        ClearLanterns();
    }

    public void SetConnection(Connection sides, bool connected)
    {
        var old = connection;
        connection = connected ? old | sides : old & ~sides;
        if (connection != old)
            Rebuild();
    }

    /// <summary>Strings this pole's wire to a pole on its left.</summary>
    public void ConnectToPole(LanternPole otherPole)
    {
        leftPole = otherPole;
        otherPole.SetConnection(Connection.Right, true);
        connection |= Connection.Left;
        Rebuild();
    }

    void Rebuild()
    {
        renderer.sprite = sprites[connection is Connection.Right or Connection.Left ? 0 : 1];
        renderer.flipX = connection == Connection.Left;
        var anchor = connection switch
        {
            Connection.Left => leftAnchor,
            Connection.Right => rightAnchor,
            _ => centerAnchor,
        };
        pivot.LocalPosition = anchor.LocalPosition;

        mySplineHelper.Disconnect();
        if (leftPole is not null)
            StringWire(leftPole);
        PopulateLanterns();
    }

    void StringWire(LanternPole other)
    {
        var span = wire.Point - other.wire.Point;
        float stretch = span.Length() / kAuthoredWireLength;
        (wire.Right, wire.LocalScale) = (span, new(stretch));
        for (int i = 0; i < mySplineHelper.spline.Count; i++)
            mySplineHelper.spline[i].height = 1 / stretch;

        mySplineHelper.Bake();
        if (other.leftPole is not null)
            other.mySplineHelper.Connect(mySplineHelper);
    }
}
