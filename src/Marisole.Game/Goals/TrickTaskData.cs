namespace Marisole.Game.Goals;

/// <summary>One row of the trick table.</summary>
/// <param name="include">The trick joins the combo of its flight; any other scores alone, at once.</param>
public sealed record TrickTaskData(TaskEvent trick_evt, string show_name, int score, bool include);
