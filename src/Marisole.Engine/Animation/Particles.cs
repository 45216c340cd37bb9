namespace Marisole.Engine.Animation;

/// <summary>One speck of an effect. Its position and velocity are in the space of its system.</summary>
public record struct Speck
{
    public Vector3 Position;
    public Vector2 Velocity;
    public float Age, Life, Size, Angle, Spin, SwayPhase;
    public Color Color;
    public int Frame;
    public bool IsInTrigger;
}

/// <summary>
/// Emits, moves and draws small sprites in game time. Playing, stopping, clearing and shifting also reach every
/// system on the nodes below. It never draws from the shared dice, so effects cannot change a run.
/// </summary>
public sealed partial class Particles : Renderer
{
    /// <summary>A node that moves further in one frame was put there, and leaves nothing along the way.</summary>
    internal const float LongestStride = 12;

    static readonly RandomSource random = new(0);

    Speck[] pool = [];
    float playTime, owed;
    bool isBurstDue;
    Vector2? lastOrigin;
    Bounds reach = Bounds.Empty;

    static Particles() => Run.OnReset(() => random.Seed(0));

    public event Action<Speck>? Entered, Exited;

    /// <summary>Whether more particles are still to come from this system.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Whether this system or one below it still has particles, or has some to come.</summary>
    public bool HasLiveParticles => AnyLive(Node);

    public int Count { get; private set; }

    public ReadOnlySpan<Speck> Live => pool.AsSpan(0, Count);

    public override Bounds Bounds => space switch
    {
        _ when Count == 0 => Bounds.Empty,
        ParticleSpace.Local => reach.PlacedAt(Node),
        ParticleSpace.Carried => new(reach.Min + Node.Position, reach.Max + Node.Position),
        _ => reach,
    };

    /// <summary>After whatever places the node.</summary>
    protected internal override int Order => 100;

    /// <summary>Starts from the beginning. Particles that are already alive go on.</summary>
    public void Play() => Each(Node, 0, static (particles, _) => particles.Begin());

    /// <summary>Ends the emission and lets the particles live out their lives.</summary>
    public void Stop() => Each(Node, 0, static (particles, _) => particles.IsPlaying = false);

    public void Clear() => Each(Node, 0, static (particles, _) => particles.Count = 0);

    /// <summary>Moves what was left behind in the world, for when the whole world is moved.</summary>
    public void Shift(Vector3 offset) => Each(Node, offset, static (particles, by) => particles.ShiftOwn(by));

    /// <summary>All the specks in one reservation: a shower has a thousand, and the cost is per speck.</summary>
    public override void Draw(DrawList list)
    {
        if (Count == 0)
            return;

        var toWorld = space switch
        {
            ParticleSpace.Local => Node.LocalToWorld,
            ParticleSpace.Carried => Matrix3x2.CreateTranslation(Node.Point),
            _ => Matrix3x2.Identity,
        };
        float depth = space == ParticleSpace.World ? 0 : Node.Position.Z;

        var quads = list.Quads(material, sprite?.Texture, Count);
        var look = new Look(sprite);
        for (int i = 0; i < Count; i++)
            Draw(quads.Slice(4 * i, 4), pool[i], toWorld, depth, look);
    }

    internal static void Each<T>(Node node, T argument, Action<Particles, T> act)
    {
        if (node.Get<Particles>() is { } particles)
            act(particles, argument);
        for (int i = 0; i < node.Children.Count; i++)
            Each(node.Children[i], argument, act);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        (Count, IsPlaying) = (0, false);
    }

    protected override void OnAfterFrame()
    {
        if (Clock.Delta <= 0)
            return;

        if (Count > 0)
            Advance(Clock.Delta);
        if (IsPlaying)
            Emit(Clock.Delta);
    }

    static bool AnyLive(Node node)
    {
        bool any = node.Get<Particles>() is { IsAwake: true } own && (own.IsPlaying || own.Count > 0);
        for (int i = 0; !any && i < node.Children.Count; i++)
            any = AnyLive(node.Children[i]);
        return any;
    }

    static float Between(FloatRange range) => random.Range(range.min, range.max);

    void Begin() => (IsPlaying, isBurstDue, playTime, owed, lastOrigin) = (true, true, -delay, 0, null);

    void ShiftOwn(Vector3 offset)
    {
        if (space != ParticleSpace.World)
            return;

        foreach (ref var particle in pool.AsSpan(0, Count))
            particle.Position += offset;
        lastOrigin += offset.XY();
        reach = new(reach.Min + offset, reach.Max + offset);
    }

    void Emit(float seconds)
    {
        playTime += seconds;
        if (playTime < 0)
            return;

        if (isBurstDue)
            EmitBurst();

        // Births are spread over the frame and along the node's path, or a fast emitter would leave clumps.
        var stride = space == ParticleSpace.World ? Node.Point - lastOrigin ?? default : default;
        stride = stride.Length() > LongestStride ? default : stride;
        lastOrigin = Node.Point;
        float due = rate * emission * seconds;
        for (owed += due; owed >= 1; owed--)
            Spawn((owed - 1) / due * seconds, (owed - 1) / due * -stride);

        IsPlaying = rate > 0 && playTime < duration;
    }

