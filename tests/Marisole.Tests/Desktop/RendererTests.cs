/*
 * Draws small scenes through a Photographer and checks the pixels, or the fault that a bad shader
 * raises. The constructor sets a screen of 64 by 64 pixels and one orthographic camera on the new
 * host's stage, and the tests add squares or an overlay to it. Tests with shaders of their own lay
 * temporary content over the game's before they make a material from it.
 */
using Marisole.Studio.Shots;
using SkiaSharp;

namespace Marisole.Tests.Desktop;

public sealed class RendererTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Photographer photographer = new();

    public RendererTests()
    {
        Platform.ScreenSize = (64, 64);
        new Node("Camera") { Position = new(0, 0, -5) }.Add(new Camera { orthographic = true });
    }

    public void Dispose()
    {
        photographer.Dispose();
        host.Dispose();
    }

    [Fact]
    public void EveryShaderAndMaterialOfTheContentDraws()
    {
        // Names below include/ are left out, and each other shader gets a plain material, so one
        // that no material of the content uses is drawn too.
        var shaders = Content.Names<Shader>().Where(name => !name.StartsWith("include/"));
        foreach (var material in Content.All<Material>().Concat(shaders.Select(name => new Material(name))))
            AddSquare(0, material);

        photographer.Draw();
    }

    [Fact]
    public void ABrokenShaderIsNamedWithItsLine()
    {
        using var content = new TemporaryContent();
        content["shaders/broken.glsl"] = "#include \"hour\"\n\nvoid main() { nonsense(); }";
        content.Overlay();
        AddSquare(0, new Material("broken"));

        var fault = Assert.Throws<ContentException>(() => photographer.Draw());
        Assert.StartsWith("content/shaders/broken.glsl, line 3:", fault.Message);
    }

    [Fact]
    public void AValueComesFromTheMaterialElseTheGlobalsElseTheShaderAndNeverFromTheLastDraw()
    {
        using var content = new TemporaryContent
        {
            ["shaders/flat.glsl"] = """
                uniform float _red = 1.0;
                uniform float _green = 0.0;
                #ifdef VERTEX
                void main() { place(); }
                #else
                void main() { pixel = vec4(_red, _green, 0.0, 1.0); }
                #endif
                """,
        };
        content.Overlay();
        ShaderGlobals.Set("_green", 1);
        var left = AddSquare(-0.5f, new Material("flat"));
        // This square takes the shared material before the left one gets its own, so the values
        // set below must not reach it.
        AddSquare(0.5f, left.material!);
        left.OwnMaterial.Set("_red", 0);
        left.OwnMaterial.Set("_green", 0.2f);

        using var picture = photographer.Take();
        // The left square has its own red 0 and green 0.2, and 0.2 * 255 is 51. The right one
        // takes red 1 from the shader and green 1 from the globals, which win over the shader's 0,
        // and so is yellow.
        Assert.Equal([new SKColor(0, 51, 0), SKColors.Yellow], [picture.GetPixel(16, 32), picture.GetPixel(48, 32)]);
    }

    [Fact]
    public void TextIsUprightAndKeptWithinItsClip()
    {
        new Node("Page").Add<ClippedText>();

        using var picture = photographer.Take();
        // Counts the bright pixels in rows top to bottom and columns left to right, the upper
        // bounds excluded.
        int Ink(int top, int bottom, int left = 0, int right = 64) =>
            Enumerable.Range(top, bottom - top)
                .Sum(y => Enumerable.Range(left, right - left).Count(x => picture.GetPixel(x, y).Red > 128));

        // The long stroke of 上 is its foot.
        Assert.True(Ink(24, 36) > 2 * Ink(0, 12) && Ink(0, 12) > 0);
        // At 32 pixels a character, the second one of the upper line reaches past column 40 and
        // the lower line starts at row 40, so without the clip there would be ink in both areas.
        Assert.Equal(0, Ink(0, 64, left: 40) + Ink(40, 64));
    }

    static Renderer AddSquare(float x, Material material) =>
        new Node("Square") { Point = new(x, 0) }.Add(new QuadRenderer { material = material });

    sealed class ClippedText : Overlay
    {
        protected override void Paint(ScreenPainter painter)
        {
            painter.PushClip(new Rect(0, 0, 40, 40));
            painter.Text("上上", default, 32, Color.White);
            painter.Text("上上", new(0, 40), 32, Color.White);
            painter.PopClip();
        }
    }
}
