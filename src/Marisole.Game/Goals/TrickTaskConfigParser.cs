/*
 * Files each row under its event in TrickTaskDict, from which TrickTask.Init takes its listeners,
 * so the table must be parsed before that; a later row for the same event replaces the earlier
 * one.
 */
namespace Marisole.Game.Goals;

/// <summary>Reads the trick table.</summary>
public sealed class TrickTaskConfigParser : CsvParser
{
    public static readonly OrderedDictionary<TaskEvent, TrickTaskData> TrickTaskDict = [];

    static TrickTaskConfigParser() => Run.OnReset(TrickTaskDict.Clear);

    protected override string GetFileName() => "trick_task";

    protected override void SetValue(CsvRow row)
    {
        var trick = new TrickTaskData(
            row.Event("event"), row.Text("show_name"), row.Integer("score"), row.Integer("include") == 1);
        TrickTaskDict[trick.trick_evt] = trick;
    }
}
