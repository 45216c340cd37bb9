namespace Marisole.Game.World;

/// <summary>
/// Keeps the far landscape in view however far the camera descends, and tells the ground's shaders what no single
/// strip knows: its colours, how far the origin has moved, and where the river ends.
/// </summary>
public sealed class Horizon : Component
{
    /// <summary>World units after which every picture of the ground repeats.</summary>
    static readonly Vector2 groundRepeat = new(256, 48);

    public EnvColorTag groundTag = null!;

    /// <summary>Seconds that the far landscape takes to follow the camera's height.</summary>
    public float lag = 1.2f;

    /// <summary>The most, in world units, by which it trails.</summary>
    public float slack = 22;

    readonly Material groundPaint = new();
    EnvironmentController world = null!;
    List<FarRange> ranges = [];
    Vector2 shift;
    float? level;

    protected override int Order => 100;

    protected override void OnStart()
    {
        world = EnvironmentController.Instance;
        ranges = Node.FindAll<FarRange>();
        world.OnOffset += OnOffset;
        world.OnClear += OnClear;
    }

    protected override void OnAfterFrame()
    {
        if (Camera.Main is not { } camera)
            return;

        var eye = camera.Node.Point;
        float trailing = Math.Clamp((level ?? eye.Y) - eye.Y, -slack, slack) * MathF.Exp(-Clock.Delta / lag);
        level = eye.Y + trailing;
        Node.Point = eye with { Y = level.Value };
        RollRanges(camera);

        ShaderGlobals.Set("_originShift", new Vector4(shift.X % groundRepeat.X, shift.Y % groundRepeat.Y, 0, 0));
        ShaderGlobals.Set("_river", RiverEnds());
        PaintGround();
    }

    /// <summary>Each range has its own share of the set's pictures, so that none is seen twice at once.</summary>
    void RollRanges(Camera camera)
    {
        var (eye, country) = (camera.Node.Position, world.currentEnvSet?.ranges ?? []);
        int share = country.Length / ranges.Count;
        for (int i = 0; i < ranges.Count; i++)
        {
            float sight = camera.HalfViewAt(ranges[i].Node.Position.Z - eye.Z).X;
            ranges[i].Roll(eye.X + shift.X, sight, country.AsSpan(i * share, share));
        }
    }

    /// <summary>x of the left and the right end, then their heights.</summary>
    static Vector4 RiverEnds()
    {
        const float kNowhere = 1e6f;

        if (WaveGenerator.Instance?.listSplines is not [var first, ..] water)
            return new Vector4(kNowhere);

        var left = first.Node.ToWorld(first.splineData!.entryPoint.position);
        var right = water[^1].Node.ToWorld(water[^1].splineData!.cutoffPoint.position);
        return new(left.X, right.X, left.Y, right.Y);
    }

    /// <summary>All strips change colour in the same frame, or the joins between them would show.</summary>
    void PaintGround()
    {
        if (ThemeDirector.instance.UpdateCurrentColorPackageByTag(groundTag, groundPaint) is not { } colors)
            return;

        ShaderGlobals.Set("_up", colors.colorUp);
        ShaderGlobals.Set("_middle", colors.colorMiddle);
        ShaderGlobals.Set("_down", colors.colorDown);
        ShaderGlobals.Set("_glow", colors.colorGlow);
        ShaderGlobals.Set("_duskLight", groundPaint.GetVector("_duskLight"));
        ShaderGlobals.Set("_moonLight", groundPaint.GetVector("_moonLight"));
    }

    void OnOffset(Vector3 offset)
    {
        shift -= offset.XY();
        level += offset.Y;
    }

    void OnClear()
    {
        (shift, level) = (Vector2.Zero, null);
        ranges.ForEach(range => range.Forget());
    }
}
