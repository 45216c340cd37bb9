namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(JumpSlope))]
public sealed class JumpSlopeData : EnvObjectData;

/// <summary>A ramp, placed by its foot. All it does is in its template's collider.</summary>
public sealed class JumpSlope : EnvObject;
