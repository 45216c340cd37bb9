namespace Marisole.Game.Goals;

/// <summary>One row of the trick table. A trick that is not <paramref name="include"/>d scores alone, at once.</summary>
public sealed record TrickTaskData(TaskEvent trick_evt, string show_name, int score, bool include);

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
