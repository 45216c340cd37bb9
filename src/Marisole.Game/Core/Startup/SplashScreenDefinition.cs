namespace Marisole.Game.Core;

/// <summary>The pictures shown at start-up, in order.</summary>
public sealed class SplashScreenDefinition
{
    public SplashScreenLogo[] logos = [];
}

public sealed class SplashScreenLogo
{
    public Sprite? pictureLogo;

    /// <summary>Seconds on screen between the fades; 0 skips the logo.</summary>
    public float duration;

    public LocalizedResource[] localizedResources = [];

    public Sprite? GetLocalizedSprite(string code) =>
        localizedResources.FirstOrDefault(resource => resource.ContainsLanguage(code)) is { } localized
            ? localized.picture
            : pictureLogo;
}

public sealed class LocalizedResource
{
    /// <summary>Language codes separated by commas, without blanks.</summary>
    public string languages = "";

    public Sprite? picture;

    public bool ContainsLanguage(string code) => languages.Split(',').Contains(code);
}
