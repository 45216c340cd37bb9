namespace Marisole.Engine.Graphics;

/// <summary>Draws a picture with its pivot on the node.</summary>
public class SpriteRenderer : Renderer
{
    public Sprite? sprite;

    /// <summary>Which frame of a sheet shows.</summary>
    public int frame;

    public Color color = Color.White;
    public bool flipX;

    public override Texture? Picture => sprite?.Texture;

    public override float PictureWidth => sprite is null ? 0 : (float)sprite.Texture.Width / sprite.columns;

    /// <summary>The box of the whole picture, clear margins included.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (sprite is null)
                return Bounds.Empty;

            var scale = Scale(sprite);
            return Bounds.Empty
                .Including(new Vector3(-sprite.pivot * scale, 0))
                .Including(new Vector3((Vector2.One - sprite.pivot) * scale, 0))
                .PlacedAt(Node);
        }
    }

    public override void Draw(DrawList list)
    {
        if (sprite is null || color.A <= 0)
            return;

        var (toWorld, z) = (Node.LocalToWorld, Node.Position.Z);
        var (scale, uv) = (Scale(sprite), sprite.UvOf(frame));
        var outline = sprite.Outline(frame);
        var strip = list.Strip(material, sprite.Texture, outline.Length / 2);
        for (int i = 0; i < strip.Length; i++)
        {
            var position = Vector2.Transform((outline[i] - sprite.pivot) * scale, toWorld);
            strip[i] = new Vertex(new Vector3(position, z), uv.At(outline[i]), color);
        }
    }

    /// <summary>From fractions of the picture to the node's units.</summary>
    Vector2 Scale(Sprite shown) => shown.Size * new Vector2(flipX ? -1 : 1, 1);
}
