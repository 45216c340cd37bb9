namespace Marisole.Engine.Numerics;

/// <summary>A point of the plane with a direction, such as a place on a surface and its tangent or normal.</summary>
public readonly record struct Ray(Vector2 Origin, Vector2 Direction);
