namespace Marisole.Engine.Graphics;

/// <summary>
/// A picture that shows only inside, or only outside, the area that two masks cover together. A mask is a node whose
/// own frame gives its shape. The material's shader does the cutting, with the functions of "masks".
/// </summary>
public sealed class MaskedSpriteRenderer : SpriteRenderer
{
    /// <summary>Covers everything on the positive side of its x axis.</summary>
    public Node halfMask = null!;

    /// <summary>Covers the disc of radius 1 about its origin.</summary>
    public Node discMask = null!;

    public bool showsInside;

    public override void Draw(DrawList list)
    {
        OwnMaterial.Set("_halfMask", Placement(halfMask));
        OwnMaterial.Set("_discMask", Placement(discMask));
        OwnMaterial.Set("_showsInside", showsInside ? 1 : 0);
        base.Draw(list);
    }

    /// <summary>The centre and the signed extents of an upright mask.</summary>
    static Vector4 Placement(Node mask)
    {
        var toWorld = mask.LocalToWorld;
        return new Vector4(toWorld.M31, toWorld.M32, toWorld.M11, toWorld.M22);
    }
}
