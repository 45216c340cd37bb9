namespace Marisole.Game.World;

/// <summary>
/// Holds free-moving scenery in levels by depth, relates those depths to the view, and rolls the backdrop.
/// </summary>
public sealed class ParallaxManager : Component
{
    /// <summary>The camera depth that designed depths are measured for.</summary>
    const float orthoZ = -165;

    const float kRollPerUnit = 0.1f;

    public CameraController cameraController = null!;
    public Renderer? backdropRenderer;

    /// <summary>Leaves the backdrop's rolling speed alone.</summary>
    public bool manualRollBackdrop;

    readonly Dictionary<int, Node> dictLevels = [];
    readonly Dictionary<Node, Renderer> dictRenderers = [];
    Vector3 lastPos;
    float defaultZ;

    public static ParallaxManager Instance { get; private set; } = null!;

    protected override int Order => CameraRig.kOrder + 1;

    Vector3 eye => cameraController.Node.Position;

    public static float TransformZ(float z) => z;

    /// <summary>Puts a node at a designed depth, where the camera sees it at the same place as before.</summary>
    public void AddObject(Node tf, float z = 0, bool autoScale = true, Renderer? renderer = null)
    {
        if (!Platform.IsPlaying)
            return;

        int key = (int)MathF.Round(defaultZ * z / orthoZ);
        float ratio = eye.Z / (eye.Z - key);
        tf.SetParent(LevelAt(key));
        Log.Info($"{LogUtil.Colorize("AddObject")} {key} cam {eye} plx {tf.Position} lerp={ratio}");

        var place = key == 0 ? tf.Point : Vector2.Lerp(eye.XY(), tf.Point, ratio);
        if (autoScale)
        {
            tf.LocalScale = new(defaultZ / (defaultZ - key));
        }
        else if (renderer is not null)
        {
            dictRenderers[tf] = renderer;
            renderer.Node.LocalScale = new(1 / ratio);
            place = new(tf.Point.X - cameraController.boundingRect.Max.X + GetBoundingRectOnZ(key).Max.X, eye.Y);
            Log.Info($"cameraController.boundingRect.center.y={eye.Y}");
        }
        tf.Position = place.AtDepth(key);
    }

    /// <summary>Takes a node over as it stands, so that it outlives its piece and still follows the origin.</summary>
    public void Adopt(Node tf) => tf.SetParent(LevelAt(0));

    public void RemoveObject(Node tf) => dictRenderers.Remove(tf);

    /// <summary>The point at a depth that the camera sees in line with a point of the rider's plane.</summary>
    public Vector3 TransformPointFrom0ToZ(Vector2 point, float z) =>
        Vector2.Lerp(eye.XY(), point, (eye.Z - z) / eye.Z).AtDepth(z);

    public Rect GetBoundingRectOnZ(float z) => new(
        TransformPointFrom0ToZ(cameraController.boundingRect.Min, z).XY(),
        TransformPointFrom0ToZ(cameraController.boundingRect.Max, z).XY());

    public void OnOffset(Vector3 offset)
    {
        Log.Info($"{LogUtil.Colorize("ParallaxManager")} OnOffset {offset}");
        lastPos += offset;
        foreach (var (key, level) in dictLevels)
        {
            var drift = level.Point.AtDepth();
            level.LocalPosition = new(0, 0, key);
            Log.Info($"{LogUtil.Colorize("levelOffset")} {key} {drift}");
            for (int i = 0; i < level.Children.Count; i++)
            {
                var child = level.Children[i];
                child.LocalPosition += offset + drift;
                Log.Info($"{LogUtil.Colorize("child in level")} {child.Name} {child.LocalPosition}");
            }
        }
    }

    protected override void OnCreate() => (Instance, lastPos, defaultZ) = (this, eye, eye.Z);

    protected override void OnStart() => EnvironmentController.Instance.OnOffset += OnOffset;

    protected override void OnAfterFrame()
    {
        var travel = eye - lastPos;
        lastPos = eye;
        foreach (var (key, level) in dictLevels)
        {
            if (key != 0)
                level.LocalPosition += new Vector3(0, travel.Y, 0);
        }

        if (!manualRollBackdrop)
            backdropRenderer?.OwnMaterial.Set("_RollingSpeed", travel.X * kRollPerUnit);
    }

    Node LevelAt(int key)
    {
        if (!dictLevels.TryGetValue(key, out var level))
            dictLevels[key] = level = new("Level", Node) { LocalPosition = new(0, 0, key) };
        return level;
    }
}
