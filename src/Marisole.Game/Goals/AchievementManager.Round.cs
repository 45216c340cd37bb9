namespace Marisole.Game.Goals;

// The statistics of the running round, which the HUD feeds, and its total.
public sealed partial class AchievementManager
{
    public const int kPointsPerCliff = 1000;
    public const int kPointsPerRabbit = 200;
    public const int kPointsPerCoin = 10;
    public const int kPointsPerGoal = 2000;

    static readonly (float Distance, TaskEvent Event)[] Milestones =
        [(1000, TaskEvent.Distance1000), (2000, TaskEvent.Distance2000), (3000, TaskEvent.Distance3000)];

    int milestonesPassed;

    public int coin { get; private set; }
    public int rabbit { get; private set; }
    public int cliff { get; private set; }
    public float total_distance { get; private set; }
    public int trick_score { get; private set; }

    /// <summary>The round's best landing or single trick.</summary>
    public int high_trick_score { get; private set; }

    public int high_score { get; private set; }
    public bool is_new_high_score { get; private set; }

    /// <summary>The round's total as it stands; reading it leaves the high score alone.</summary>
    public int TotalScore => cliff * kPointsPerCliff + rabbit * kPointsPerRabbit + trick_score + coin * kPointsPerCoin
        + (int)total_distance + finish_task.Count * kPointsPerGoal;

    public void RefreshRoundData()
    {
        coin = rabbit = cliff = trick_score = high_trick_score = milestonesPassed = 0;
        total_distance = 0;
        lastLevelTask.Clear();

        // Only the HUD marks goals, so one that was reached between rounds is still open and has lost its tracker.
        if (trackers.Count(tracker => tracker.IsListening) < curLevelTask.Count(goal => goal.progress < 1))
            StartTask();
    }

    public int AddCoin(float f) => coin += (int)f;

    public int AddRabbit() => ++rabbit;

    public void AddCliff() => cliff++;

    public int AddTotalDistance(float f)
    {
        total_distance += f;
        if (f > 0 && milestonesPassed < Milestones.Length && total_distance > Milestones[milestonesPassed].Distance)
            EventCenter.Announce(Milestones[milestonesPassed++].Event);
        return (int)total_distance;
    }

    public int AddTrickScore(int score)
    {
        high_trick_score = Math.Max(high_trick_score, score);
        return trick_score += score;
    }

    /// <summary>Totals the round and settles the high score. Call it once, when the round ends.</summary>
    public int CalTotalScore()
    {
        var total = TotalScore;
        is_new_high_score = total > high_score;
        if (is_new_high_score)
        {
            Record.high_score = high_score = total;
            PlayerDataManager.Instance.SavePlayerData();
        }
        return total;
    }

    public int GetRabbit() => rabbit;

    public float GetTotalDistance() => total_distance;

    public int GetHighTrickScore() => high_trick_score;

    public int GetCliff() => cliff;

    public bool IsNewHighScore() => is_new_high_score;
}
