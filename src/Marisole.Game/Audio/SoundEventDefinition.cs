namespace Marisole.Game.Audio;

/// <summary>The events of one sound bank. Their ids follow from their names, so content need not give them.</summary>
[ContentFolder("sounds/events")]
public sealed class SoundEventDefinition : Asset
{
    public List<SoundEvent> events = [];

    /// <summary>Derives every id and returns the lines of the constants table, in order of name.</summary>
    public List<string> GenerateIDs()
    {
        Derive();
        var lines = new List<string>();
        foreach (var soundEvent in events.OrderBy(soundEvent => soundEvent.name, StringComparer.Ordinal))
        {
            if (soundEvent.desc.Length > 0)
                lines.Add($"/// <summary>{soundEvent.desc}</summary>");
            lines.Add($"public const uint {soundEvent.name} = 0x{soundEvent.id:X8};");
        }
        return lines;
    }

    protected override void Read(ContentValue content)
    {
        base.Read(content);
        Derive();
    }

    void Derive()
    {
        foreach (var soundEvent in events)
        {
            soundEvent.GenerateData();
            foreach (var action in soundEvent.actions)
            {
                if (action is { type: SoundActionType.Play, clip: not null })
                    action.setting = null;
            }
        }
    }
}
