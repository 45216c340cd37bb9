namespace Marisole.Engine.Graphics;

/// <summary>
/// Blurs the bright parts of a camera's picture into the global texture "_bloom", for a shader to add.
/// </summary>
public sealed class Bloom : Component
{
    /// <summary>Rows of the glow at every screen size, so that it spreads equally far and costs the same.</summary>
    const int Rows = 144;

    /// <summary>The brightness above which a pixel glows.</summary>
    public float threshold = 1;

    Material pick = null!, blurAcross = null!, blurUp = null!;
    RenderTexture? glow, halfBlurred;

    protected override void OnCreate()
    {
        pick = new Material("bloomPick", BlendMode.Opaque);
        blurAcross = new Material("blur", BlendMode.Opaque);
        blurUp = blurAcross.Copy();
    }

    internal void Record(DrawList list, RenderTexture picture)
    {
        int columns = Math.Max(Rows * picture.Width / picture.Height, 1);
        if (glow?.Width != columns || halfBlurred is null)
        {
            glow = new RenderTexture(columns, Rows, PixelFormat.Rgba);
            halfBlurred = new RenderTexture(columns, Rows, PixelFormat.Rgba);
        }

        var texel = new Vector2(1f / columns, 1f / Rows);
        pick.Set("_threshold", threshold);
        pick.Set("_texel", new Vector4(texel, 0, 0));
        blurAcross.Set("_step", new Vector4(texel.X, 0, 0, 0));
        blurUp.Set("_step", new Vector4(0, texel.Y, 0, 0));

        list.Filter(picture, glow, pick);
        list.Filter(glow, halfBlurred, blurAcross);
        list.Filter(halfBlurred, glow, blurUp);
        ShaderGlobals.Set("_bloom", glow);
    }
}
