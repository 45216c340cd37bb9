using static Marisole.Studio.Painting.Figures.Drawing;

namespace Marisole.Studio.Painting.Figures;

/// <summary>
/// One attitude of the rider, facing right, with the origin at the body's centre and the sword's top at y = -0.95.
/// Hands are measured from the shoulders; angles are in degrees.
/// </summary>
sealed record Pose
{
    public Vector2 Hip { get; init; } = V(0, 0.5f);

    /// <summary>Forward lean of the trunk.</summary>
    public float Lean { get; init; }

    /// <summary>Forward tilt of the head, from upright.</summary>
    public float Nod { get; init; }
    public Vector2 FrontFoot { get; init; } = V(0.5f, -0.85f);
    public Vector2 BackFoot { get; init; } = V(-0.45f, -0.85f);
    public Vector2 FarHand { get; init; } = V(0.9f, -0.2f);
    public Vector2 NearHand { get; init; } = V(-0.8f, -0.5f);

    /// <summary>The direction in which loose cloth streams: 180 is straight behind, 270 straight down.</summary>
    public float Stream { get; init; } = 185;

    /// <summary>How far cloth swings to either side of the stream.</summary>
    public float Flutter { get; init; } = 24;

    /// <summary>From 0, where cloth hangs by its own weight, to 1, where the wind carries all of it.</summary>
    public float Wind { get; init; } = 1;

    /// <summary>In motion the ribbon is a sprite of its own; at rest it belongs to the figure.</summary>
    public bool AtRest { get; init; }

    public static Pose Between(Pose a, Pose b, float t) =>
        new()
        {
            Hip = Vector2.Lerp(a.Hip, b.Hip, t),
            Lean = float.Lerp(a.Lean, b.Lean, t),
            Nod = float.Lerp(a.Nod, b.Nod, t),
            FrontFoot = Vector2.Lerp(a.FrontFoot, b.FrontFoot, t),
            BackFoot = Vector2.Lerp(a.BackFoot, b.BackFoot, t),
            FarHand = Swing(a.FarHand, b.FarHand, t),
            NearHand = Swing(a.NearHand, b.NearHand, t),
            Stream = float.Lerp(a.Stream, b.Stream, t),
            Flutter = float.Lerp(a.Flutter, b.Flutter, t),
            Wind = float.Lerp(a.Wind, b.Wind, t),
            AtRest = b.AtRest,
        };

    /// <summary>A hand travels round its shoulder by the lower way, never through it.</summary>
    static Vector2 Swing(Vector2 from, Vector2 to, float t)
    {
        var angle = float.Lerp(from.TurnedLeft().Heading(), to.TurnedLeft().Heading(), t) - 90;
        return Line.Heading(angle) * float.Lerp(from.Length(), to.Length(), t);
    }

    public static readonly Pose Idle = new()
    {
        Hip = V(0, 0.62f),
        Lean = -3,
        Nod = -5,
        FrontFoot = V(0.26f, -0.85f),
        BackFoot = V(-0.22f, -0.85f),
        FarHand = V(0.62f, -0.12f),
        NearHand = V(-0.52f, -0.9f),
        Stream = 214,
        Flutter = 15,
        Wind = 0.45f,
        AtRest = true,
    };

    public static readonly Pose Glide = new()
    {
        Hip = V(0, 0.46f),
        Lean = 11,
        Nod = 0,
        FrontFoot = V(0.55f, -0.85f),
        BackFoot = V(-0.55f, -0.85f),
        FarHand = V(0.95f, -0.12f),
        NearHand = V(-0.95f, -0.25f),
    };

    public static readonly Pose Crouch = new()
    {
        Hip = V(-0.12f, -0.02f),
        Lean = 40,
        Nod = 8,
        FrontFoot = V(0.62f, -0.85f),
        BackFoot = V(-0.75f, -0.85f),
        FarHand = V(0.95f, -0.3f),
        NearHand = V(-1, 0.05f),
        Stream = 176,
        Flutter = 20,
    };

    public static readonly Pose Air = new()
    {
        Hip = V(0, 0.6f),
        Lean = 1,
        Nod = -8,
        FrontFoot = V(0.25f, -0.45f),
        BackFoot = V(-0.15f, -0.85f),
        FarHand = V(0.95f, 0.35f),
        NearHand = V(-0.98f, 0.12f),
        Stream = 186,
        Flutter = 32,
    };

    public static readonly Pose Tuck = new()
    {
        Hip = V(-0.25f, -0.15f),
        Lean = 22,
        Nod = -18,
        FrontFoot = V(0.4f, -0.85f),
        BackFoot = V(-0.2f, -0.85f),
        FarHand = V(0.9f, -0.35f),
        NearHand = V(-1, 0.05f),
        Stream = 172,
        Flutter = 28,
    };

    public static readonly Pose Ride = new()
    {
        Hip = V(-0.1f, -0.15f),
        Lean = 20,
        Nod = -4,
        FrontFoot = V(0.65f, -0.85f),
        BackFoot = V(-0.8f, -0.85f),
        FarHand = V(0.98f, 0.25f),
        NearHand = V(-0.95f, -0.15f),
        Stream = 180,
    };

    /// <summary>Off the sword and running for its balance, with flailing arms.</summary>
    public static Pose Stumbling(float phase) => new()
    {
        Hip = V(0, 0.5f + 0.06f * Wave(phase * 2)),
        Lean = 34 + 5 * Wave(phase),
        Nod = -5,
        FrontFoot = Cycle(phase, 0.7f, -0.75f, 0.1f, -0.85f, -0.2f, -0.55f, 0.45f, -0.4f),
        BackFoot = Cycle(phase, -1.05f, -0.3f, -0.6f, -0.35f, -0.3f, -0.85f, -0.85f, -0.75f),
        FarHand = Line.Heading(15 + 25 * Wave(phase)),
        NearHand = Line.Heading(160 + 22 * Wave(phase)),
        Stream = 165,
        Flutter = 38,
    };

    public static readonly Pose Dive = new()
    {
        Hip = V(-0.1f, 0.3f),
        Lean = 76,
        Nod = 35,
        FrontFoot = V(-1.25f, -0.25f),
        BackFoot = V(-1.5f, 0.45f),
        FarHand = V(1, 0.15f),
        NearHand = V(0.85f, -0.5f),
        Stream = 170,
        Flutter = 30,
    };

    public static readonly Pose Down = new()
    {
        Hip = V(-0.35f, -0.66f),
        Lean = 62,
        Nod = 50,
        FrontFoot = V(-1.75f, -0.8f),
        BackFoot = V(-1.65f, -0.5f),
        FarHand = V(0.95f, -0.5f),
        NearHand = V(0.6f, -0.68f),
        Stream = 192,
        Flutter = 6,
        Wind = 0.6f,
        AtRest = true,
    };
}
