namespace Marisole.Game.World;

/// <summary>
/// Rolls the farthest ridges by the "_RollingSpeed" that the parallax manager gives their material, and tells where
/// their crest lies on the screen, for the sun to set behind it.
/// </summary>
public sealed class Backdrop : Component
{
    /// <summary>How opaque, out of 255, a pixel of the picture must be to hide the sun behind it.</summary>
    const int kSolidAlpha = 160;

    /// <summary>The picture's rows that the quad leaves off at the top and at the bottom, as a share of its height.</summary>
    const float kTrimmed = 0.01f;

    static Backdrop? shown;

    public Renderer ridges = null!;

    /// <summary>Repeats of the picture that go by for each unit of rolling.</summary>
    public float gearing = 0.003f;

    float rolled;

    /// <summary>The crest in each column of the picture, as a share of its height from the bottom.</summary>
    float[] crests = [];

    static Backdrop() => Run.OnReset(() => shown = null);

    /// <summary>The ridges in the world, if there are any.</summary>
    public static Backdrop? Shown => shown.IsAlive() ? shown : null;

    /// <summary>
    /// The height of the crest on the screen, in pixels from the bottom, at a place across it; null where the
    /// ridges do not reach.
    /// </summary>
    public float? CrestAt(Camera camera, float x)
    {
        var (middle, size) = (ridges.Node.Position, ridges.Node.Scale);
        var low = camera.WorldToScreen(middle - new Vector3(size / 2, 0));
        var high = camera.WorldToScreen(middle + new Vector3(size / 2, 0));
        float across = (x - low.X) / (high.X - low.X);
        if (crests.Length == 0 || across is < 0 or > 1)
            return null;

        float repeats = ridges.OwnMaterial.GetFloat("_Repeats");
        float place = Maths.Wrap((across - 0.5f) * repeats + rolled, 1) * crests.Length;
        int left = (int)place % crests.Length;
        float crest = float.Lerp(crests[left], crests[(left + 1) % crests.Length], place - MathF.Floor(place));
        return float.Lerp(low.Y, high.Y, (crest - kTrimmed) / (1 - 2 * kTrimmed));
    }

    protected override void OnCreate() => shown = this;

    protected override void OnStart()
    {
        if (ridges.OwnMaterial.GetTexture(Material.MainTexture) is not { } picture)
            return;

        // The device keeps its own copy of the picture and has let go of the pixels by now. Decoded again only for
        // the crests, they are not kept: another 4 MB in the heap for good.
        crests = Crests(picture);
        picture.ForgetPixels();
    }

    protected override void OnFrame()
    {
        var material = ridges.OwnMaterial;
        rolled = Maths.Wrap(rolled + material.GetFloat("_RollingSpeed") * gearing, 1);
        material.Set("_Rolled", rolled);
    }

    /// <summary>The highest solid pixel of each column, whose rows run from the bottom up.</summary>
    static float[] Crests(Texture picture)
    {
        var (pixels, crests) = (picture.Pixels, new float[picture.Width]);
        for (int x = 0; x < picture.Width; x++)
        {
            int row = picture.Height - 1;
            while (row > 0 && pixels[(row * picture.Width + x) * 4 + 3] < kSolidAlpha)
                row--;
            crests[x] = (row + 0.5f) / picture.Height;
        }

        return crests;
    }
}
