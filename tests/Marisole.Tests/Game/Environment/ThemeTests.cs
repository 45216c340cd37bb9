/*
 * Checks how ThemeDirector blends colours and lights between themes and spreads the repainting of
 * many elements over several frames. Theme builds a theme whose values all come from one number,
 * Element makes a tagged renderer, and RedOf reads back what was painted. The expected values can
 * therefore be worked out from elapsed time alone.
 */
namespace Marisole.Tests.Game.World;

public sealed class ThemeTests : IDisposable
{
    /// <summary>
    /// No theme lists the unknown tag, so its element takes the untagged entry's colour, whose red
    /// is -1.
    /// </summary>
    static readonly EnvColorTag ground = new() { guid = 1 }, unknown = new() { guid = 2 };

    readonly HeadlessHost host = new() { FrameTime = 0.1f };

    public void Dispose() => host.Dispose();

    [Fact]
    public void ColoursAndLightsBlendFromThemeToThemeAndANewSetTakesOverAtTheNextStep()
    {
        var director = new Node("Director").Add(new ThemeDirector { themeArray = [Theme(0), Theme(1), Theme(9)] });
        var (tagged, stray) = (Element(ground), Element(unknown));

        host.RunFor(5);
        // A step takes 10 s. At 5 s the blend from 0 to 1 stands at 0.5 and still goes on to 1. At
        // 15 s it is halfway from 1 to 3, which is 2, and at 25 s it reaches 3. Theme 9 is never
        // approached.
        director.SetThemeArray([Theme(3)]);
        Assert.Equal(0.5f, RedOf(tagged), tolerance: 0.03f);
        Assert.Equal(-1, RedOf(stray));

        host.RunFor(10);
        Assert.Equal(2, RedOf(tagged), tolerance: 0.05f);
        Assert.Equal(RedOf(tagged), tagged.material!.GetColor("_moonLight").B);
        host.RunFor(10);
        Assert.Equal(3, RedOf(tagged));
        Assert.Equal((3, 3), (tagged.material.GetColor("_duskLight").G, tagged.material.GetColor("_moonLight").B));
    }

    [Theory]
    [InlineData(99, 1)]
    [InlineData(150, 2)]
    [InlineData(200, 3)]
    [InlineData(250, 3)]
    public void EveryElementIsRepaintedOncePerCycle(int elements, int framesPerCycle)
    {
        new Node("Director").Add(new ThemeDirector { themeArray = [Theme(0), Theme(1)] });
        var last = Enumerable.Range(0, elements).Select(_ => Element(ground)).ToList()[^1];
        host.RunFrames(6);

        HashSet<float> shades = [RedOf(last)];
        for (int i = 0; i < 12; i++)
        {
            host.Frame();
            shades.Add(RedOf(last));
        }

        // The blend is still rising, so each repaint gives a new shade. The set starts with the
        // present shade, hence the minus one: 150 elements take 2 frames a cycle, giving 6 new
        // shades in 12 frames.
        Assert.Equal(12 / framesPerCycle, shades.Count - 1);
    }

    static EnvColorTheme Theme(float red) => new()
    {
        duskLight = new(0, red, 0),
        moonLight = new(0, 0, red),
        colorArray = [new() { colorUp = new(-1, 0, 0) }, new() { colorTag = ground, colorUp = new(red, 0, 0) }],
    };

    static Renderer Element(EnvColorTag tag) =>
        new Node("Scenery").Add(new ThemeElement { colorTag = tag }).Node.Add<SpriteRenderer>();

    static float RedOf(Renderer renderer) => renderer.material!.GetColor("_up").R;
}
