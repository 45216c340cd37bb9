namespace Marisole.Game.World;

/// <summary>Rolls the farthest ridges by the "_RollingSpeed" that the parallax manager gives their material.</summary>
public sealed class Backdrop : Component
{
    public Renderer ridges = null!;

    /// <summary>Repeats of the picture that go by for each unit of rolling.</summary>
    public float gearing = 0.003f;

    float rolled;

    protected override void OnFrame()
    {
        var material = ridges.OwnMaterial;
        rolled = Maths.Wrap(rolled + material.GetFloat("_RollingSpeed") * gearing, 1);
        material.Set("_Rolled", rolled);
    }
}
