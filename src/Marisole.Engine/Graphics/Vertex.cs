using System.Runtime.InteropServices;

namespace Marisole.Engine.Graphics;

/// <summary>A corner of a triangle. Uv (0, 0) is a picture's bottom left; the colour has straight alpha.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(Vector3 Position, Vector2 Uv, Color Color);
