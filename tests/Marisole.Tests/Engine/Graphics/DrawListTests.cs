/*
 * Checks what a DrawList records from the stage: which things are in view, their order, the
 * pictures about to come into view and the camera's projection. Tests place nodes before a camera
 * at z -100, call Record and read the list's vertices, batches, passes or approaching pictures.
 * Others check that steady frames allocate nothing, how a sprite's frames are cut and trimmed, and
 * that bytes of no picture decode to null.
 */
namespace Marisole.Tests.Engine.Graphics;

public sealed class DrawListTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly DrawList list = new();
    readonly Camera camera = new Node("Camera") { Position = new(0, 0, -100) }.Add<Camera>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WhatIsInViewIsDrawnByOrderThenDepthThenAgeInOneBatch()
    {
        // Marks 1 to 5 number the squares in the order expected, though they are added in another;
        // negative marks must not appear at all.
        Square(mark: 5, new(0, 0, 50), order: 1);
        var older = Square(3, new(0, 0, 0));
        Square(4, new(0, 0, 0));
        // At z 100 the view is twice as wide as at 0, so x 60 is inside it; for the square marked
        // -1, nearer by half, it is outside.
        Square(2, new(60, 0, 100));
        Square(1, new(0, 0, -20), order: -1);
        Square(-1, new(60, 0, 0));
        // Lies behind the camera, which stands at -100.
        Square(-2, new(0, 0, -120));
        Square(-3, default).Node.Destroy();
        Square(-4, default).layer = ViewLayer.Screen;
        // Switching a square off and on must not make it the younger one: 3 still comes before 4
        // at equal depth.
        older.Enabled = false;
        older.Enabled = true;

        list.Record();

        // The mark travels in the red channel. A square has several vertices of one colour, which
        // Distinct reduces to one.
        Assert.Equal([1, 2, 3, 4, 5], list.Vertices.ToArray().Select(vertex => vertex.Color.R).Distinct());
        Assert.Equal(1, list.Batches.Length);
    }

    [Fact]
    public void OnlyWhatIsJustOutsideTheViewIsNamedAsApproaching()
    {
        // At the camera's distance of 100 the view reaches 35.5 to each side, and 20 up and down. Across 1280 pixels,
        // a picture 48 pixels wide at 48 a unit is 18 pixels wide at 100, and 6 at 400.
        Picture(new(0, 0, 0));
        var beside = Picture(new(45, 0, 0));
        var below = Picture(new(0, -28, 0));
        // At 400 from the camera the view reaches four times as far, 142 to each side, so 180 is
        // just outside it. The picture at x 90 below is too far off, and the one on the screen
        // layer doesn't count.
        var far = Picture(new(180, 0, 300));
        Picture(new(90, 0, 0));
        Picture(new(45, 0, 0)).layer = ViewLayer.Screen;

        list.Record();

        Assert.Equal([beside.sprite!.Texture, below.sprite!.Texture, far.sprite!.Texture],
            list.Approaching.ToArray().Select(picture => picture.Picture));
        // Shrink is the picture's width over its width on the screen: 48 / 18 is about 2.7, and
        // four times that at four times the distance.
        Assert.Equal([2.7f, 2.7f, 10.7f], list.Approaching.ToArray().Select(picture => MathF.Round(picture.Shrink, 1)));
    }

    [Fact]
    public void TheCameraConvertsPointsAsItDrawsThem()
    {
        camera.Node.Position = new(300, -80, -100);
        var point = new Vector3(320, -70, 30);
        list.Record();

        var clip = Vector4.Transform(point, list.Passes[0].ViewProjection);
        // Dividing by W gives -1 to 1 across the view, which is then brought to 0 to 1 and to
        // pixels.
        var drawn = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) / 2 * new Vector2(1280, 720);
        Assert.True(Vector2.Distance(drawn, camera.WorldToScreen(point)) < 0.01f);
        // The point at z 30 is 130 in front of the camera at -100.
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(drawn, distance: 130)) < 0.01f);
    }

    [Fact]
    public void AFrameOfStormTextAndCanvasMakesNoGarbage()
    {
        camera.Node.Destroy();
        Stage.Load("Easel");
        var canvas = new Node("Canvas").Add<Canvas>();
        new Node("Bar", canvas.Node).Add(new CanvasSlider { size = new(100, 10), Value = 0.5f });
        new Node("Page").Add<Caption>();
        host.Frame();
        var sky = Stage.Find<Marisole.Game.World.FX_effectChange>()!;
        sky.timeFlow = 1.3f;
        sky.ChangeWeather(Marisole.Game.World.E_Weather.rainStorm);
        // Gives the storm time to build up before anything is measured.
        host.RunFor(15);

        long Allocated()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++)
            {
                host.Frame();
                list.Record();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // A first round lets buffers reach their size; the second is the one that must allocate
        // nothing.
        Allocated();
        Assert.Equal(0, Allocated());
    }

    [Fact]
    public void TrimmingASheetsFrameDropsClearPixelsButNoPaint()
    {
        const int Side = 256;
        // A shape with a flat foot above y 20 and a peak at x 120, sloping by two rows a column:
        // at x 200 the paint ends below 240 - 160 = 80.
        static bool IsPainted(int x, int y) => x is > 30 and < 220 && y > 20 && y < 240 - 2 * Math.Abs(x - 120);

        var texture = Texture.Blank(2 * Side, Side);
        var painted = Enumerable.Range(0, Side * Side).Select(i => (X: i % Side, Y: i / Side))
            .Where(p => IsPainted(p.X, p.Y)).ToList();
        // The sheet is 512 pixels wide, and adding Side puts the paint in its right half, which is
        // frame 1. Offset 3 is the alpha byte, and 8 of 255 is faint paint that trimming must
        // still keep.
        foreach (var (x, y) in painted)
            texture.Pixels[(y * 2 * Side + Side + x) * 4 + 3] = 8;
        var sprite = new Sprite(texture) { columns = 2 };

        // Outline gives points as fractions of the frame, in pairs of a lower and an upper point
        // at one x.
        var edges = sprite.Outline(frame: 1).Select(point => point * Side).Chunk(2).ToList();
        // Between two neighbouring pairs the outline is straight, so t finds how far x lies along
        // and both edges are interpolated there. The pattern with var always matches and only
        // names t.
        bool IsCovered(int x, int y) => edges.Zip(edges.Skip(1)).Any(column =>
            x >= column.First[0].X && x <= column.Second[0].X
            && Maths.Fraction(column.First[0].X, column.Second[0].X, x) is var t
            && y >= float.Lerp(column.First[0].Y, column.Second[0].Y, t)
            && y <= float.Lerp(column.First[1].Y, column.Second[1].Y, t));

        Assert.True(painted.All(p => IsCovered(p.X, p.Y)));
        Assert.False(IsCovered(35, 220) || IsCovered(120, 5) || IsCovered(245, 30));
        // Nothing is painted in the left half, so its frame has no outline.
        Assert.Empty(sprite.Outline(frame: 0));
    }

    [Theory]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(2, 2 / 3f, 0.5f)]
    [InlineData(4, 1 / 3f, 0f)]
    [InlineData(-1, 2 / 3f, 0f)]
    [InlineData(7, 1 / 3f, 0.5f)]
    public void ASheetsFramesAreCountedAlongTheRowsFromTheTopLeftAndWrap(int frame, float left, float bottom)
    {
        // The blank sheet would be trimmed away to nothing, so trimming is off.
        var sheet = new Sprite(Texture.Blank(90, 60)) { columns = 3, rows = 2, trim = false };
        new Node("Sheet").Add(new SpriteRenderer { sprite = sheet, frame = frame });

        list.Record();

        // V grows upwards, so the top row starts at 0.5 and the lower at 0. With six frames, -1
        // wraps to 5, the last of the lower row, and 7 to 1, the middle of the top row.
        var uvs = list.Vertices.ToArray().Select(vertex => vertex.Uv).ToArray();
        var (min, max) = (uvs.Aggregate(Vector2.Min), uvs.Aggregate(Vector2.Max));
        Assert.Equal(new Vector2(left, bottom), min);
        Assert.Equal(new Vector2(left + 1 / 3f, bottom + 0.5f), max, (a, b) => Vector2.Distance(a, b) < 1e-6f);
    }

    [Fact]
    public void BytesThatAreNoPictureDecodeToNothing() => Assert.Null(Texture.Decode("<html>"u8.ToArray()));

    static SpriteRenderer Picture(Vector3 position) =>
        new Node("Picture") { Position = position }.Add(new SpriteRenderer { sprite = new(Texture.Blank(48, 48)) });

    static QuadRenderer Square(float mark, Vector3 position, int order = 0) =>
        new Node("Square") { Position = position }.Add(new QuadRenderer { color = new(mark, 0, 0), order = order });

    sealed class Caption : Overlay
    {
        protected override void Paint(ScreenPainter painter) => painter.Text("一二八六 m", default, 30, Color.White);
    }
}
