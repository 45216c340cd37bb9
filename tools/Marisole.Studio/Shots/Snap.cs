/*
 * Writes one picture to the path given in the first argument. Run sorts the other arguments into
 * template names and options, Arrange builds the view inside the shoot's Play, and Take then
 * photographs what stands there. Arrange depends on its order: screen size, scene, sky, then
 * templates and camera, because the framing reads the camera of the loaded scene and its aspect.
 */
using System.Globalization;
using Marisole.Game.World;

namespace Marisole.Studio.Shots;

/// <summary>The "snap" command: one quick picture of some templates side by side, or of a scene.</summary>
static class Snap
{
    public const string Usage = "FILE.png (TEMPLATE... | --scene NAME) [--size WxH] [--seconds S] [--height UNITS]"
        + " [--hour 0..2] [--weather sunny|rain|rainStorm|snow]";

    const float CameraDistance = 100;
    const float SecondsForSunToShow = 2;

    public static int Run(string[] args)
    {
        List<string> names = [];
        Dictionary<string, string> options = [];
        for (int i = 1; i < args.Length; i++)
        {
            // An option takes the argument after it, whatever that looks like, and a repeated
            // option keeps its last value.
            if (args[i].StartsWith("--") && i + 1 < args.Length)
                options[args[i]] = args[++i];
            else
                names.Add(args[i]);
        }

        if (args.Length == 0)
        {
            Console.Error.WriteLine($"Usage: ./studio snap {Usage}");
            return 2;
        }

        // Disposal runs in reverse, so the shoot ends before the photographer it was given.
        using var photographer = new Photographer();
        using var shoot = new Shoot(photographer, Path.GetDirectoryName(args[0]) ?? "");
        return shoot.Play(_ =>
        {
            Arrange(shoot, names, options);
            shoot.Take(Path.GetFileNameWithoutExtension(args[0]));
        }) ? 0 : 1;
    }

    static void Arrange(Shoot shoot, List<string> templates, Dictionary<string, string> options)
    {
        // An absent option gives null, so that each caller picks its own default. The invariant
        // culture reads "0.3" alike in every locale, and text that is no number throws.
        float? Number(string option) =>
            options.TryGetValue(option, out string? text) ? float.Parse(text, CultureInfo.InvariantCulture) : null;

        if (options.GetValueOrDefault("--size")?.Split('x') is [var width, var height])
            Platform.ScreenSize = (int.Parse(width), int.Parse(height));

        Stage.Load(options.GetValueOrDefault("--scene", "Easel"));
        shoot.Host.Frame();
        // In a scene without an FX_effectChange, --hour and --weather have no effect.
        if (Stage.Find<FX_effectChange>() is not null)
        {
            shoot.SetHour(Number("--hour") ?? 0.3f);
            shoot.SetWeather(Enum.Parse<E_Weather>(options.GetValueOrDefault("--weather", "sunny")));
            shoot.Host.RunFor(SecondsForSunToShow);
        }

        if (templates.Count > 0)
            Frame(LineUp(templates), Number("--height"));
        shoot.Host.RunFrames(3);
        shoot.Host.RunFor(Number("--seconds") ?? 0);
    }

    /// <summary>Stands the templates in a row from the origin, and returns the box that they fill.</summary>
    static Bounds LineUp(List<string> templates)
    {
        const float Gap = 1;

        var row = Bounds.Empty;
        foreach (string name in templates)
        {
            var node = Content.Load<Template>(name).Instantiate();
            // With the row ending at X = 3 and the node's left edge at -0.5, the shift is 3 + 1 +
            // 0.5 = 4.5, which puts that edge at 4.
            if (!row.IsEmpty)
                node.Point += new Vector2(row.Max.X + Gap - BoundsOf(node).Min.X, 0);
            row = row.Including(BoundsOf(node).Min).Including(BoundsOf(node).Max);
        }

        return row;
    }

    /// <summary>
    /// The fold starts from a box around the node itself, so a template with no awake renderer
    /// still takes up room.
    /// </summary>
    static Bounds BoundsOf(Node node) => node.FindAll<Renderer>()
        .Where(renderer => renderer.IsAwake && !renderer.Bounds.IsEmpty)
        .Aggregate(
            Bounds.Around(node.Position, Vector3.One),
            (bounds, renderer) => bounds.Including(renderer.Bounds.Min).Including(renderer.Bounds.Max));

    static void Frame(Bounds subject, float? viewHeight)
    {
        const float Margin = 1.15f;

        var camera = Camera.Main!;
        camera.Node.Position = subject.Center.XY().AtDepth(-CameraDistance);
        // A width divided by the aspect is the view height that it needs: 40 by 10 units at aspect
        // 2 need 20, or 23 with the margin. Half of that over the distance is the tangent of half
        // the angle.
        float height = viewHeight ?? Margin * MathF.Max(subject.Size.Y, subject.Size.X / camera.Aspect);
        camera.fieldOfView = 2 * MathF.Atan(height / 2 / CameraDistance) * Maths.Degrees;
    }
}
