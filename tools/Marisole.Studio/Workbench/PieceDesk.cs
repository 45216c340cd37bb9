/*
 * Connects keys and mouse to a PieceEditor and moves the camera over the piece. The constructor
 * fills the rows of bindings, which the base class both acts on and prints; OnInput lets them run
 * first, then pans, zooms and drags. The camera's z is minus its distance from the rider's plane,
 * and every conversion, pan and zoom here relies on that sign. While a simulation runs, OnFrame
 * keeps the rider in view.
 */
using Marisole.Engine.Input;

namespace Marisole.Studio.Workbench;

/// <summary>The keys, the mouse and the camera with which a piece is edited.</summary>
sealed class PieceDesk : Desk
{
    /// <summary>The camera's distance from the rider's plane in play, and the range of the zoom.</summary>
    const float PlayDistance = 100, NearestDistance = 25, FarthestDistance = 1500;

    /// <summary>
    /// One notch divides the distance by this, so 120 becomes 100, and a notch back restores it.
    /// </summary>
    const float ZoomPerNotch = 1.2f;

    /// <summary>The share of the view that one press of an arrow pans by.</summary>
    const float PanShare = 0.08f;

    /// <summary>In pixels.</summary>
    const float GrabReach = 14, HandleSize = 10;

    /// <summary>Objects are put on a grid this fine, so that their numbers stay short.</summary>
    const float Grid = 0.1f;

    readonly PieceEditor editor;
    readonly Camera camera = Camera.Main!;

    /// <summary>The point of the world that the mouse is holding.</summary>
    Vector2 grip;

    public PieceDesk(PieceEditor editor)
    {
        this.editor = editor;
        // The keys below hold on to this one simulator, while Status and OnFrame ask the editor
        // for it each time, so the editor must keep the same one as long as the desk lives.
        var simulator = editor.Simulator;
        // Without a pointer the rider is put at the middle of the view. N goes through 1, 2, 3 and
        // back to 1, since 3 % 3 + 1 is 1.
        Bindings.Add(
        [
            new("Return", "simulate", editor.Simulate),
            new("Space", "jump, hold to flip", simulator.Jump),
            new("B", "boost", editor.Boost),
            new("X", "stop", simulator.Stop),
            new("R", "reset", editor.ResetRider),
            new("P", "put the rider at the mouse", () => editor.PlaceRider(Mouse?.X ?? Eye.X)),
            new("N", "steps a tick", () => simulator.stepCount = simulator.stepCount % 3 + 1),
        ]);
        // An entry without an action only names a gesture that Drag handles, and an empty label
        // lets two keys share the text of the second. With no pointer, A passes null and leaves
        // the place to the editor.
        Bindings.Add(
        [
            new("[", "", () => editor.ChooseKind(-1)),
            new("]", "choose a kind", () => editor.ChooseKind(1)),
            new("A", "add it at the mouse", () => editor.Add(Mouse is { } point ? OnGrid(point) : null)),
            new("Drag", "move"),
            new("V", "variant", editor.NextVariant),
            new("I", "picture", editor.NextSprite),
            new("F", "flip", editor.NextFlip),
            new("Delete", "remove", editor.Delete),
            new("U", "refresh", editor.Refresh),
            new("Z", "align to zero", editor.AlignToZero),
            new("S", "save", editor.Save),
            new("L", "reload", Reload),
        ]);
        Bindings.Add(
        [
            new("Drag, arrows", "pan"),
            new("Wheel", ""),
            new("-", "", () => Zoom(-1, Eye.XY())),
            new("=", "zoom", () => Zoom(1, Eye.XY())),
            new("Home", "whole piece", ShowAll),
            .. Lighting(),
        ]);
    }

    public Vector3 Eye { get => camera.Node.Position; set => camera.Node.Position = value; }

    protected override string Status => string.Join("      ", new[]
    {
        editor.Piece.Node.Name + (editor.HasChanges ? " (not saved)" : ""),
        $"kind: {editor.Piece.addType.typeName}",
        $"speed: {editor.Rider.body.Velocity.Length():0} ×{editor.Simulator.stepCount}",
        Mouse is { } point ? $"mouse: {ContentText.Numbers([OnGrid(point).X, OnGrid(point).Y])}" : "",
        editor.Message,
    }.Where(part => part != ""));

    Vector2? Mouse => InputState.Pointer is { } pointer ? InWorld(pointer) : null;

    public void ShowAll()
    {
        const float Margin = 8;

        var box = editor.Extent.Grown(Margin);
        // Half the box over half the view at distance 1 is the distance at which each side just
        // fits. With a half view of 0.5 by 0.3, a box of 100 by 30 needs 100 and 50, and the
        // larger shows both.
        var fit = box.Size / 2 / camera.HalfViewAt(1);
        Eye = box.Center.AtDepth(-Math.Clamp(MathF.Max(fit.X, fit.Y), PlayDistance, FarthestDistance));
    }

    protected override void OnInput()
    {
        base.OnInput();
        // Bindings fire only on the press, so the held state is passed on at each input for the
        // flip, which lasts as long as the key is down.
        InputManager.instance.OnUpdate(InputState.IsHeld("Space"));
        var arrows = new Vector2(Pressed("Right") - Pressed("Left"), Pressed("Up") - Pressed("Down"));
        // Twice the half view is the whole view, so a press moves by the same share at any zoom:
        // 16 units in a view 200 wide.
        Eye += (arrows * 2 * PanShare * camera.HalfViewAt(-Eye.Z)).AtDepth();
        Zoom(InputState.Wheel, Mouse ?? Eye.XY());
        if (InputState.Touches is [var touch, ..])
            Drag(touch);

        static int Pressed(string key) => InputState.WasPressed(key) ? 1 : 0;
    }

