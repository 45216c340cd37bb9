namespace Marisole.Game.Core;

/// <summary>The pictures shown at start-up, in order.</summary>
public sealed class SplashScreenDefinition
{
    public SplashScreenLogo[] logos = [];
}

public sealed class SplashScreenLogo
{
    public Sprite? pictureLogo;

    /// <summary>A file in the content folder. The splash itself shows pictures only.</summary>
    public string? videoLogo;

    /// <summary>Seconds on screen between the fades; 0 skips the logo.</summary>
    public float duration;

    public LocalizedResource[] localizedResources = [];

    public Sprite? GetLocalizedSprite(string code) => ResourceFor(code) is { } own ? own.picture : pictureLogo;

    public string? GetLocalizedVideo(string code) => ResourceFor(code) is { } own ? own.video : videoLogo;

    LocalizedResource? ResourceFor(string code) =>
        localizedResources.FirstOrDefault(resource => resource.ContainsLanguage(code));
}

public sealed class LocalizedResource
{
    /// <summary>Language codes separated by commas, without blanks.</summary>
    public string languages = "";

    public Sprite? picture;
    public string? video;

    public bool ContainsLanguage(string code) => languages.Split(',').Contains(code);
}
