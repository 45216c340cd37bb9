namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Cliff))]
public sealed class CliffData : EnvObjectData
{
    /// <summary>The edge beyond the gap, which is drawn mirrored and is where a fallen rider is put back.</summary>
    public bool isFar
    {
        get => flip == Flip.FlipX;
        set => flip = value ? Flip.FlipX : Flip.Normal;
    }
}

/// <summary>One edge of a gap. The two edges between them carry the triggers that make the rider fall.</summary>
public sealed class Cliff : EnvObject
{
    const float kLowZoneDepth = 20;

    /// <summary>The width of a gap that the backlight fills at scale 1.</summary>
    const float kBacklightWidth = 50;

    /// <summary>The trigger down the face of the higher edge, and the one across the gap below the lower.</summary>
    public Node tfHighCollider = null!, tfLowCollider = null!;

    /// <summary>A wall down the face, raised when a jump is predicted to fall short.</summary>
    public Node tfBlockCollider = null!;

    public Renderer backlight = null!;

    public Cliff? counterpart
    {
        get;
        set
        {
            field = value;
            if (value is not null)
                SetupZone(value.Node.Point - Node.Point);
        }
    }

    bool isFar => ((CliffData)envObjectData).isFar;

    public override void Init()
    {
        envObjectData.snapToGround = false;
        base.Init();
        splineHelper = Node.Parent!.Get<SplineHelper>();
        counterpart = null;

        renderer.sprite = sprites[ValidOrRange(envObjectData.spriteIndex, 0, sprites.Count)];
        renderer.flipX = isFar;
        renderer.OwnMaterial.Set("_Alpha", 0);
        ToggleBlock(false);
        tfHighCollider.Active = tfLowCollider.Active = backlight.Enabled = false;
    }

    public void ToggleBlock(bool enable) => tfBlockCollider.Active = enable;

    protected override void ForgetGround()
    {
        base.ForgetGround();
        counterpart = null;
    }

    protected override void OnCreate()
    {
        tfHighCollider.Add(new TriggerEnter2DCallback { OnTriggerEnter = Swallow });
        tfLowCollider.Add(new TriggerEnter2DCallback { OnTriggerEnter = Swallow });
    }

    void Swallow(Collider other)
    {
        if (!other.IsTrigger && (isFar ? this : counterpart) is { } farEdge)
            other.Node.Get<PlayerController>()?.Fall(farEdge);
    }

    void SetupZone(Vector2 toOtherEdge)
    {
        bool isLower = toOtherEdge.Y >= 0;
        tfLowCollider.Active = backlight.Enabled = isLower;
        tfHighCollider.Active = !isLower;

        var zone = isLower ? tfLowCollider : tfHighCollider;
        zone.Position = zone.Point.AtDepth();
        zone.LocalScale = isLower ? new(toOtherEdge.X, kLowZoneDepth) : new(toOtherEdge.X / 2, -toOtherEdge.Y);
        if (isLower)
            backlight.Node.Parent!.LocalScale = new(toOtherEdge.X / kBacklightWidth, 1);
    }
}
