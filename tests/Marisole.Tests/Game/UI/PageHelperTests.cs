using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.UI;

namespace Marisole.Tests.Game.UI;

public class PageHelperTests
{
    [Theory]
    [InlineData("Any", "", false, true, true)]
    [InlineData("Any", "", true, true, true)]
    [InlineData("Cancel", "", false, true, false)]
    [InlineData("Back", "", false, false, false)]
    [InlineData("Any", "SoundTag", true, true, false)]
    [InlineData("Any", "OverrideDefaultSound", true, false, false)]
    public void NamesAndClassesSilenceAButton(string name, string styleClass, bool onItsIcon, bool down, bool up)
    {
        var button = new Button { Name = name };
        button.AddClass(styleClass);
        button.Add(new Element());
        var target = onItsIcon ? button.Children[0] : button;
        Assert.Equal((down, up), (ButtonSounds.SoundsWhenPressed(target), ButtonSounds.SoundsWhenClicked(target)));
    }

    [Fact]
    public void NumbersAreWrittenDigitByDigit() => Assert.Equal("二〇二四", UIUtil.ConvertToChineseChar(2024));

    [Fact]
    public void EveryPageLoadsAndHasAGlyphForAllItSays()
    {
        using var host = new HeadlessHost();
        var labels = Content.All<Markup>().SelectMany(page => page.Instantiate().FindAll<Label>());
        new TaskConfigParser().Parse();
        new TrickTaskConfigParser().Parse();
        string[] tables =
        [
            .. TaskConfigParser.TaskDict.Values.Select(goal => goal.task_name),
            .. TrickTaskConfigParser.TrickTaskDict.Values.Select(trick => trick.show_name),
        ];
        var text = string.Concat([.. labels.Select(label => label.Text), .. tables])
            + UIUtil.ConvertToChineseChar(1234567890) + "叁贰壹始";
        Assert.DoesNotContain(text.EnumerateRunes(), rune => !Font.Regular.Has(rune) || !Font.Bold.Has(rune));
    }
}
