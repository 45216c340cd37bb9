/*
 * Covers the small rules that pages share: which presses on a button make a sound, how numbers are
 * written in Chinese, and whether the fonts can show the result. The first three groups call
 * static helpers directly and need no host. The last test loads all pages and goal tables, so it
 * runs inside a HeadlessHost.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;
using Marisole.Game.UI;

namespace Marisole.Tests.Game.UI;

public class PageHelperTests
{
    /// <summary>
    /// The last two values are the sounds expected on press and on click. A press may land on the
    /// icon inside the button, so the lookup has to climb to the parent: SoundTag on the button
    /// still silences a click on its child.
    /// </summary>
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

    /// <summary>
    /// Digits are copied one by one without place words, and a negative figure comes out as zero.
    /// </summary>
    [Fact]
    public void AFigureIsWrittenDigitByDigit() =>
        Assert.Equal(("二〇二四", "〇"), (UIUtil.ConvertToChineseChar(2024), UIUtil.ConvertToChineseChar(-3)));

    /// <summary>
    /// A leading ten drops its one (12), but keeps it after a skipped place (110,010). Skipped
    /// places inside a number give a single zero word (1005), and trailing ones give none (1500).
    /// </summary>
    [Theory]
    [InlineData(0, "〇")]
    [InlineData(10, "十")]
    [InlineData(12, "十二")]
    [InlineData(58, "五十八")]
    [InlineData(105, "一百零五")]
    [InlineData(1500, "一千五百")]
    [InlineData(1005, "一千零五")]
    [InlineData(10_000, "一万")]
    [InlineData(20_300, "二万零三百")]
    [InlineData(100_000, "十万")]
    [InlineData(110_010, "十一万零一十")]
    [InlineData(100_000_005, "一亿零五")]
    public void ANumberInASentenceIsWrittenAsItIsSaid(int number, string said) => Assert.Equal(said, Numerals.Said(number));

    /// <summary>
    /// A 2 that counts something is written 两, while the ordinal in 第2关 stays 二. ASCII punctuation
    /// turns full-width, and text without digits is left alone.
    /// </summary>
    [Theory]
    [InlineData("一局中收集10枚铜钱", "一局中收集十枚铜钱")]
    [InlineData("完成10次空翻和2次飞越", "完成十次空翻和两次飞越")]
    [InlineData("第2关", "第二关")]
    [InlineData("累计获得100000技巧分", "累计获得十万技巧分")]
    [InlineData("目标(3%),再来!", "目标（三％），再来！")]
    [InlineData("一局中跳跃", "一局中跳跃")]
    public void AnAuthoredTextIsWrittenByTheSameRule(string text, string written) =>
        Assert.Equal(written, Numerals.InText(text));

    [Fact]
    public void EveryPageLoadsAndHasAGlyphForAllItSays()
    {
        using var host = new HeadlessHost();
        var labels = Content.All<Markup>().SelectMany(page => page.Instantiate().FindAll<Label>());
        // The parsers fill the static dictionaries read just below, so they must run first.
        new TaskConfigParser().Parse();
        new TrickTaskConfigParser().Parse();
        string[] tables =
        [
            .. TaskConfigParser.TaskDict.Values.Select(goal => Numerals.InText(goal.task_name)),
            .. TrickTaskConfigParser.TrickTaskDict.Values.Select(trick => trick.show_name),
        ];
        // 1234567890 brings in all ten digits and the large place words, so numbers put together
        // in play are covered too.
        var text = string.Concat([.. labels.Select(label => label.Text), .. tables])
            + UIUtil.ConvertToChineseChar(1234567890) + Numerals.Said(1234567890) + "叁贰壹始（）％×＋"
            + TaskChangeMenuController.kLevelPassed + Numerals.InText("达成2个目标");
        Assert.DoesNotContain(text.EnumerateRunes(), rune => !Font.Regular.Has(rune) || !Font.Bold.Has(rune));
    }
}
