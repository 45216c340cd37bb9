namespace Marisole.Game.World;

/// <summary>Swells the sun near the horizon.</summary>
public sealed class SunController : Component
{
    /// <summary>From the sine of the sun's elevation to its scale.</summary>
    public Curve scaleCurve = Curve.Constant(1);

    /// <summary>After the pole.</summary>
    protected override int Order => 30;

    protected override void OnFrame() =>
        Node.LocalScale = new Vector2(scaleCurve.Evaluate((Node.Point - Node.Parent!.Point).Unit().Y));
}
