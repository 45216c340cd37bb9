/*
 * Dispatches the first command-line word to one of Studio's tools and passes its exit code back to
 * the shell. Main looks the word up in the table, and Run calls the tool and turns expected
 * failures into a short message.
 */
namespace Marisole.Studio;

static class Program
{
    /// <summary>One of Studio's commands: it takes the words after its name and returns the exit code.</summary>
    sealed record Command(string Name, string Usage, Func<string[], int> Run);

    /// <summary>
    /// Also the source of the usage text, in this order. The first entry with a matching name wins,
    /// so names must differ.
    /// </summary>
    static readonly Command[] commands =
    [
        new("bake", "[FILTER...]", Baking.Bake.Run),
        new("check", "", Checking.Check.Run),
        new("goals", Piloting.Replay.Usage, Piloting.Replay.Run),
        new("kills", Checking.SaveKills.Usage, Checking.SaveKills.Run),
        new("list", Workbench.Choices.Usage, Workbench.Choices.Run),
        new("play", Workbench.Playtest.Usage, Workbench.Playtest.Run),
        new("preview", Workbench.Preview.Usage, Workbench.Preview.Run),
        new("bench", Bench.Benchmark.Usage, Bench.Benchmark.Run),
        new("shots", "DIR [FILTER]", Shots.Scenarios.Run),
        new("sound", Sound.Audition.Usage, Sound.Audition.Run),
        new("soak", Piloting.Soak.Usage, Piloting.Soak.Run),
        new("snap", Shots.Snap.Usage, Shots.Snap.Run),
    ];

    static int Main(string[] args)
    {
        // With no arguments the name sought is null, which matches nothing, so the slice is
        // reached only when there is a first word to drop.
        if (commands.FirstOrDefault(command => command.Name == args.FirstOrDefault()) is { } chosen)
            return Run(chosen, args[1..]);

        Console.Error.WriteLine("Usage:");
        foreach (var command in commands)
            Console.Error.WriteLine($"  ./studio {command.Name} {command.Usage}");
        return 2;
    }

    static int Run(Command command, string[] args)
    {
        try
        {
            return command.Run(args);
        }
        catch (Exception fault) when (fault is ContentException or Desktop.MissingDeviceException)
        {
            // Other exceptions pass through with their stack trace.
            Console.Error.WriteLine(fault.Message);
            return 1;
        }
    }
}
