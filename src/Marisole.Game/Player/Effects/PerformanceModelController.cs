namespace Marisole.Game.Player;

/// <summary>
/// Takes a figure off its physics body and shows it between the body's last two poses, one step behind,
/// so that it moves smoothly at any frame rate.
/// </summary>
public class PerformanceModelController : Component
{
    readonly record struct TransformFixedData(Vector3 Position, float Rotation, double fixedTime);

    /// <summary>The body to follow; the model's parent when none is given.</summary>
    public Node? parentTransform;

    public bool postionSmooth = true, rotationSmooth = true;

    /// <summary>The model waits for <see cref="Open"/> instead of opening by itself.</summary>
    public bool ManulOpen;

    /// <summary>Whether the open model is shown.</summary>
    public bool isActive = true;

    TransformFixedData older, newer;
    bool needClose;

    public bool isOpen { get; private set; }

    public bool PauseUpdate
    {
        get;
        set
        {
            field = value;
            SyncModel();
        }
    }

    public void Open()
    {
        if (isOpen)
            return;

        isOpen = true;
        parentTransform ??= Node.Parent;
        var center = PModelControllerCenter.modelCenter;
        Node.SetParent(center.Node);
        Node.Active = true;
        ResetSmoothParam();
        center.allPModel.Add(this);
    }

    public void Close()
    {
        needClose = false;
        if (!isOpen || IsDestroyed)
            return;

        Leave();
        Node.SetParent(parentTransform, keepWorldPose: false);
        (Node.LocalPosition, Node.LocalAngle, Node.LocalScale) = (default, 0, Vector2.One);
        Node.Active = true;
    }

    public void RequestClose() => needClose = true;

    /// <summary>Snaps the model onto the body, after the body was put somewhere else.</summary>
    public void SyncModel()
    {
        if (!SyncModelShow() || !parentTransform.IsAlive())
            return;

        (Node.Position, Node.Angle, Node.Scale) = (GetPosition(), GetRotation(), GetLossyScale());
        ResetSmoothParam();
    }

    /// <summary>Follows a shift of the world's origin without restarting the interpolation.</summary>
    public void Shift(Vector3 offset)
    {
        older = older with { Position = older.Position + offset };
        newer = newer with { Position = newer.Position + offset };
        if (isOpen)
            Node.Position += offset;
    }

    public virtual bool GetActive() => isActive;

    public virtual Vector3 GetPosition() => parentTransform!.Position;

    public virtual float GetRotation() => parentTransform!.Angle;

    public virtual Vector2 GetLossyScale() => parentTransform!.Scale;

    internal void Drive()
    {
        if (!parentTransform.IsAlive())
            Node.Destroy();
        else if (needClose)
            Close();
        else if (!PauseUpdate && SyncModelShow())
            Follow();
    }

    protected override void OnStart()
    {
        if (!ManulOpen)
            Open();
    }

    protected override void OnDestroy() => Leave();

    void Follow()
    {
        var pose = BodyPose();
        if (pose.fixedTime > newer.fixedTime)
            (older, newer) = (newer, pose);

        // A slow frame spans several steps; aiming one step behind the clock keeps the lag the same for all frames.
        double span = newer.fixedTime - older.fixedTime;
        float lerpTime = span == 0 ? 1 : Maths.Clamp01((float)((Clock.Time - Clock.Step - older.fixedTime) / span));
        Node.Position = postionSmooth ? Vector3.Lerp(older.Position, newer.Position, lerpTime) : pose.Position;
        Node.Angle = rotationSmooth ? Maths.LerpAngle(older.Rotation, newer.Rotation, lerpTime) : pose.Rotation;
        Node.LocalScale = GetLossyScale();
    }

    bool SyncModelShow() => Node.Active = GetActive();

    void ResetSmoothParam() => older = newer = BodyPose();

    /// <summary>
    /// Inside a step the simulation has not run yet, so the body's pose is still that of the step before.
    /// </summary>
    TransformFixedData BodyPose() =>
        new(GetPosition(), GetRotation(), Clock.StepTime - (Clock.IsInStep ? Clock.Step : 0));

    void Leave()
    {
        if (isOpen)
            PModelControllerCenter.Forget(this);
        isOpen = false;
    }
}
