/*
 * Lays a painted strip and a raised collider along the ground, and acts on a rider who is grounded
 * within it. The trigger callbacks only record who is inside; OnStep reads that record to start,
 * continue or end the run. Init clears the record for each new life, and Recycle ends a run still
 * in progress.
 */
namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Handscroll))]
public sealed class HandscrollData : EnvObjectData
{
    /// <summary>Its length along the ground; its place is its middle.</summary>
    public float width = 10;
}

/// <summary>A painting unrolled along the ground, which speeds up the rider who glides along it.</summary>
public sealed class Handscroll : StripObject, ITriggerListener
{
    public float skillPerSecond = 1;
    public SplineHelper scrollSpline = null!;

    /// <summary>The two rolls at its ends.</summary>
    public Node tfLeft = null!, tfRight = null!;

    PlayerController? player;
    bool isInside, isFirstActive, isRunning;

    public override void Init()
    {
        base.Init();
        (player, isInside, isFirstActive) = (null, false, true);

        float radius = height / 2;
        if (!LayAlongGround(((HandscrollData)envObjectData).width, scrollSpline, lift: radius))
            return;

        scrollSpline.edgeCollider.EdgeRadius = radius;
        PlaceRoll(tfLeft, scrollSpline.spline[0].position);
        PlaceRoll(tfRight, scrollSpline.spline[^1].position);

        void PlaceRoll(Node roll, Vector2 end) =>
            (roll.Point, roll.LocalScale) = (scrollSpline.Node.ToWorld(end) + new Vector2(0, radius), new(height));
    }

    public override void Recycle()
    {
        StopRunning();
        base.Recycle();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (RiderOf(other) is not { } rider)
            return;

        Log.Info("Handscroll OnTriggerEnter");
        (player, isInside) = (rider, true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (RiderOf(other) is null)
            return;

        Log.Info("Handscroll OnTriggerExit");
        // The rider is kept, since the next step still needs him to end the run.
        isInside = false;
    }

    protected override void OnStep()
    {
        if (!isInside || player is not { isGrounded: true })
        {
            StopRunning();
            return;
        }

        isRunning = true;
        player.HandscrollRunning(skillPerSecond);
        if (!isFirstActive)
            return;

        // Only Init sets this again, so landing or entering once more resumes the run without a
        // second announcement or sound.
        isFirstActive = false;
        EventCenter.Announce(TaskEvent.GetOnScroll);
        player.FX.soundPlayer.Trigger(KVSound.Events.PlayerGetScroll);
    }

    /// <summary>Only the body counts, not the wider feeler with which the rider looks for surfaces.</summary>
    static PlayerController? RiderOf(Collider other) =>
        other.Node.Get<PlayerController>() is { } rider && other == rider.circleCollider ? rider : null;

    /// <summary>
    /// OnStep comes here on every step without a grounded rider inside; isRunning lets each run end
    /// just once.
    /// </summary>
    void StopRunning()
    {
        if (isRunning && player is { started: true })
            player.HandscrollEnd();
        isRunning = false;
    }
}