    void EmitBurst()
    {
        isBurstDue = false;
        for (int i = 0; i < burst; i++)
            Spawn(0, default);
        for (int i = 0; prewarm && i < rate * emission * life.min; i++)
            Spawn(random.Value() * life.min, default);
    }

    void Spawn(float age, Vector2 displacement)
    {
        if (Count >= capacity)
            return;
        if (pool.Length < capacity)
            Array.Resize(ref pool, capacity);

        var heading = Maths.Direction(Between(direction));
        var place = area * (new Vector3(random.Value(), random.Value(), random.Value()) - new Vector3(0.5f));
        place += (heading * radius).AtDepth();
        if (space != ParticleSpace.Local)
            (place, heading) = (place.XY().Turned(Node.Angle).AtDepth(place.Z), heading.Turned(Node.Angle));
        if (space == ParticleSpace.World)
            place += Node.Position + displacement.AtDepth();

        reach = Count == 0 ? Bounds.Empty : reach;
        pool[Count] = new()
        {
            Position = place,
            Velocity = heading * Between(speed),
            Life = Between(life),
            Size = Between(size),
            Angle = Between(angle),
            Spin = Between(spin),
            SwayPhase = random.Range(0, MathF.Tau),
            Color = Color.Lerp(startColor, otherColor ?? startColor, random.Value()),
            Frame = random.Range(0, sprite?.FrameCount ?? 1),
        };
        Move(ref pool[Count++], age);
    }

    void Advance(float seconds)
    {
        reach = Bounds.Empty;
        int kept = 0;
        var live = pool.AsSpan(0, Count);
        for (int i = 0; i < live.Length; i++)
        {
            Move(ref live[i], seconds);
            if (live[i].Age < live[i].Life && kept++ != i)
                live[kept - 1] = live[i];
        }
        Count = kept;

        for (int i = 0; trigger is { } box && i < Count; i++)
            CheckTrigger(ref pool[i], box);
    }

    void Move(ref Speck particle, float seconds)
    {
        particle.Age += seconds;
        particle.Angle += particle.Spin * seconds;
        particle.Velocity = particle.Velocity / (1 + drag * seconds) + gravity * seconds;
        var step = particle.Velocity;
        if (sway != default)
        {
            float wander = particle.SwayPhase + particle.Age * 2;
            step += sway * new Vector2(MathF.Sin(wander), MathF.Cos(wander * 1.3f));
        }
        particle.Position += (step * seconds).AtDepth();

        float side = particle.Size * 2 + (stretch == 0 ? 0 : particle.Velocity.Length() * stretch);
        var extent = new Vector3(side, side, 0);
        reach = reach.Including(particle.Position - extent).Including(particle.Position + extent);
    }

    void CheckTrigger(ref Speck particle, Rect box)
    {
        var point = particle.Position.XY();
        if (box.Contains(space == ParticleSpace.World ? Node.ToLocal(point) : point) == particle.IsInTrigger)
            return;

        particle.IsInTrigger = !particle.IsInTrigger;
        (particle.IsInTrigger ? Entered : Exited)?.Invoke(particle);
    }

    /// <summary>Fills a speck's four corners, in pairs along its axis, each from its right side to its left.</summary>
    void Draw(Span<Vertex> corners, in Speck particle, in Matrix3x2 toWorld, float depth, in Look look)
    {
        float progress = particle.Age / particle.Life, width = particle.Size * sizeOverLife.Evaluate(progress);
        var color = particle.Color with { A = particle.Color.A * alphaOverLife.Evaluate(progress) };
        float speed = particle.Velocity.Length();
        var axis = aligned && particle.Angle == 0 && speed > 0
            ? particle.Velocity / speed
            : Maths.Direction(particle.Angle + (aligned ? particle.Velocity.Heading() : 0));

        // The world's frame is affine, so the middle and the two sides are carried over once, not at each corner.
        var middle = Vector2.Transform(particle.Position.XY(), toWorld);
        var across = Vector2.TransformNormal(axis.TurnedLeft() * width * look.Aspect, toWorld);
        var along = Vector2.TransformNormal(axis * (width + speed * stretch), toWorld);

        var uv = look.Still ?? look.Sprite!.UvOf(particle.Frame + (int)(particle.Age * framesPerSecond));
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = new Vector2(i / 2, i % 2);
            var offset = corner - look.Pivot;
            var point = middle + along * offset.X + across * offset.Y;
            corners[i] = new(point.AtDepth(depth + particle.Position.Z), uv.At(corner), color);
        }
    }

    /// <summary>What every speck of a system shares in its drawing, worked out once a frame.</summary>
    readonly struct Look
    {
        public Look(Sprite? sprite)
        {
            Sprite = sprite;
            if (sprite is null)
            {
                (Pivot, Aspect, Still) = (new(0.5f), 1, FrameUv.Whole);
                return;
            }

            var size = sprite.Size;
            (Pivot, Aspect) = (sprite.pivot, size.Y / size.X);
            Still = sprite.FrameCount == 1 ? sprite.UvOf() : null;
        }

        public Sprite? Sprite { get; }
        public Vector2 Pivot { get; }
        public float Aspect { get; }

        /// <summary>Where every speck's picture lies, unless the sprite has frames to step through.</summary>
        public FrameUv? Still { get; }
    }
}
