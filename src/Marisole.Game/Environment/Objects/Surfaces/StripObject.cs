namespace Marisole.Game.World.Objects;

/// <summary>
/// Scenery that lies along the ground as a strip, with a surface of its own that follows the ground too.
/// </summary>
public abstract class StripObject : EnvObject
{
    const string kTillingXName = "_rep";

    public float height = 1;

    /// <summary>Width over height of one repeat of the picture.</summary>
    public float aspectRatio = 1;

    public MeshRenderer strip = null!;

    public float width { get; private set; }

    /// <summary>
    /// Builds the strip, and the surface at a height above the ground. False when there is no ground.
    /// </summary>
    protected bool LayAlongGround(float length, SplineHelper surface, float lift)
    {
        width = length;
        if (!Node.Active || !splineHelper.IsAlive())
            return false;

        List<Vector2> line = [];
        surface.spline.Clear();
        TraverseSplines(line, surface.spline, splineHelper, width);
        for (int i = 0; i < surface.spline.Count; i++)
            surface.spline[i].position.Y += lift;
        surface.Bake();

        var vertices = SplineHelper.StripAlong(line, height, 0, []);
        if (SplineHelper.BuildMesh(vertices, SplineHelper.UVAlgorithm.One, strip) is null)
            return false;

        strip.OwnMaterial.Set(kTillingXName, strip.mesh!.Bounds.Size.X / height / aspectRatio);
        return true;
    }
}
