namespace Marisole.Game.Core;

public static class RendererExtensions
{
    public static bool IsVisibleFrom(this Renderer renderer, Camera camera) => camera.Sees(renderer.Bounds);

    /// <param name="safeZone">Scales the renderer's box about its centre.</param>
    public static bool IsVisibleFrom(this Renderer renderer, Camera camera, float safeZone) =>
        camera.Sees(renderer.Bounds.Scaled(safeZone));

    /// <summary>A material of the renderer's own, so that changes never reach the shared one.</summary>
    public static Material GetMaterial(this Renderer renderer) => renderer.OwnMaterial;
}