    protected override void OnFrame()
    {
        CameraController.Instance.UpdateBoundingRect();
        if (!editor.Simulator.isSimulating)
            return;

        // The view moves only to keep the rider in its middle half.
        var (rider, slack) = (editor.Rider.Node.Point, camera.HalfViewAt(-Eye.Z) / 2);
        // Followed only when the piece is wider than the bounding rectangle refreshed above. With
        // a half view of 100 the slack is 50, so a rider 70 to the right of the middle pulls the
        // eye 20 to the right.
        if (CameraController.Instance.boundingRect.Width < editor.Extent.Width)
            camera.Node.Point = Vector2.Clamp(Eye.XY(), rider - slack, rider + slack);
        if (editor.HasRiderLeft)
            editor.Simulator.Stop();
    }

    protected override void DrawGizmos(Pen pen)
    {
        Gizmos.Terrain(pen);
        Gizmos.Track(pen, editor.Simulator.listPlayerPoses);
        Gizmos.Rider(pen, editor.Rider);

        // How much a player would see around the rider.
        var (view, rig) = (2 * camera.HalfViewAt(PlayDistance), camera.Node.Get<CameraRig>()!);
        // With screenX at 0.3 the frame's centre moves right by 0.2 of its width, which leaves the
        // rider 0.3 of the way across it.
        var centre = editor.Rider.Node.Point + view * new Vector2(0.5f - rig.screenX, 0);
        pen.Box(Rect.Around(centre, view), Pen.Grey with { A = 0.5f });

        foreach (var settings in editor.Objects)
            DrawHandle(pen, settings);
    }

    /// <summary>
    /// Rounds to the nearest step: 3.14 becomes 31.4 steps, then 31, then 3.1.
    /// </summary>
    static Vector2 OnGrid(Vector2 point) => Vector2.Round(point / Grid) * Grid;

    void DrawHandle(Pen pen, EnvObjectData settings)
    {
        var point = editor.HandleOf(settings);
        bool isSelected = settings == editor.Selected, isLost = editor.IsAdrift(settings);
        pen.Ring(point, isSelected ? 2 * HandleSize : HandleSize, isSelected || isLost ? Pen.Red : Pen.Ink);
        // Only the selected object and those without ground get a label.
        if (!isSelected && !isLost)
            return;

        string picture = settings.GetSpriteChoices().Find(choice => choice.Value == settings.spriteIndex).Text;
        string kind = EnvObject.PoolName(settings.GetType().Name, settings.variantName);
        string remark = isLost ? "no ground here" : $"picture {picture}, flip {settings.flip}";
        pen.Label(point, $"{kind} at {ContentText.Number(settings.Node.LocalPosition.X)}: {remark}", Pen.Ink);
    }

    Vector2 InWorld(Vector2 screenPoint) => camera.ScreenToWorld(screenPoint, -Eye.Z).XY();

    void Zoom(float notches, Vector2 fixedPoint)
    {
        float distance = Math.Clamp(-Eye.Z / MathF.Pow(ZoomPerNotch, notches), NearestDistance, FarthestDistance);
        // The eye keeps its offset from the fixed point in the ratio of the distances, so that
        // point stays where it is on the screen: from 120 to 100, five sixths of the offset
        // remain. At the end of the range the ratio is 1 and nothing moves.
        if (notches != 0)
            Eye = Vector2.Lerp(fixedPoint, Eye.XY(), distance / -Eye.Z).AtDepth(-distance);
    }

    void Drag(Touch touch)
    {
        var point = InWorld(touch.Position);
        if (touch.Phase == TouchPhase.Began)
        {
            grip = point;
            // The nearest handle within reach wins. If there is none the selection becomes null,
            // and the rest of the gesture pans instead.
            editor.Selected = editor.Objects.Where(settings => PixelsTo(settings) < GrabReach).MinBy(PixelsTo);
        }
        else if (editor.Selected is null)
        {
            // Moving the eye against the mouse brings the held point back under it, so the grip
            // itself stays unchanged.
            Eye += (grip - point).AtDepth();
        }
        else if (OnGrid(point - grip) is var way && way != default)
        {
            editor.Move(way);
            // The grip advances only by the grid steps already applied, so the remainder adds up:
            // of a way of 0.13, the object moves 0.1 and 0.03 waits for the next call.
            grip += way;
        }

        // Measured in pixels, so the reach is the same at any zoom. Both positions are in the
        // camera's screen coordinates and need no flip of y as in Pen.
        float PixelsTo(EnvObjectData settings) =>
            Vector2.Distance(camera.WorldToScreen(editor.HandleOf(settings).AtDepth()), touch.Position);
    }

    void Reload()
    {
        const string Warning = "Reload once more to give up what is not saved.";

        // The message doubles as the memory of the first press, so it must be read before it is
        // set below. Any other message in between makes the next press a first one again.
        WantsReload = !editor.HasChanges || editor.Message == Warning;
        editor.Message = Warning;
    }
}
