namespace Marisole.Engine.Graphics;

/// <summary>Draws a picture with its pivot on the node.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    /// <summary>Which frame of a sheet shows.</summary>
    public int frame;

    public Color color = Color.White;
    public bool flipX;

    /// <summary>The box of the whole picture, clear margins included.</summary>
    public override Bounds Bounds => sprite is null
        ? Bounds.Empty
        : Bounds.Empty
            .Including(new Vector3(LocalPoint(sprite, Vector2.Zero), 0))
            .Including(new Vector3(LocalPoint(sprite, Vector2.One), 0))
            .PlacedAt(Node);

    public override void Draw(DrawList list)
    {
        if (sprite is null || color.A <= 0)
            return;

        var (toWorld, z) = (Node.LocalToWorld, Node.Position.Z);
        var outline = sprite.Outline(frame);
        var strip = list.Strip(material, sprite.Texture, outline.Length / 2);
        for (int i = 0; i < strip.Length; i++)
        {
            var position = Vector2.Transform(LocalPoint(sprite, outline[i]), toWorld);
            strip[i] = new Vertex(new Vector3(position, z), sprite.Uv(outline[i], frame), color);
        }
    }

    Vector2 LocalPoint(Sprite shown, Vector2 point) =>
        (point - shown.pivot) * shown.Size * new Vector2(flipX ? -1 : 1, 1);
}
