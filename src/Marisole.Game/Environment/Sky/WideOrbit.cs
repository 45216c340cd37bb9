namespace Marisole.Game.World;

/// <summary>
/// Sets a picture further to the side than the end of the sky pole that carries it. The sky above the mountains is
/// a low, wide band, which a round orbit would soon leave.
/// </summary>
public sealed class WideOrbit : Component
{
    public Node pole = null!;

    /// <summary>The orbit's width over its height.</summary>
    public float stretch = 1;

    protected override void OnAfterFrame()
    {
        var end = Node.Parent!.Point;
        Node.Point = end with { X = float.Lerp(pole.Point.X, end.X, stretch) };
        Node.Angle = 0;
    }
}
