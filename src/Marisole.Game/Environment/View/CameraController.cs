namespace Marisole.Game.World;

/// <summary>Directs the camera rig: what it follows, how wide it sees and where it frames the rider.</summary>
public sealed class CameraController : Component
{
    /// <summary>Narrower screens see as far sideways as one of this shape does.</summary>
    const float kReferenceAspect = 16f / 9;

    /// <summary>The target's height on screen, from the top: on flat country more of the frame is sky.</summary>
    const float kUsualScreenY = 0.5f, kFlatScreenY = 0.66f;

    /// <summary>Seconds to wait for flat country, which is chosen before it comes into view.</summary>
    const float kFlatDelay = 2;

    public Camera cam = null!;
    public PlayerController player = null!;

    /// <summary>The factor on the field of view at full tension.</summary>
    public float maxSizeMultiplier = 1;

    /// <summary>The blend between the two framings over seconds.</summary>
    public Curve transitionCurve = null!;

    /// <summary>A marker that moves with the origin.</summary>
    public Node groundPoint = null!;

    /// <summary>What to follow while the rider is in play, and while it falls into a gap.</summary>
    public Node groundPlayerLerp = null!, fallingLerp = null!;

    CameraRig vCam = null!;
    SplineFeatureType fromFeature, toFeature;
    float defaultFOV, vFOV, transitionLerp;

    public static CameraController Instance { get; private set; } = null!;

    /// <summary>What the camera sees of the plane that the rider moves in.</summary>
    public Rect boundingRect { get; private set; }

    /// <summary>After the figures have been placed, and before the rig moves.</summary>
    protected override int Order => CameraRig.kOrder - 1;

    public void UpdateBoundingRect() => boundingRect = Rect.Around(Node.Point, 2 * cam.HalfViewAt(-Node.Position.Z));

    public void OnOffset(Vector3 offset)
    {
        vCam.Shift(offset);
        groundPoint.Position += offset;
        UpdateBoundingRect();
    }

    public void OnResolutionChange((int Width, int Height) size)
    {
        float widening = MathF.Max(kReferenceAspect * size.Height / Math.Max(size.Width, 1), 1);
        defaultFOV = 2 * MathF.Atan(MathF.Tan(vFOV / 2 * Maths.Radians) * widening) * Maths.Degrees;
    }

    protected override void OnCreate()
    {
        Instance = this;
        vCam = Node.Get<CameraRig>()!;
        vFOV = cam.fieldOfView;
        OnResolutionChange(Platform.ScreenSize);
        PlatformSettings.instance.OnResolutionChange += OnResolutionChange;
    }

    protected override void OnStart() => EnvironmentController.Instance.OnOffset += OnOffset;

    protected override void OnAfterFrame()
    {
        vCam.fieldOfView = defaultFOV * Maths.Lerp(1, maxSizeMultiplier, player.tension);
        vCam.follow = player.isFalling ? fallingLerp : groundPlayerLerp;
        vCam.isRigid = !player.started;

        // A rescue stops game time, and the camera must still travel with it.
        vCam.usesRealTime = player.isFalling && Clock.Scale == 0;
        UpdateFraming();
    }

    void UpdateFraming()
    {
        if (fromFeature == toFeature)
        {
            toFeature = EnvironmentController.Instance.currentFeatureType;
            transitionLerp = toFeature == SplineFeatureType.Flat ? -kFlatDelay : 0;
            return;
        }

        transitionLerp += Clock.Delta;
        vCam.screenY = Maths.Lerp(kUsualScreenY, kFlatScreenY, (fromFeature, toFeature) switch
        {
            (SplineFeatureType.None, SplineFeatureType.Flat) => transitionCurve.Evaluate(transitionLerp),
            (SplineFeatureType.Flat, SplineFeatureType.None) => 1 - transitionCurve.Evaluate(transitionLerp),
            _ => 0,
        });
        if (transitionLerp >= transitionCurve.Duration)
            fromFeature = toFeature;
    }
}
