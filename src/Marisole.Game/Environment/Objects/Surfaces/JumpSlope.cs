namespace Marisole.Game.World.Objects;

/// <summary>A ramp, placed by its foot. All it does is in its template's collider.</summary>
public sealed class JumpSlope : EnvObject;

[EnvObjectType(typeof(JumpSlope))]
public sealed class JumpSlopeData : EnvObjectData;
