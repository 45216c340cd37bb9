namespace Marisole.Game.World.Objects;

/// <summary>Scenery that carries the rider.</summary>
public abstract class RidableObject : EnvObject;
