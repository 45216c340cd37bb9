using Marisole.Engine.UI;

namespace Marisole.Game.UI;

/// <summary>Switches and numerals that every page uses.</summary>
public static class UIUtil
{
    /// <summary>
    /// Real seconds over which a page that is open at nightfall or daybreak passes into its other look, as the sky
    /// takes its time over the same change.
    /// </summary>
    const float kNightFadeSeconds = 3;

    static readonly Dictionary<char, char> ChineseCharDict = "0123456789".Zip("〇一二三四五六七八九").ToDictionary();

    static bool IsNight => AchievementManager.Instance is { at_night: true };

    public static void AddToStyle(Element elem, string style_name, bool add) => elem.SetClass(style_name, add);

    /// <summary>A hidden element keeps its place in the layout.</summary>
    public static void SetVisible(Element elem, bool visible) => elem.Style.Visible = visible;

    /// <summary>An element that is not displayed leaves the layout.</summary>
    public static void SetDisplay(Element elem, bool display) => elem.Style.Displayed = display;

    /// <summary>Digit by digit, not as it is spoken: 105 is 一〇五. A number below zero reads as zero.</summary>
    public static string ConvertToChineseChar(int number) =>
        string.Concat(Numerals.Count(Math.Max(number, 0)).Select(digit => ChineseCharDict[digit]));

    public static string LevelName(int level) => $"第{Numerals.Said(level)}关";

    /// <param name="light">
    /// True for text that is dark unless it is night; false for text that is pale unless it is day.
    /// </param>
    public static void SetTextColor(Element elem, bool light) =>
        elem.SetClass(light ? "light_color" : "dark_color_text", light == IsNight, kNightFadeSeconds);

    /// <param name="light">
    /// True for a picture that is dark unless it is night; false for one that is pale unless it is day.
    /// </param>
    public static void SetImgColor(Element elem, bool light) =>
        elem.SetClass(light ? "light_color_img" : "dark_color_img", light == IsNight, kNightFadeSeconds);

    public static void SetBgColor(Element elem) => elem.SetClass("light_color_bg", IsNight, kNightFadeSeconds);
}
