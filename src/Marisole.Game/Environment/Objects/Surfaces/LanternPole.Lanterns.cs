namespace Marisole.Game.World.Objects;

public sealed partial class LanternPole
{
    public const int kLanternPoolId = 9732, kParticlePoolId = 3171;

    const string kMatVarName = "_FX_dengLight";
    const float kLitBrightness = 0.75f;

    /// <summary>A rider who leaves the wire this near its end has reached the pole.</summary>
    const float kPoleReach = 0.01f;

    /// <summary>The least spacing of the lanterns along a wire.</summary>
    public float lanternDistance = 4;

    public float lanternScale = 2;

    /// <summary>The pole's own lantern hangs here.</summary>
    public Node lanternRoot = null!;

    /// <summary>Runs only while a rider is on the wire.</summary>
    public FixedUpdateCallback lighting = null!;

    /// <summary>
    /// The pole's own lantern, then those of the wire from left to right, as far as they are hung yet.
    /// </summary>
    readonly List<SpriteRenderer> listLanterns = [];

    /// <summary>Where the wire's lanterns go, in the frame of <see cref="lanternRoot"/>.</summary>
    readonly List<Vector2> listPositions = [];

    SplineMover? splineMover;
    float? lastMoverX;
    int idxPassed;

    static Pool LanternPool => EnvironmentController.Instance.poolManager[kLanternPoolId];

    public void EnterWire(SplineMover mover) => FollowRider(mover);

    public void ExitWire()
    {
        if (splineMover is null)
            return;

        // The mover's own projection is from before the step in which the rider left.
        mySplineHelper.TryGetClosestPoint(splineMover.Node.Point, out var exit);
        float x = lanternRoot.ToLocal(exit.Origin).X;
        if (x > -kPoleReach && listLanterns[0].OwnMaterial.GetFloat(kMatVarName) == 0)
            LitLantern(listLanterns[0], true);
        FollowRider(null);
        Log.Info($"ExitWire {x} {mySplineHelper.GetHashCode()}");
    }

    public void PopulateLanterns()
    {
        ClearLanterns();
        CreateLantern();
        if (leftPole is null)
            return;

        float span = MathF.Abs(leftPole.wire.Point.X - lanternRoot.Point.X);
        int gaps = (int)(span / lanternDistance);
        var curve = mySplineHelper.spline.CurveAfter(0).Transformed(wire.LocalToWorld);
        for (int i = 1; i < gaps; i++)
        {
            float t = i / (float)gaps;
            listPositions.Add(lanternRoot.ToLocal(new(lanternRoot.Point.X - span + t * span, curve.PointAt(t).Y)));
        }

        HangLanterns(tokenRecycle).Forget();
    }

    public void LitLantern(SpriteRenderer lantern, bool lit)
    {
        lantern.OwnMaterial.Set(kMatVarName, lit ? kLitBrightness : 0);
        if (!lit)
            return;

        PooledEffect.Take(kParticlePoolId, lantern.Node.Position);
        EventCenter.Announce(TaskEvent.LightLantern);
    }

    protected override void OnCreate() => lighting.OnFixedUpdate = LightPassedLanterns;

    /// <summary>One lantern a step, so that a long row of poles does not make one step slow.</summary>
    async Task HangLanterns(CancellationToken token)
    {
        for (int i = 0; i < listPositions.Count; i++)
        {
            await Wait.Step(token);
            CreateLantern().Node.LocalPosition = listPositions[i].AtDepth();
        }
    }

    SpriteRenderer CreateLantern()
    {
        var lantern = LanternPool.Take(lanternRoot).Get<SpriteRenderer>()!;
        lantern.Node.LocalScale = new(lanternScale);
        LitLantern(lantern, false);
        listLanterns.Add(lantern);
        return lantern;
    }

    void ClearLanterns()
    {
        RenewRecycleToken();
        foreach (var lantern in listLanterns)
            LanternPool.Give(lantern.Node);
        listLanterns.Clear();
        listPositions.Clear();
    }

    void FollowRider(SplineMover? mover) =>
        (splineMover, lighting.Enabled, lastMoverX, idxPassed) = (mover, mover is not null, null, -1);

    /// <summary>Lanterns that were already behind the rider when the ride began stay dark.</summary>
    void LightPassedLanterns()
    {
        float x = lanternRoot.ToLocal(splineMover!.projectedRay.Origin).X, last = lastMoverX ?? x;
        while (idxPassed + 1 < listPositions.Count && x >= listPositions[idxPassed + 1].X)
        {
            if (idxPassed++ < 0)
                PlayerController.current.FX.soundPlayer.Trigger(KVSound.Events.FireworkLitLanternReset);

            Log.Info($"x={listPositions[idxPassed].X} idxPassed={idxPassed} last={last} this={x}");
            if (listPositions[idxPassed].X > last && idxPassed + 1 < listLanterns.Count)
                LitLantern(listLanterns[idxPassed + 1], true);
        }

        lastMoverX = x;
    }
}
