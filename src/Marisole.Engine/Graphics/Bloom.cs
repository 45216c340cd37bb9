namespace Marisole.Engine.Graphics;

/// <summary>Blurs the bright parts of a camera's picture into <see cref="Glow"/>, for a later shader to add.</summary>
public sealed class Bloom : Component
{
    /// <summary>Rows of the glow at every screen size, so that it spreads equally far and costs the same.</summary>
    const int Rows = 144;

    /// <summary>The brightness above which a pixel glows.</summary>
    public float threshold = 1;

    Material pick = null!, blurAcross = null!, blurUp = null!;
    RenderTexture? half;

    /// <summary>Null until the first picture. Shaders also find it as the global "_bloom".</summary>
    public RenderTexture? Glow { get; private set; }

    protected override void OnCreate()
    {
        pick = new Material("bloomPick", BlendMode.Opaque);
        blurAcross = new Material("blur", BlendMode.Opaque);
        blurUp = blurAcross.Copy();
    }

    internal void Record(DrawList list, RenderTexture picture)
    {
        int columns = Math.Max(Rows * picture.Width / picture.Height, 1);
        if (Glow?.Width != columns || half is null)
        {
            Glow = new RenderTexture(columns, Rows, PixelFormat.Rgba);
            half = new RenderTexture(columns, Rows, PixelFormat.Rgba);
        }

        var texel = new Vector2(1f / columns, 1f / Rows);
        pick.Set("_threshold", threshold);
        pick.Set("_texel", new Vector4(texel, 0, 0));
        blurAcross.Set("_step", new Vector4(texel.X, 0, 0, 0));
        blurUp.Set("_step", new Vector4(0, texel.Y, 0, 0));

        list.Filter(picture, Glow, pick);
        list.Filter(Glow, half, blurAcross);
        list.Filter(half, Glow, blurUp);
        ShaderGlobals.Set("_bloom", Glow);
    }
}
