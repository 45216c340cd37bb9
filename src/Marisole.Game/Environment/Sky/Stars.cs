namespace Marisole.Game.World;

/// <summary>
/// Specks over the upper sky. Their material places them on the screen itself: a vertex holds a star's place
/// from -1 to 1 and its size, and its colour holds the star's brightness and the phase of its twinkling.
/// </summary>
public sealed class Stars : Renderer
{
    public Sprite sprite = null!;
    public int count;

    /// <summary>Shares of the screen's height.</summary>
    public FloatRange size = new(0.01f, 0.01f);

    readonly RandomSource scatter = new(0);

    /// <summary>The stars stand still on the screen, where only their material twinkles them: laid out once.</summary>
    Vertex[] corners = [];

    public override Bounds Bounds =>
        ShaderGlobals.GetFloat("_night") > 0 ? Bounds.Around(default, new Vector3(1e6f)) : Bounds.Empty;

    public override void Draw(DrawList list)
    {
        if (corners.Length != 4 * count)
            corners = Scatter();

        corners.CopyTo(list.Quads(material, sprite.Texture, count));
    }

    Vertex[] Scatter()
    {
        var laid = new Vertex[4 * count];
        scatter.Seed(count);
        for (int i = 0; i < count; i++)
        {
            // Most stars are faint, and they thin out towards the mist.
            float brightness = MathF.Pow(scatter.Value(), 3);
            var place = new Vector2(scatter.Range(-1f, 1f), 1 - MathF.Pow(scatter.Value(), 1.5f));
            var color = new Color(scatter.Value(), 0, 0, Maths.Lerp(0.45f, 1, brightness));
            float radius = Maths.Lerp(size.min, size.max, brightness);
            for (int corner = 0; corner < 4; corner++)
                laid[4 * i + corner] = new(place.AtDepth(radius), new(corner / 2, corner % 2), color);
        }
        return laid;
    }
}
