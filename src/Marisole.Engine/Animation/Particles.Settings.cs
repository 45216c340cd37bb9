namespace Marisole.Engine.Animation;

/// <summary>What becomes of particles when their node moves.</summary>
public enum ParticleSpace
{
    /// <summary>They move, turn and scale with it.</summary>
    Local,

    /// <summary>They go along with it, but keep the world's axes.</summary>
    Carried,

    /// <summary>They stay behind.</summary>
    World,
}

// Lengths are in world units, times in seconds and angles in degrees. Each range is drawn once for each particle.
public sealed partial class Particles
{
    static readonly Curve one = Curve.Constant(1);
    static readonly Curve fadeOut = new(new(0.5f, 1), new(1, 0));

    /// <summary>Of a sheet, each particle takes one frame at random.</summary>
    public Sprite? sprite;

    /// <summary>Above 0, each particle goes on round the sheet from its frame.</summary>
    public float framesPerSecond;

    public ParticleSpace space;
    public bool playOnEnable;

    /// <summary>Begins as if it had been emitting for a lifetime already.</summary>
    public bool prewarm;

    /// <summary>The most that live at once.</summary>
    public int capacity = 128;

    /// <summary>From <see cref="Play"/> to the burst and the start of emission.</summary>
    public float delay;

    public int burst;

    /// <summary>Particles a second.</summary>
    public float rate;

    /// <summary>Multiplies the rate; for animation.</summary>
    public float emission = 1;

    /// <summary>How long the rate is kept up.</summary>
    public float duration = float.PositiveInfinity;

    /// <summary>The size of the box about the node in which particles are born.</summary>
    public Vector3 area;

    /// <summary>A head start along the particle's direction, which makes a ring.</summary>
    public float radius;

    public FloatRange life = new(1, 1);

    /// <summary>From the node's x axis.</summary>
    public FloatRange direction = new(0, 360);

    public FloatRange speed = new(0, 0);

    /// <summary>The sprite's width.</summary>
    public FloatRange size = new(1, 1);

    public FloatRange angle = new(0, 0);
    public FloatRange spin = new(0, 0);

    /// <summary>Turns the sprite's x axis along the motion.</summary>
    public bool aligned;

    /// <summary>Lengthens the sprite by this many seconds of its motion.</summary>
    public float stretch;

    public Vector2 gravity;

    /// <summary>The share of its speed that a particle loses, per second.</summary>
    public float drag;

    /// <summary>The greatest speed of a slow wandering, across and up.</summary>
    public Vector2 sway;

    public Color startColor = Color.White;

    /// <summary>When given, each particle's colour lies somewhere between the start colour and this.</summary>
    public Color? otherColor;

    public Curve sizeOverLife = one;
    public Curve alphaOverLife = fadeOut;

    /// <summary>A box in the node's frame that raises <see cref="Entered"/> and <see cref="Exited"/>.</summary>
    public Rect? trigger;
}
