namespace Marisole.Game.World;

/// <summary>
/// Names a role in the landscape, such as the ground or the far ranges, to which each theme gives colours.
/// </summary>
[ContentFolder("tags")]
public sealed class EnvColorTag : Asset
{
    public int guid;

    protected override void Read(ContentValue content)
    {
        base.Read(content);
        if (guid == 0)
            guid = Dice.Range(1, 999_999_999);
    }
}

/// <summary>
/// The colours of one role, as they look at noon. Those left out are a magenta that nobody can overlook.
/// </summary>
public sealed class ColorPackage
{
    static readonly Color unset = new(1, 0, 1);

    public string name = "";
    public EnvColorTag? colorTag;
    public Color colorUp = unset;
    public Color colorMiddle = unset;
    public Color colorDown = unset;
    public Color colorGlow = unset;
}

[ContentFolder("themes")]
public sealed class EnvColorTheme : Asset
{
    public ColorPackage[] colorArray = [];

    /// <summary>
    /// The hue of the light that falls on the set at dusk and dawn, and in its alpha how far the landscape takes it;
    /// clear leaves the hour's own light.
    /// </summary>
    public Color duskLight = Color.Clear;

    /// <summary>The same by moonlight.</summary>
    public Color moonLight = Color.Clear;

    /// <summary>The role's colours, or else the theme's first; null only for an empty theme.</summary>
    public ColorPackage? GetColorPackageByTag(EnvColorTag? tag)
    {
        foreach (var package in colorArray)
        {
            if (tag is not null && package.colorTag?.guid == tag.guid)
                return package;
        }

        return colorArray.Length > 0 ? colorArray[0] : null;
    }
}
