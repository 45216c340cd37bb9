namespace Marisole.Game.Core;

public static class Math3d
{
    /// <param name="lineVec">The line's direction, of length 1.</param>
    public static Vector2 ProjectPointOnLine(Vector2 linePoint, Vector2 lineVec, Vector2 point) =>
        linePoint + lineVec * Vector2.Dot(point - linePoint, lineVec);
}
