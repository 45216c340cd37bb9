/*
 * Maps languages to content codes and back through two authored tables. Plain lookups scan codes,
 * while patches override them for a whole language or for named cultures. Detection first reduces
 * a culture to a SystemLanguage by climbing its parents, then tries the patches, and turns to
 * codes only if no patch concerns that language.
 */
using System.Globalization;

namespace Marisole.Game.Core;

/// <summary>
/// Chinese is the zero value, so a field left unset means Chinese and not Unknown.
/// </summary>
public enum SystemLanguage { Chinese, ChineseSimplified, ChineseTraditional, English, Unknown = 42 }

/// <summary>Translates between the languages of devices and the codes by which content is localized.</summary>
[ContentFolder("settings")]
public sealed class LanguageDefinition : Asset
{
    public sealed class LanguageCode
    {
        public string code = "";
        public SystemLanguage language;
    }

    /// <summary>An exception to <see cref="codes"/>.</summary>
    public sealed class LanguagePatch
    {
        public SystemLanguage srcLanguage;

        /// <summary>Names of the cultures that it holds for, separated by commas; empty for all.</summary>
        public string matches = "";

        public string destCode = "";
    }

    public LanguageCode[] codes = [];
    public LanguagePatch[] patches = [];

    public static LanguageDefinition Instance => Content.Load<LanguageDefinition>("LanguageDefinition");

    /// <summary>
    /// Ignores patches; null when the language is not listed, and the first entry wins among
    /// duplicates.
    /// </summary>
    public string? LanguageToCodeStrict(SystemLanguage language) =>
        codes.FirstOrDefault(entry => entry.language == language)?.code;

    /// <summary>
    /// No culture is known here, so only a patch with empty matches can apply before the codes
    /// table.
    /// </summary>
    public string? LanguageToCode(SystemLanguage language) =>
        patches.FirstOrDefault(patch => patch.srcLanguage == language && patch.matches == "")?.destCode
        ?? LanguageToCodeStrict(language);

    public SystemLanguage CodeToLanguage(string code) =>
        codes.FirstOrDefault(entry => entry.code == code)?.language ?? SystemLanguage.Unknown;

    public string? DetectSystemLanguage() => DetectLanguage(CultureInfo.CurrentUICulture);

    public string? DetectLanguage(CultureInfo culture)
    {
        var language = LanguageOf(culture);
        var concerned = Array.FindAll(patches, patch => patch.srcLanguage == language);
        if (concerned.Length > 0)
        {
            // Compares whole culture names, case-sensitively: "en-US, en-GB" holds for en-GB but
            // not for en.
            var exact = concerned.FirstOrDefault(
                patch => patch.matches.Split(',', StringSplitOptions.TrimEntries).Contains(culture.Name));
            // A patch naming the culture beats a general one; among general ones the last wins.
            return (exact ?? concerned.LastOrDefault(patch => patch.matches == ""))?.destCode;
        }

        var code = LanguageToCodeStrict(language);
        if (code is null)
            Log.Info("Undefined language code");
        return code;
    }

    /// <summary>
    /// Climbs until a name is known: en-US goes to en and gives English, while fr-FR goes through
    /// fr to the invariant culture, whose empty name ends the recursion with Unknown.
    /// </summary>
    static SystemLanguage LanguageOf(CultureInfo culture) => culture.Name switch
    {
        "zh-Hans" => SystemLanguage.ChineseSimplified,
        "zh-Hant" => SystemLanguage.ChineseTraditional,
        "zh" => SystemLanguage.Chinese,
        "en" => SystemLanguage.English,
        "" => SystemLanguage.Unknown,
        _ => LanguageOf(culture.Parent),
    };
}
