namespace Marisole.Engine.Graphics;

public enum ClearMode
{
    SolidColor,

    /// <summary>Draws over what lower views left.</summary>
    Keep,
}

/// <summary>Looks from its node along the z axis, upright. Screen points are pixels from the bottom left.</summary>
public sealed class Camera : View
{
    /// <summary>Vertical, in degrees.</summary>
    public float fieldOfView = 22.6f;

    public bool orthographic;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float orthographicSize = 1;

    public float nearClip = 1;
    public float farClip = 5000;
    public ViewLayer layer;
    public ClearMode clear;
    public Color background = Color.Black;

    /// <summary>Takes the glow of the bright parts of <see cref="Target"/> after each picture.</summary>
    public Bloom? bloom;

    /// <summary>
    /// How much wider than the view a thing counts as approaching: half the view's width beyond each edge, which the
    /// rider crosses in about half a second, a few times what a picture's half takes to be decoded again.
    /// </summary>
    const float ApproachMargin = 1.5f;

    readonly List<Placed> inView = [];

    /// <summary>The enabled camera that films the world, if there is one.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var view in Shown)
            {
                if (view is Camera { layer: ViewLayer.World } camera)
                    return camera;
            }

            return null;
        }
    }

    /// <summary>Where the picture goes; the screen when null.</summary>
    public RenderTexture? Target { get; set; }

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    public Vector2 ScreenSize => new(Platform.ScreenSize.Width, Platform.ScreenSize.Height);

    /// <summary>Half the width and height of the view, that far in front of the camera.</summary>
    public Vector2 HalfViewAt(float distance)
    {
        float height = orthographic ? orthographicSize : distance * MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);
        return new Vector2(height * Aspect, height);
    }

    public Vector2 WorldToScreen(Vector3 point)
    {
        var offset = point - Node.Position;
        return (new Vector2(offset.X, offset.Y) / HalfViewAt(offset.Z) + Vector2.One) / 2 * ScreenSize;
    }

    /// <summary>The world point behind a screen point, on the near clip plane unless a distance is given.</summary>
    public Vector3 ScreenToWorld(Vector2 point, float? distance = null)
    {
        float z = distance ?? nearClip;
        return Node.Position + new Vector3((point / ScreenSize * 2 - Vector2.One) * HalfViewAt(z), z);
    }

    /// <summary>Whether any of the box lies in the view frustum.</summary>
    public bool Sees(Bounds bounds) => Frustum().Meets(bounds);

    internal override void Record(DrawList list)
    {
        var frustum = Frustum();
        var approach = frustum.Widened(ApproachMargin);
        var targetWidth = Target?.Width ?? ScreenSize.X;
        foreach (var renderer in Renderer.Shown)
        {
            if (renderer.layer != layer)
                continue;

            var bounds = renderer.Bounds;
            if (frustum.Meets(bounds))
                inView.Add(new Placed(renderer, bounds.Center.Z));
            else if (approach.Meets(bounds) && renderer.Picture is { } picture)
                list.Approach(picture, renderer.PictureWidth / PixelsAcross(bounds, targetWidth));
        }

        inView.Sort();
        list.BeginPass(Target, clear == ClearMode.SolidColor ? background : null, ViewProjection(), Node.Position);
        foreach (var placed in inView)
            placed.Renderer.Draw(list);
        inView.Clear();

        if (Target is not null && bloom.IsAlive())
            bloom.Record(list, Target);
    }

    /// <summary>How many of the target's pixels a box would take up across, were it in view.</summary>
    float PixelsAcross(Bounds bounds, float targetWidth) =>
        (bounds.Max.X - bounds.Min.X) / (2 * HalfViewAt(bounds.Center.Z - Node.Position.Z).X) * targetWidth;

    Matrix4x4 ViewProjection()
    {
        var half = HalfViewAt(1);

        // Depth is never tested and whole renderers are culled by it, so every point may land at depth 0.
        var projection = new Matrix4x4 { M11 = 1 / half.X, M22 = 1 / half.Y };
        (projection.M34, projection.M44) = orthographic ? (0, 1) : (1, 0);
        return Matrix4x4.CreateTranslation(-Node.Position) * projection;
    }

    ViewVolume Frustum() => new(Node.Position, HalfViewAt(0), HalfViewAt(1) - HalfViewAt(0), nearClip, farClip);

    readonly record struct ViewVolume(Vector3 Eye, Vector2 HalfAtEye, Vector2 Spread, float Near, float Far)
    {
        public ViewVolume Widened(float share) => this with { HalfAtEye = HalfAtEye * share, Spread = Spread * share };

        public bool Meets(Bounds bounds)
        {
            // A thing put exactly on the near plane must not flicker with the rounding of its position.
            const float NearSlack = 0.99f;

            var (min, max) = (bounds.Min - Eye, bounds.Max - Eye);
            if (bounds.IsEmpty || max.Z < Near * NearSlack || min.Z > Far)
                return false;

            var half = HalfAtEye + Spread * MathF.Min(max.Z, Far);
            return min.X <= half.X && max.X >= -half.X && min.Y <= half.Y && max.Y >= -half.Y;
        }
    }

    readonly record struct Placed(Renderer Renderer, float Z) : IComparable<Placed>
    {
        public int CompareTo(Placed other)
        {
            if (Renderer.order != other.Renderer.order)
                return Renderer.order.CompareTo(other.Renderer.order);
            return Z != other.Z ? other.Z.CompareTo(Z) : Renderer.Id.CompareTo(other.Renderer.Id);
        }
    }
}
