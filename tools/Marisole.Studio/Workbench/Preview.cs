using System.Globalization;
using Marisole.Desktop;
using Marisole.Studio.Shots;

namespace Marisole.Studio.Workbench;

/// <summary>The "preview" command: a piece on the workbench, in a window or as one picture of a ride over it.</summary>
static class Preview
{
    public const string Usage = "PIECE [--png FILE [JUMP_X...]]";

    /// <summary>Long enough for the sky to come up and for the set's scenery to be scattered.</summary>
    const float SettlingSeconds = 3;

    /// <summary>A rider who is stuck behind a stone never reaches the end.</summary>
    const int MostSteps = 3000;

    public static int Run(string[] args)
    {
        switch (args)
        {
            case [var piece]:
                Edit(piece);
                return 0;
            case [var piece, "--png", var file, .. var jumps] when jumps.All(x => !float.IsNaN(ToNumber(x))):
                return Photograph(piece, file, [.. jumps.Select(ToNumber)]) ? 0 : 1;
            default:
                Console.Error.WriteLine($"Usage: ./studio preview {Usage}");
                return 2;
        }

        static float ToNumber(string text) =>
            float.TryParse(text, CultureInfo.InvariantCulture, out float x) ? x : float.NaN;
    }

    /// <summary>Rides to the end of the piece, or as far as the rider gets, jumping at each of the places.</summary>
    public static void Ride(PieceEditor editor, params float[] jumps)
    {
        var ahead = new Queue<float>(jumps.Order());
        for (int i = 0; i < MostSteps && !editor.HasRiderLeft; i++)
        {
            if (ahead.TryPeek(out float x) && editor.Rider.Node.Point.X >= x && ahead.TryDequeue(out _))
                editor.Simulator.Jump();
            editor.Simulator.SimulateOneTick();
        }
    }

    static (PieceEditor, PieceDesk) Open(HeadlessHost host, string piece)
    {
        var editor = new PieceEditor(new EditStage(host), piece);
        var desk = new Node("Desk").Add(new PieceDesk(editor));
        desk.ShowAll();
        host.RunFor(SettlingSeconds);
        return (editor, desk);
    }

    static bool Photograph(string piece, string file, float[] jumps)
    {
        using var photographer = new Photographer();
        using var shoot = new Shoot(photographer, Path.GetDirectoryName(file) ?? "");
        return shoot.Play(_ =>
        {
            var (editor, _) = Open(shoot.Host, piece);
            Ride(editor, jumps);
            shoot.Take(Path.GetFileNameWithoutExtension(file));
        });
    }

    /// <summary>Each reload is a new run, in which the content is read again.</summary>
    static void Edit(string piece)
    {
        using var window = new WindowHost();
        Vector3? eye = null;
        for (bool isOpen = true; isOpen;)
        {
            using var host = new HeadlessHost();
            Log.Written += (_, text) => Console.Error.WriteLine(text);
            try
            {
                var (_, desk) = Open(host, piece);
                desk.Eye = eye ?? desk.Eye;
                isOpen = AwaitReload(window, desk);
                eye = desk.Eye;
            }
            catch (ContentException fault) when (eye is not null)
            {
                isOpen = AwaitReload(window, new Node("Desk").Add(new FaultDesk(fault.Message)));
            }
        }
    }

    /// <summary>False when the window is closed instead.</summary>
    static bool AwaitReload(WindowHost window, Desk desk)
    {
        while (!Platform.QuitRequested && !desk.WantsReload)
            window.Frame();
        return !Platform.QuitRequested;
    }

    /// <summary>Keeps the window open over a slip of the pen in a file that is being edited beside it.</summary>
    sealed class FaultDesk : Desk
    {
        public FaultDesk(string fault)
        {
            Status = fault;
            Bindings.Add([new("L", "reload", () => WantsReload = true)]);
        }

        protected override string Status { get; }

        protected override void DrawGizmos(Pen pen) { }
    }
}
