namespace Marisole.Engine.Scenes;

/// <summary>The names of the physics layers, from content/settings/layers.json.</summary>
[ContentFolder("settings", IsImmutable = true)]
public sealed class Layers : Asset
{
    public Dictionary<string, int> numbers = [];

    /// <summary>The number of a layer, or -1 when there is none of that name.</summary>
    public static int NumberOf(string name) => Content.Load<Layers>("layers").numbers.GetValueOrDefault(name, -1);
}
