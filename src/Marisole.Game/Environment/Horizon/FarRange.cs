namespace Marisole.Game.World;

/// <summary>
/// An endless row of massifs at one depth. A massif is chosen while out of sight and then stays as it is, so
/// the country of a new environment set arrives from the right.
/// </summary>
public sealed class FarRange : Renderer
{
    /// <summary>Massifs kept on either side of the camera: enough for the widest screen at the widest lens.</summary>
    const int kReach = 6;

    /// <summary>The same seed gives the same skyline, which keeps the opening picture composed.</summary>
    public int seed;

    /// <summary>World units from one massif to the next.</summary>
    public float spacing = 100;

    public FloatRange scale = new(1, 1);

    /// <summary>World units by which a massif may stand below the node.</summary>
    public float sinking;

    /// <summary>The share of places left as bare silk.</summary>
    public float emptiness;

    readonly Massif[] massifs = new Massif[2 * kReach + 1];
    readonly RandomSource chance = new(0);
    float travelled;

    public override Bounds Bounds =>
        Bounds.Around(Node.Position, new Vector3(spacing * massifs.Length, spacing * 4, 0));

    /// <summary>Moves the row on to a distance from the start, filling unseen places from the given pictures.</summary>
    /// <param name="sight">Half the width of the view at this depth.</param>
    public void Roll(float distance, float sight, ReadOnlySpan<Sprite> country)
    {
        travelled = distance;
        int centre = (int)MathF.Round(distance / spacing);
        for (int place = centre - kReach; place <= centre + kReach && country.Length > 0; place++)
        {
            ref var massif = ref massifs[(int)Maths.Wrap(place, massifs.Length)];
            bool isUnseen = MathF.Abs(place * spacing - distance) > sight + spacing;
            if (isUnseen || massif.Sprite is null || massif.Place != place)
                massif = Choose(place, country);
        }
    }

    public void Forget() => Array.Clear(massifs);

    public override void Draw(DrawList list)
    {
        // Neighbours overlap, and must do so the same way round in every frame.
        int centre = (int)MathF.Round(travelled / spacing);
        for (int place = centre - kReach; place <= centre + kReach; place++)
        {
            if (massifs[(int)Maths.Wrap(place, massifs.Length)] is { Sprite: { } sprite, Scale.Y: > 0 } massif)
                Draw(list, sprite, massif);
        }
    }

    void Draw(DrawList list, Sprite sprite, in Massif massif)
    {
        var foot = Node.Position + new Vector3(massif.Foot.X - travelled, massif.Foot.Y, 0);
        var centre = foot + (sprite.Area.Center * massif.Scale).AtDepth();
        if (Camera.Main?.Sees(Bounds.Around(centre, Vector2.Abs(sprite.Size * massif.Scale).AtDepth())) == false)
            return;

        var (outline, uv, scale) = (sprite.Outline(), sprite.UvOf(), sprite.Size * massif.Scale);
        var strip = list.Strip(material, sprite.Texture, outline.Length / 2);
        for (int i = 0; i < strip.Length; i++)
        {
            var offset = (outline[i] - sprite.pivot) * scale;
            strip[i] = new Vertex(foot + offset.AtDepth(), uv.At(outline[i]), Color.White);
        }
    }

    Massif Choose(int place, ReadOnlySpan<Sprite> country)
    {
        const float kScatter = 0.22f;

        chance.Seed(seed * 7919 + place * 104729);
        var foot = new Vector2((place + chance.Range(-kScatter, kScatter)) * spacing, -chance.Range(0, sinking));
        var size = scale.Random(chance) * new Vector2(chance.Value() < 0.5f ? -1 : 1, 1);
        if (chance.Value() < emptiness)
            size = Vector2.Zero;
        return new(place, country[(int)Maths.Wrap(place + seed, country.Length)], foot, size);
    }

    readonly record struct Massif(int Place, Sprite? Sprite, Vector2 Foot, Vector2 Scale);
}
