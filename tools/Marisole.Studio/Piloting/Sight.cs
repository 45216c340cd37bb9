namespace Marisole.Studio.Piloting;

/// <summary>
/// What is on screen in one frame, as far as it matters for riding. Nothing outside the view gets in.
/// </summary>
sealed class Sight
{
    /// <summary>A surface, as the height of the body's centre on it and its direction there.</summary>
    public readonly record struct Surface(float Height, Vector2 Tangent);

    const float Spacing = 0.5f;

    /// <summary>Frames between two searches for scenery. Pieces load far enough ahead for that.</summary>
    const int SearchInterval = 20;

    readonly List<Surface?> ground = [], rails = [];
    readonly List<EnvObject> scenery = [];
    readonly List<Collider> obstacles = [];
    readonly CastHit[] hits = new CastHit[4];
    float firstX;
    int nextSearch;

    public Rect View { get; private set; }

    /// <summary>The last ground in view, and its direction.</summary>
    public Ray FarthestLand { get; private set; }

    public List<Rect> Hazards { get; } = [];

    /// <summary>Things worth touching, and how much.</summary>
    public List<(Vector2 Point, float Worth)> Prizes { get; } = [];

    public void Look(PlayerController player)
    {
        var camera = CameraController.Instance.cam;
        View = Rect.Around(camera.Node.Point, 2 * camera.HalfViewAt(-camera.Node.Position.Z));
        firstX = View.Min.X;
        TraceSurfaces(player.circleCollider.Radius);
        SpotHazards();
        SpotPrizes();
    }

    /// <summary>The land or water at an x; nothing over a gap, or where it lies outside the view.</summary>
    public Surface? GroundAt(float x) => At(ground, x);

    /// <summary>Land that runs out of view is expected to go on as it does there.</summary>
    public bool IsAboveLikelyLand(Vector2 point) =>
        Maths.Cross(FarthestLand.Direction, point - FarthestLand.Origin) > 0;

    /// <summary>The wire or wall top at an x.</summary>
    public Surface? RailAt(float x) => At(rails, x);

    public Surface? SurfaceAt(float x, bool onRail) => At(onRail ? rails : ground, x);

    Surface? At(List<Surface?> columns, float x)
    {
        float place = (x - firstX) / Spacing;
        int index = (int)place;
        if (place < 0 || index + 1 >= columns.Count
            || columns[index] is not { } left || columns[index + 1] is not { } right)
            return null;

        return left with { Height = float.Lerp(left.Height, right.Height, place - index) };
    }

    void TraceSurfaces(float radius)
    {
        ground.Clear();
        rails.Clear();
        FarthestLand = new(View.Min, Vector2.UnitX);
        for (float x = firstX; x < View.Max.X; x += Spacing)
        {
            Surface? land = null, rail = null;
            int count = Physics2.RayCast(new(x, View.Max.Y), -Vector2.UnitY, View.Height, Const.kGroundMask, hits);
            foreach (var hit in hits.AsSpan(0, count))
            {
                float lift = radius / MathF.Max(hit.Normal.Y, 0.3f);
                var surface = new Surface(hit.Point.Y + lift, -hit.Normal.TurnedLeft());
                if (EnvObject.IsOneSideSurface(hit.Collider))
                    rail ??= surface;
                else if (SplineHelper.GetByCollider(hit.Collider) is not null)
                    land ??= surface;
            }

            if (land is { } seen)
                FarthestLand = new(new(x, seen.Height), seen.Tangent);
            ground.Add(land);
            rails.Add(rail);
        }
    }

    void SpotHazards()
    {
        Hazards.Clear();
        Physics2.OverlapCircle(View.Center, View.Size.Length() / 2, Const.kStoneMask, obstacles);
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Bounds.Overlaps(View))
                Hazards.Add(obstacle.Bounds);
        }
    }

    void SpotPrizes()
    {
        if (Clock.Frame >= nextSearch)
        {
            nextSearch = Clock.Frame + SearchInterval;
            scenery.Clear();
            EnvironmentController.Instance.Node.Parent!.FindAll(scenery);
        }

        Prizes.Clear();
        foreach (var thing in scenery)
        {
            if (thing.IsAwake && WorthOf(thing) is > 0 and float worth
                && View.Contains(thing.Node.Point) && thing.renderer.IsAwake)
                Prizes.Add((thing.Node.Point, worth));
        }
    }

    static float WorthOf(EnvObject thing) => thing switch
    {
        RidableObject => 12,
        Spell => 8,
        Rabbit => 2,
        Coin => 0.5f,
        _ => 0,
    };
}
