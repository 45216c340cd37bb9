/*
 * Plays the game in a window with the editor flag on, while a handler on scene loading calls
 * `Prepare`. That method hangs this desk on the node of the scene's environment controller and
 * hands the command-line choices to the controller. From then on the desk draws and acts on
 * whichever rider is current.
 */
using Marisole.Desktop;

namespace Marisole.Studio.Workbench;

/// <summary>
/// The "play" command: the game with gizmos and the debugging keys, on a save of its own, and through chosen country.
/// </summary>
sealed class Playtest : Desk
{
    public const string Usage = "[--pieces TERMS] [--terrain PATTERN] [--set PATTERN]";

    Playtest() => Bindings.Add(
    [
        .. Lighting(),
        new("]", "choose a menu event", () => Player.debugUIEvent = NextEvent()),
        new("E", "send it", () => Player.SendUIEvent()),
        new("U", "tutorial from the next return home", () => Player.ForceTutorial()),
    ]);

    protected override string Status =>
        $"set: {EnvironmentController.Instance.currentEnvSet}      piece: {Piece}"
        + $"      speed: {Player.body.Velocity.Length():0}      menu event: {Player.debugUIEvent}";

    static PlayerController Player => PlayerController.current;

    /// <summary>The one that the rider was last on.</summary>
    string? Piece => field = Player.splineMover.currSpline?.envDataName ?? field;

    public static int Run(string[] args)
    {
        // An odd last argument makes a chunk of one, which fails the pattern, so a lone "--set" is
        // refused; no arguments at all pass.
        if (args.Chunk(2).Any(pair => pair is not ["--pieces" or "--terrain" or "--set", _]))
        {
            Console.Error.WriteLine($"Usage: ./studio play {Usage}");
            return 2;
        }

        using var window = new WindowHost();
        using var game = new Scenario(Scenario.AfterTutorial(), Environment.TickCount, prepare: () =>
        {
            Platform.IsEditor = true;
            Log.Written += (_, text) => Console.Error.WriteLine(text);
            Stage.SceneLoaded += _ => Prepare(args);
        });
        using var sound = new SoundDevice();
        window.RunUntilQuit();
        return 0;
    }

    protected override void DrawGizmos(Pen pen)
    {
        Gizmos.Terrain(pen);
        Gizmos.Rider(pen, Player);
        pen.Box(CameraController.Instance.boundingRect, Pen.Grey);
    }

    static void Prepare(string[] args)
    {
        // A world that already carries the desk is left alone, so its bindings and terms are not
        // set twice.
        if (Stage.Find<EnvironmentController>() is not { } world || world.Node.Get<Playtest>() is not null)
            return;

        world.Node.Add(new Playtest());
        (world.splineTerm, world.envSetTerm) = (Option("--terrain") ?? "", Option("--set") ?? "");
        // Without the option, both fields keep the values they had.
        if (Option("--pieces") is { } terms)
            (world.envDataTerm, world.insertableTerms) = (terms, []);
        if (world.envSetTerm != "")
            world.LoadEnvSet();

        // The last of repeated options wins, and an absent one gives null.
        string? Option(string name) => args.Chunk(2).LastOrDefault(pair => pair[0] == name)?[1];
    }

    /// <summary>
    /// Wraps by count, so of five events number 4 leads to 0; this needs values numbered from 0
    /// without gaps.
    /// </summary>
    static UIEvent NextEvent() => (UIEvent)(((int)Player.debugUIEvent + 1) % Enum.GetValues<UIEvent>().Length);
}
