namespace Marisole.Game.World.Objects;

/// <summary>Binds a settings class to its kind of scenery.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class EnvObjectTypeAttribute : Attribute
{
    public EnvObjectTypeAttribute(Type type)
    {
        if (type.IsSubclassOf(typeof(EnvObject)))
            this.type = type;
        else
            Log.Error($"Type {type.Name} is not a subclass of EnvObject.");
    }

    public Type? type { get; }
}
