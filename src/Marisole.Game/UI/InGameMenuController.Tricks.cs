/*
 * Shows the tricks of a flight as a growing list with a multiplier and a sum, then adds the
 * landing score to the round's total and empties the list. A single trick scores at once and has a
 * row of its own for two seconds. Both ways of scoring meet in AddToTotal.
 */
using Marisole.Engine.UI;
using Marisole.Engine.UI.Controls;

namespace Marisole.Game.UI;

// The combo of the present flight, single tricks and the round's trick total.
public sealed partial class InGameMenuController
{
    const float kSingleTrickSeconds = 2;

    /// <summary>One row of the combo.</summary>
    public Markup TrickLabel = null!;

    /// <summary>One row for a trick that scores by itself.</summary>
    public Markup TrickSingleLabel = null!;

    Element TrickMain = null!, TrickSingle = null!, TrickContainer = null!;
    Label Total = null!, multiplier = null!, comboSum = null!;
    /// <summary>
    /// The stack's size at the last refresh, or 0 between combos.
    /// </summary>
    int last_trick_count;

    void InitTricks()
    {
        (TrickMain, TrickSingle) = (thisElement.Find("TrickMain"), thisElement.Find("TrickSingle"));
        (TrickContainer, Total) = (thisElement.Find("TrickContainer"), thisElement.Find("Trick").Find<Label>("Total"));
        (multiplier, comboSum) = (TrickMain.Find<Label>("Mul"), TrickMain.Find<Label>("Sum"));

        listeners.Add<int>(UIEvent.RefreshTrickTask, RefreshCombo);
        listeners.Add(UIEvent.RefreshTrickSingleTask, () => ShowSingleTrick().Forget());
        listeners.Add<float>(UIEvent.HideTrickTask, EndCombo);
    }

    void RefreshCombo(int sum)
    {
        var stack = TrickTask.trickStack;
        TrickMain.SetDisplay(true);
        // Going from 2 tricks to 3 adds a row for the top one; another refresh at 3 only rewrites
        // the multiplier and the sum.
        if (stack.Count != last_trick_count && stack.TryPeek(out var trick))
        {
            var row = TrickLabel.Instantiate();
            row.Find<Label>().Text = trick.show_name;
            TrickContainer.Add(row);
            multiplier.Parent!.EnterAgain();
        }

        multiplier.Text = Numerals.Count(last_trick_count = stack.Count);
        comboSum.Text = Numerals.Count(sum);
    }

    /// <summary>
    /// The score loses its fraction, so 12.7 adds 12. Init and OnMenuStart pass 0 to clear the
    /// combo and rewrite the total without replaying its entrance.
    /// </summary>
    void EndCombo(float landingScore)
    {
        AddToTotal((int)landingScore);
        Total.SetDisplay(Round.trick_score != 0 || PlayerDataManager.RuntimeTutorialDone);
        TrickMain.SetDisplay(false);
        TrickContainer.Clear();
        last_trick_count = 0;
    }

    async Task ShowSingleTrick()
    {
        var (trick, row) = (TrickTask.trickSingle, TrickSingleLabel.Instantiate());
        row.Find<Label>("Name").Text = trick.show_name;
        row.Find<Label>("Score").Text = "+" + Numerals.Count(trick.score);
        TrickSingle.Add(row);
        AddToTotal(trick.score);
        await Wait.Seconds(kSingleTrickSeconds, Lifetime);
        // Each call holds its own row, so tricks that overlap in time remove only theirs.
        row.Remove();
    }

    void AddToTotal(int points)
    {
        Total.Text = Numerals.Count(Round.AddTrickScore(points));
        if (points > 0)
            Total.EnterAgain();
    }
}
