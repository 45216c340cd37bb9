namespace Marisole.Game.World;

/// <summary>
/// Carries the camera after a target. It matches the target's speed as well as its place, so it never trails
/// at a steady pace and only gives way for a moment when the pace changes.
/// </summary>
public sealed class CameraRig : Component
{
    public const int kOrder = 100;

    /// <summary>The longest slice of time that the springs are stepped by.</summary>
    const float kLongestSlice = 1f / 30;

    public Camera cam = null!;
    public Node? follow;

    /// <summary>Where the target is held, as shares of the screen from the left and from the top.</summary>
    public float screenX = 0.5f, screenY = 0.5f;

    /// <summary>Degrees of vertical view to ease toward.</summary>
    public float fieldOfView;

    /// <summary>
    /// How briskly the rig answers the target along each axis, and a change of lens or framing, per second.
    /// </summary>
    public Vector2 stiffness = new(3, 3);

    public float lensStiffness = 3;

    /// <summary>Without easing: the camera is simply there.</summary>
    public bool isRigid;

    public bool usesRealTime;

    Vector2 aim, velocity, lastTarget;

    /// <summary>The field of view and the screen height as shown, and their rates of change.</summary>
    Vector2 lens, lensVelocity;

    protected override int Order => kOrder;

    Vector2 wantedLens => new(fieldOfView, screenY);

    public void Shift(Vector3 offset)
    {
        Node.Position += offset;
        aim += offset.XY();
        lastTarget += offset.XY();
    }

    protected override void OnAfterFrame()
    {
        if (follow is null)
            return;

        if (isRigid)
            SnapTo(follow.Point);
        else
            Pursue(follow.Point, usesRealTime ? Clock.RealDelta : Clock.Delta);

        cam.fieldOfView = lens.X;
        Node.Point = aim + 2 * cam.HalfViewAt(-Node.Position.Z) * new Vector2(0.5f - screenX, lens.Y - 0.5f);
    }

    void SnapTo(Vector2 target)
    {
        (aim, lastTarget, lens) = (target, target, wantedLens);
        velocity = lensVelocity = default;
    }

    void Pursue(Vector2 target, float seconds)
    {
        int slices = (int)MathF.Ceiling(seconds / kLongestSlice);
        var stride = (target - lastTarget) / Math.Max(slices, 1);
        for (int i = 0; i < slices; i++, lastTarget += stride)
        {
            float slice = seconds / slices;
            velocity += stiffness * (2 * (stride - velocity * slice) + stiffness * (lastTarget - aim) * slice);
            aim += velocity * slice;

            lensVelocity += lensStiffness * (lensStiffness * (wantedLens - lens) - 2 * lensVelocity) * slice;
            lens += lensVelocity * slice;
        }
    }
}
