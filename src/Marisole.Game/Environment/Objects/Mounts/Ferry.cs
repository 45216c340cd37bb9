namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(Ferry))]
public sealed class FerryData : EnvObjectData;

/// <summary>
/// The landing stage at the far bank. A ridden dolphin that passes its trigger swims there and stops.
/// </summary>
public sealed class Ferry : EnvObject, ITriggerListener
{
    public Node tfTerminal = null!;

    public void OnTriggerEnter(Collider other) =>
        (PlayerController.current.ridableObject as Dolphin)?.SetTerminal(tfTerminal);
}
