/*
 * Exercises the UI toolkit from markup and style sheet to layout, transitions and input. Open
 * writes a page and its sheet as temporary content, loads them into a document and runs one frame,
 * so tests start from a page already styled and laid out. They then feed in pointer, touch or key
 * input, run frames through the host and read bounds, text or counted clicks. Bounds count y down
 * from the top of the screen, while input positions count it up from the bottom.
 */
using Marisole.Engine.Input;
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Tests.Engine.UI;

public sealed class ToolkitTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly TemporaryContent content = new();

    /// <summary>
    /// A fixed screen height lets the tests turn a distance from the top into an input position, as
    /// 1080 - 90 does.
    /// </summary>
    public ToolkitTests() => Platform.ScreenSize = (1920, 1080);

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }

    /// <summary>
    /// Expected numbers follow from a parent of 400 by 200. In the first case the padding leaves
    /// 190 of height, and a's 20 and the gap of 10 leave 160 for b. In the third, 300 + 300 + 20 of
    /// margin overflow by 220, and only b may shrink, so it ends 80 wide. In the sixth, the insets
    /// give 360 by 180 at (20, 10), the shift adds half the width, and halving about the centre
    /// (380, 100) gives a corner at (290, 55).
    /// </summary>
    [Theory]
    [InlineData("#p { gap: 10px; padding: 5px; } #a { height: 20px; } #b { flex-grow: 1; }", 5, 35, 390, 160)]
    [InlineData("#p { flex-direction: row; justify-content: flex-end; align-items: center; }"
        + "#p Box { size: 50px; }", 350, 75, 50, 50)]
    [InlineData("#p { flex-direction: row; } #p > Box { width: 300px; } #b { flex-shrink: 1; margin: 10px; }", 310, 10,
        80, 180)]
    [InlineData("#p { justify-content: center; } #a { display: none; height: 90px; }"
        + "#b { size: 50% 40px; align-self: flex-end; }", 200, 80, 200, 40)]
    [InlineData("#p { align-items: center; } #b { position: absolute; bottom: 10%; size: 100px 30px; }", 150, 150, 100,
        30)]
    [InlineData("#b { position: absolute; inset: 10px 20px; translate: 50%; scale: 0.5; }", 290, 55, 180, 90)]
    [InlineData(":root { --w: 70px; } #p #b { width: var(--w); } #b { size: 10px; min-height: 25px; }", 0, 0, 70, 25)]
    public void BoxesAreLaidOutAsTheSheetSays(string css, float x, float y, float width, float height)
    {
        var page = Open("""<Box name="p"><Box name="a" /><Box name="b" /></Box>""", "#p { size: 400px 200px; }" + css);
        Assert.Equal(new Rect(x, y, width, height), page.Find("b").Bounds);
    }

    [Theory]
    [InlineData("山水之间", 1)]
    [InlineData("山水之间行", 2)]
    [InlineData("山水之间，御剑行", 3)] // A comma may not start a line, so 间 goes down with it.
    public void LabelsWrapToTheirBox(string text, int lines)
    {
        var page = Open($"""<Label text="{text}" />""", "Label { width: 160px; font-size: 40px; line-height: 1; }");
        Assert.Equal(40 * lines, page.Find<Label>().Size.Y);
    }

    [Fact]
    public void AnElementIsRestyledByWhatTheLabelBeforeItSays()
    {
        var page = Open("""<Label text="山水" /><Box name="a" /><Box name="b" />""", """
            [text*="山"] + Box { height: 10px; }
            [text*="剑"] + Box { height: 20px; }
            """);
        Assert.Equal((10, 0), (page.Find("a").Size.Y, page.Find("b").Size.Y));

        page.Find<Label>().Text = "御剑";
        // The new text takes effect on styles when frames run, not on assignment. Box b never
        // matches, since it does not directly follow the label.
        host.RunFor(0.1f);
        Assert.Equal(20, page.Find("a").Size.Y);
    }

    [Theory]
    [InlineData("\n<Boks />", "", "test.xml:2: there is no tag 'Boks'")]
    [InlineData("\n\n<Label txt='a' />", "", "test.xml:3: Label has no attribute 'txt'")]
    [InlineData("\n<Box>", "", "test.xml:2:")]
    [InlineData("", "/* one\ntwo */ Box {\n  widht: 1px; }", "test.css:3: there is no property 'widht'")]
    [InlineData("", "Box { }\nBox { color: var(--none); }", "test.css:2: there is no variable '--none'")]
    [InlineData("", "\nBox { background-image: url(absent); }", "test.css:2: content/pictures/absent")]
    [InlineData("", "\nBox { width: 1px;\nLabel { }", "test.css:2:")]
    public void FaultsNameFileAndLine(string xml, string css, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Open(xml, css)).Message);

    [Fact]
    public void TransitionsRunOnRealTimeFromEntranceAndHover()
    {
        var box = Open("""<Box name="b" />""", """
            #b { size: 100px; transition: translate 1s linear; }
            #b:entering { translate: 600px; }
            #b:hover { translate: 0 60px; }
            """).Find("b");
        // With game time stopped, any movement must come from real time.
        Clock.Scale = 0;
        host.RunFor(0.5f);
        Assert.Equal(300, box.Bounds.Min.X, 15f);

        host.RunFor(0.6f);
        // This is 90 px below the top, inside the box both before the hover (0 to 100) and after
        // it (60 to 160), so the move does not end the hover that causes it.
        InputState.Pointer = new(50, 1080 - 90);
        host.RunFor(1.1f);
        Assert.Equal(new(0, 60), box.Bounds.Min);
    }

    [Fact]
    public void AClassSetWithAFadeEasesThePaintWithinItAndTurnsTheTextOverHalfway()
    {
        var page = Open("""<Label name="b" text="山" />""", """
            #b { size: 100px; color: #000000; background-color: #000000; transition: background-color 0.2s; }
            .night #b { color: #ffffff; background-color: #ffffff; }
            """);
        page.SetClass("night", true, fadeSeconds: 2);
        host.RunFor(0.75f);
        // After 0.75 s of 2 a linear fade would stand at 0.375, outside the tolerance, so this
        // also proves the easing; 0.72 at 1.25 s mirrors it.
        Assert.Equal(0.28f, Paint().Ground, 0.05f);
        Assert.Equal(0, Paint().Text);
        host.RunFor(0.5f);
        Assert.Equal(0.72f, Paint().Ground, 0.05f);
        Assert.Equal(1, Paint().Text);
        host.RunFor(0.8f);
        Assert.Equal((1, 1), Paint());

        // With no fade given, the element's own 0.2 s transition applies again and is over within
        // 0.25 s.
        page.SetClass("night", false);
        host.RunFor(0.25f);
        Assert.Equal((0, 0), Paint());

        (float Ground, float Text) Paint()
        {
            var list = new DrawList();
            list.Record();
            // The background is drawn first and the text last. All colours are shades of grey, so
            // the red channel alone tells how far each has turned.
            return (list.Vertices[0].Color.R, list.Vertices[^1].Color.R);
        }
    }

    /// <summary>
    /// The delayed transition hides the page for its first second, and the refusal of 0.5 s counts
    /// from when it comes into view. That is why the button still cannot be reached 1.2 s after
    /// opening, although 0.5 s have long passed.
    /// </summary>
    [Fact]
    public void APageTakesNoPressThatBeganBeforeItOpenedNorAnyInItsFirstMomentsInView()
    {
        var spot = new Vector2(100, 980);
        host.Press(spot);
        host.Frame();
        var page = Open("""<Box name="late"><Button name="b" /></Box>""", """
            #b { size: 200px; }
            #late { transition: opacity 0.1s 1s; }
            #late:entering { opacity: 0; }
            """);
        var button = page.Find<Button>("b");
        var clicks = 0;
        button.Clicked += () => clicks++;
        page.RefuseClicksFor(0.5f);
        button.Focus();
        host.Release();
        host.Frame();
        host.RunFor(1.2f);
        Assert.Null(PageDriver.PointOn("b"));

        host.Tap(spot);
        host.Strike("Return");
        // This press begins while clicks are refused and ends after that, and must still not
        // count.
        host.Press(spot);
        host.RunFor(0.5f);
        host.Release();
        host.Frame();
        Assert.Equal(0, clicks);

        Assert.True(host.Click("b"));
        host.Strike("Space");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AClickTricklesDownThenBubblesAndNeedsItsReleaseOnTheButton()
    {
        var page = Open("""<Button name="b"><Box name="icon" /></Button>""", "#b, #icon { size: 100px; }");
        var heard = new List<string>();
        page.On<ClickEvent>(_ => heard.Add("up"));
        page.On<ClickEvent>(click => heard.Add("down to " + click.Target.Name), EventPhase.TrickleDown);
        page.Find<Button>().Clicked += () => heard.Add("button");
        Assert.True(host.Click("b"));
        // The icon is the deepest element under the pointer and so the target; the page hears the
        // click on the way down, before the button, and again on the way up.
        Assert.Equal(["down to icon", "button", "up"], heard);

        heard.Clear();
        host.Press(PageDriver.PointOn("b"));
        InputState.TouchMove(0, new(900, 500));
        host.RunFrames(2);
        // The touch stays with the panel after leaving the button, as it began there.
        Assert.True(Panel.Claims(InputState.Touches[0]));
        host.Release();
        host.Frame();
        Assert.Empty(heard);
    }

    [Fact]
    public void TheKeyboardWorksEveryControlWithinReach()
    {
        var page = Open(
            """<TextField max-length="4" /><Button class="off" /><Slider /><Button name="b" />""",
            "TextField, Button, Slider { size: 200px 50px; } .off { visibility: hidden; }");
        var clicks = 0;
        page.Find<Button>("b").Clicked += () => clicks++;

        host.Strike("Tab");
        InputState.Type("剑😀客行");
        host.Frame();
        host.Strike("Left");
        host.Strike("Backspace");
        // The limit counts UTF-16 units: the emoji takes two, so the fourth character is cut off.
        // Left then steps before 客, and Backspace removes the emoji whole.
        Assert.Equal("剑客", page.Find<TextField>().Text);

        // Passes over the hidden button and lands on the slider.
        host.Strike("Tab");
        host.Strike("Right");
        Assert.Equal((1, false), (page.Find<Slider>().Value, InputState.WantsText));

        host.Strike("Tab");
        // Three key-downs with no release between them are one held key, and must click once.
        for (var repeat = 0; repeat < 3; repeat++, host.Frame())
            InputState.KeyDown("Return");
        Assert.Equal((1, true), (clicks, Panel.ClaimsKeys));
    }

    [Fact]
    public void AListScrollsNoFurtherThanItsRows()
    {
        var list = Open("<ListView />", "ListView { size: 100px; } Label { height: 40px; }").Find<ListView>();
        list.Bind = (row, index) => row.Name = $"row{index}";
        list.Items = new int[5];
        Assert.Null(PageDriver.PointOn("row4"));

        InputState.Pointer = PageDriver.PointOn("row0");
        InputState.TurnWheel(-9);
        host.Frame();
        // Five rows of 40 px make 200 px in a view of 100, so scrolling stops at 100 however far
        // the wheel turns.
        Assert.Equal(100, list.Scrolled);
        Assert.NotNull(PageDriver.PointOn("row4"));
    }

    Element Open(string xml, string css)
    {
        content["pages/test.xml"] = $"""<Page styles="test">{xml}</Page>""";
        content["pages/test.css"] = css;
        // The overlay must be in place before the load below, which reads the page from it.
        content.Overlay();
        var document = new Node("Page").Add(new Document { page = Content.Load<Markup>("test") });
        host.Frame();
        return document.Root;
    }
}
