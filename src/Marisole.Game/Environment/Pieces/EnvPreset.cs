namespace Marisole.Game.World;

/// <summary>A term list that other term lists take in by "@" and a part of its name.</summary>
[ContentFolder("presets")]
public sealed class EnvPreset : Asset
{
    public string content = "";
}
