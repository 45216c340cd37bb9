namespace Marisole.Engine.Graphics;

/// <summary>Which cameras see a renderer: those of the same layer.</summary>
public enum ViewLayer
{
    World,

    /// <summary>Laid over the finished picture of the world.</summary>
    Screen,

    /// <summary>For a camera that only clears.</summary>
    Nothing,
}

/// <summary>
/// Something a camera draws. There is no depth buffer: renderers are drawn by <see cref="order"/>, then from far to
/// near, then oldest first, so within a template later nodes cover earlier ones.
/// </summary>
public abstract class Renderer : Component
{
    static readonly List<Renderer> enabledRenderers = [];

    public int order;
    public ViewLayer layer;

    /// <summary>Possibly shared with other renderers. Without one, pictures are drawn as they are.</summary>
    public Material? material;

    Material? ownMaterial;
    int slot = -1;

    static Renderer() => Run.OnReset(enabledRenderers.Clear);

    /// <summary>A material that no other renderer uses: the first call puts a copy in the shared one's place.</summary>
    public Material OwnMaterial
    {
        get
        {
            if (material is null || material != ownMaterial)
                material = ownMaterial = (material ?? Material.Plain).Copy();
            return material;
        }
    }

    /// <summary>The picture it draws most of, if there is one: a camera readies it as it comes near the view.</summary>
    public virtual Texture? Picture => material?.GetTexture(Material.MainTexture);

    /// <summary>The picture's pixels across the width of <see cref="Bounds"/>.</summary>
    public virtual float PictureWidth => Picture?.Width ?? 0;

    /// <summary>The world box that holds all it draws.</summary>
    public abstract Bounds Bounds { get; }

    internal static List<Renderer> Shown => enabledRenderers;

    /// <summary>Adds its triangles, in world units. Called only while <see cref="Bounds"/> is in view.</summary>
    public abstract void Draw(DrawList list);

    protected override void OnEnable()
    {
        slot = enabledRenderers.Count;
        enabledRenderers.Add(this);
    }

    protected override void OnDisable()
    {
        if (slot < 0)
            return;

        var last = enabledRenderers[^1];
        enabledRenderers[slot] = last;
        last.slot = slot;
        enabledRenderers.RemoveAt(enabledRenderers.Count - 1);
        slot = -1;
    }
}
