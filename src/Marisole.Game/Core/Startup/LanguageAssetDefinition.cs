/*
 * Lists the offered languages, which Contains searches by exact, case-sensitive code; a null code,
 * as LanguageToCodeStrict gives for an unlisted language, matches no entry that has one.
 */
namespace Marisole.Game.Core;

/// <summary>The languages that a build offers.</summary>
public sealed class LanguageAssetDefinition
{
    public sealed class LanguageAsset
    {
        public string code = "";
        public string name = "";
        public Sprite? nameAsSprite;
        public float fontScale = 1;
    }

    public LanguageAsset[] languages = [];

    public bool Contains(string? code) => languages.Any(language => language.code == code);
}
