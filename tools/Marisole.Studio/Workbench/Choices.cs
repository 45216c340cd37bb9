/*
 * Prints the names that content may use, one to a line, and returns the exit code: 0 after a list,
 * 2 with a usage line on the error stream. Run picks the list by the shape of its arguments, and
 * Describe answers for a single kind by creating one such object and asking it for its choices.
 */
namespace Marisole.Studio.Workbench;

/// <summary>The "list" command: what can be written where content asks for a name.</summary>
static class Choices
{
    public const string Usage = "pieces | terrain | sets | kinds | KIND[.VARIANT]";

    public static int Run(string[] args)
    {
        using var host = new HeadlessHost();
        // Built only for its effects: it loads the main scene before any of the names below are
        // asked for.
        _ = new EditStage(host);
        // The fixed words must stand before the catch-all, which takes any other single argument
        // as a kind. No argument, or more than one, gives null and so the usage line.
        var lines = args switch
        {
            ["pieces"] => Content.Names<PieceFile>(),
            ["terrain"] => EnvironmentController.GetSplineNames().Select(choice => choice.Text),
            ["sets"] => EnvironmentController.GetEnvSetNames().Select(choice => choice.Text),
            ["kinds"] => EnvObjectDataType.typeNames,
            [var kind] => Describe(kind.Split('.')),
            _ => null,
        };

        if (lines is null)
        {
            Console.Error.WriteLine($"Usage: ./studio list {Usage}");
            return 2;
        }

        foreach (string line in lines.Where(line => line != EnvObjectDataType.kNone))
            Console.WriteLine(line);
        return 0;
    }

    /// <summary>The variants and pictures of a kind; null when there is no such kind.</summary>
    static IEnumerable<string>? Describe(string[] names)
    {
        var piece = new Node("Piece").Add<EnvData>();
        (piece.addType.typeName, piece.addType.variantName) = (names[0], names.ElementAtOrDefault(1) ?? "");
        // No object, or a variant missing from the object's own choices, both count as an unknown
        // kind.
        if (piece.AddObject() is not { } settings
            || !settings.GetVariantChoices().Exists(choice => choice.Value == settings.variantName))
            return null;

        return
        [
            .. settings.GetVariantChoices().Select(choice => $"variantName \"{choice.Value}\""),
            .. settings.GetSpriteChoices().Select(choice => $"spriteIndex {choice.Value,2}  {choice.Text}"),
        ];
    }
}
