namespace Marisole.Game.World.Objects;

/// <summary>Marks a stretch of a piece for its author. It is bound to no kind, so nothing is made for it.</summary>
public sealed class RangeBaseData : Component;

/// <summary>A scenery object that does nothing.</summary>
public sealed class RangeBase : EnvObject;
