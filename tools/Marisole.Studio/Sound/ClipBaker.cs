/*
 * Turns sound recipes into Ogg files, one bake job for each recipe. Recipes gathers the music and
 * the effect lists, and Jobs wraps each entry so that rendering waits until the job runs. Bake
 * then renders the channels, checks their peaks and pipes them through the external oggenc
 * program, which must be installed.
 */
using System.Diagnostics;
using Marisole.Studio.Baking;
using Marisole.Studio.Sound.Effects;
using Marisole.Studio.Sound.Music;
using Marisole.Studio.Sound.Synthesis;

namespace Marisole.Studio.Sound;

/// <summary>Renders every clip from its recipe and encodes it. The same code always gives the same bytes.</summary>
sealed class ClipBaker : IBaker
{
    public IEnumerable<BakeJob> Jobs() => Recipes().Select(recipe =>
        new BakeJob($"clips/{recipe.Name}", content => Bake(recipe, Path.Combine(content, "clips"))));

    static IEnumerable<Recipe> Recipes() =>
    [
        Recipe.Piece("music/riding-the-wind", -20, RidingTheWind.Record),
        Recipe.Piece("music/still-water-zither", -24, () => StillWater.Record(withFlute: false)),
        Recipe.Piece("music/still-water-duet", -22, () => StillWater.Record(withFlute: true)),
        .. RiderSounds.All(), .. ScenerySounds.All(), .. AmbientSounds.All(), .. MenuSounds.All(),
    ];

    static void Bake(Recipe recipe, string folder)
    {
        var channels = recipe.Make();
        // Asking for "not all below 1" also rejects a peak that is NaN, which "any at least 1"
        // would let through. The limit keeps the conversion to 16 bits from overflowing.
        if (!channels.All(channel => channel.Peak < 1))
            throw new InvalidOperationException($"The clip {recipe.Name} does not fit under full scale.");

        string path = Path.Combine(folder, recipe.Name + ".ogg");
        // Recipe names contain folders, as in "music/still-water-duet", so the parent directory
        // depends on the recipe.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Encode(channels, path);
    }

    static void Encode(Signal[] channels, string path)
    {
        // The stream's serial number is otherwise drawn at random.
        string[] arguments =
        [
            "--raw", $"--raw-chan={channels.Length}", $"--raw-rate={Signal.Rate}",
            "--quiet", "--serial=1", "-q", "5", "-o", path, "-",
        ];
        using var encoder = Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        // Disposing the writer flushes it and closes the encoder's input. Only then does oggenc
        // see the end of the sound, so this must happen before WaitForExit, which would otherwise
        // wait forever.
        using (var input = new BinaryWriter(new BufferedStream(encoder.StandardInput.BaseStream)))
        {
            // Samples are interleaved, one from each channel per frame. The first channel sets the
            // length, so the others must be at least as long. A sample of 0.5 becomes 16383.5 and
            // is written as 16384.
            for (int i = 0; i < channels[0].Length; i++)
                foreach (var channel in channels)
                    input.Write((short)MathF.Round(channel.Samples[i] * short.MaxValue));
        }
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new IOException($"oggenc could not write {path}.");
    }
}
