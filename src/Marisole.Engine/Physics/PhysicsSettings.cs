namespace Marisole.Engine.Physics;

[ContentFolder("settings", IsImmutable = true)]
public sealed class PhysicsSettings : Asset
{
    public Vector2 gravity;

    /// <summary>For each layer, the layers it meets. A pair need only be named once.</summary>
    public Dictionary<string, List<string>> meets = [];
}
