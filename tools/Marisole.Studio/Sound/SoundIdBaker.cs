using Marisole.Studio.Baking;

namespace Marisole.Studio.Sound;

/// <summary>Writes the constants by which code names the sound events.</summary>
sealed class SoundIdBaker : IBaker
{
    public const string SourceFile = "../src/Marisole.Game/Audio/KVSound.cs";

    public IEnumerable<BakeJob> Jobs() =>
        [new BakeJob("sound-ids", content => File.WriteAllText(Path.Combine(content, SourceFile), Source()))];

    public static string Source() => $$"""
        namespace Marisole.Game.Audio;

        public static class KVSound
        {
            /// <summary>The id of every sound event. Written by <c>./studio bake sound-ids</c>; do not edit.</summary>
            public static class Events
            {
                {{string.Join("\n        ", NamedEvents().GenerateIDs())}}
            }
        }

        """;

    /// <summary>Reads names and descriptions alone, because the clips may be in the middle of being baked.</summary>
    static SoundEventDefinition NamedEvents() => new()
    {
        events =
        [
            .. Directory.EnumerateFiles(Content.PathOf("sounds/events"), "*.json")
                .SelectMany(path => ContentValue.ReadFile(path)["events"]!.Items)
                .Select(item => new SoundEvent { name = item["name"]!.Text, desc = item["desc"]?.Text ?? "" })
                .DistinctBy(soundEvent => soundEvent.name),
        ],
    };
}
