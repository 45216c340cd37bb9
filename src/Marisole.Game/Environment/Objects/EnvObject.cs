namespace Marisole.Game.World.Objects;

/// <summary>
/// Anything that the world places on its terrain. It comes from a pool, lives by its settings, and goes back.
/// </summary>
public abstract partial class EnvObject : Component
{
    /// <summary>The pictures that the kind chooses from.</summary>
    public List<Sprite> sprites = [];

    public SoundPlayer soundPlayer = null!;

    /// <summary>The object outlives its piece until it has left the view.</summary>
    public bool delayRecycle;

    /// <summary>Random scenery keeps this far from an object that a piece places, so that it is plain to see.</summary>
    public float clearing;

    CancellationTokenSource? ctsRecycle;
    LateUpdateCallback? lateUpdate;

    public EnvObjectData envObjectData { get; private set; } = null!;
    public string poolName { get; private set; } = "";
    public bool waitingForDestroy { get; private set; }

    /// <summary>The first sprite renderer on or below the object. Kinds that are drawn otherwise have none.</summary>
    public SpriteRenderer renderer => field ??= Node.Find<SpriteRenderer>()!;

    /// <summary>Ends the object's tasks when it is recycled or destroyed.</summary>
    public CancellationToken tokenRecycle => (ctsRecycle ??= new()).Token;

    /// <summary>The cue for creatures and boats to set off: the round has begun, and they can be seen.</summary>
    protected bool IsCuedToStart => PlayerController.current.animalStarted && IsInView;

    protected bool IsInView => renderer.IsVisibleFrom(CameraController.Instance.cam);

    public static string PoolName(string typeName, string? variantName) =>
        typeName.Replace("Data", "") + (string.IsNullOrEmpty(variantName) ? "" : "." + variantName);

    /// <summary>The value if it lies in the range, else a random one that does.</summary>
    public static int ValidOrRange(int value, int minInclusive, int maxExclusive) =>
        value >= minInclusive && value < maxExclusive ? value : Dice.Range(minInclusive, maxExclusive);

    /// <inheritdoc cref="ValidOrRange(int, int, int)"/>
    public static float ValidOrRange(float value, float minInclusive, float maxExclusive) =>
        value >= minInclusive && value < maxExclusive ? value : Dice.Range(minInclusive, maxExclusive);

    public static float TransformZ(float z) => ParallaxManager.TransformZ(z);

    public void SetData(EnvObjectData data)
    {
        (envObjectData, data.envObject) = (data, this);
        poolName = PoolName(data.GetType().Name, data.variantName);
    }

    /// <summary>Begins a life: puts the object where its settings say.</summary>
    public virtual void Init()
    {
        waitingForDestroy = false;
        RenewRecycleToken();
        if (envObjectData.snapToGround)
            Node.Active = TryStandOnGround();
        else
            Node.LocalPosition = Node.Parent == envObjectData.Node ? default : envObjectData.Node.LocalPosition;
    }

    public virtual int GetSpriteIndex() => -1;

    public virtual void SetSpriteIndex(int newSpriteIndex) { }

    public virtual EnvObjectData.Flip GetFlip() => EnvObjectData.Flip.Auto;

    public virtual void SetFlip(EnvObjectData.Flip flip) { }

    /// <summary>Ends a life: stops the object's tasks and hands it back.</summary>
    public virtual void Recycle()
    {
        ctsRecycle?.Cancel();
        lateUpdate?.Enabled = false;
        ParallaxManager.Instance.RemoveObject(Node);
        EnvironmentController.Instance.DestroyObject(this);
        envObjectData.envObject = null;
        ForgetGround();
    }

    /// <summary>Whether an object that has outlived its piece may go now.</summary>
    public virtual bool ShouldBeDestroyed() => renderer is null
        || renderer.Bounds.Max.X < ParallaxManager.Instance.GetBoundingRectOnZ(renderer.Node.Position.Z).Min.X;

    public void ScheduleRecycle()
    {
        if (!delayRecycle || !Node.Active || !IsRunUnderWay)
        {
            Recycle();
            return;
        }

        Log.Info($"{Node.Name} ScheduleRecycle");
        ParallaxManager.Instance.Adopt(Node);
        lateUpdate ??= Node.Add(new LateUpdateCallback { OnLateUpdate = RecycleOnceGone });
        lateUpdate.Enabled = waitingForDestroy = true;
    }

    /// <summary>For objects that roam: they leave their piece, and follow the origin by themselves.</summary>
    protected void JoinParallax() => ParallaxManager.Instance.AddObject(Node);

    /// <summary>Ends the object's tasks so far, and lets new ones run.</summary>
    protected void RenewRecycleToken()
    {
        ctsRecycle?.Cancel();
        ctsRecycle = null;
    }

    protected override void OnDestroy() => ctsRecycle?.Cancel();

    static bool IsRunUnderWay => PlayerController.current is { IsDestroyed: false, started: true };

    void RecycleOnceGone()
    {
        if (IsRunUnderWay && !ShouldBeDestroyed())
            return;

        Log.Info($"sprite {renderer?.Bounds.Min} {renderer?.Bounds.Max}");
        Recycle();
    }
}
