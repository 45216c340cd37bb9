namespace Marisole.Game.Goals;

/// <summary>
/// Scores tricks. Those of one flight stack up, and the landing pays their sum times their number.
/// It only announces scores; the HUD adds them to the round.
/// </summary>
public sealed class TrickTask : GoalListener
{
    const int kPointsPerEdgeUnit = 5;
    const float kLongEdgeDistance = 60;

    /// <summary>The combo since the player last left the ground, latest on top.</summary>
    public static readonly Stack<TrickTaskData> trickStack = [];

    /// <summary>The last trick that scored alone.</summary>
    public static TrickTaskData trickSingle { get; private set; } = null!;

    bool leave_surface;
    int round_score;
    float edge_distance;
    float stick_edge_distance;

    static TrickTask() => Run.OnReset(trickStack.Clear);

    public void Init()
    {
        Listen(TaskEvent.LeaveGround, LeaveGround);
        Listen(TaskEvent.BackOnGround, BackOnGround);
        foreach (var trick in TrickTaskConfigParser.TrickTaskDict.Values)
            Listen(trick.trick_evt, _ => PushTrickEvent(trick));
        Listen(TaskEvent.EdgeDistance, AddEdgeDistance);
        Listen(TaskEvent.GetOffEdge, OnLeaveEdge);
        Listen(TaskEvent.Jump, OnLeaveEdge);
        Listen(TaskEvent.LeaveSurface, _ => edge_distance = 0);

        Listen(TaskEvent.PlayerEnd, Forfeit);
        Listen(TaskEvent.SafeCrash, Forfeit);
        Listen(TaskEvent.GameEnd, Forfeit);
    }

    void LeaveGround(float argument)
    {
        Forfeit(argument);
        leave_surface = true;
        trickStack.Clear();
        round_score = 0;
    }

    void BackOnGround(float _)
    {
        // The first step of every run also counts as touching down, and must not pay the last combo again.
        if (!leave_surface)
            return;

        leave_surface = false;
        float score = round_score * trickStack.Count;
        if (score <= 0)
            return;

        EventCenter.Broadcast(TaskEvent.Score, score);
        EventCenter.Broadcast(UIEvent.HideTrickTask, score);
    }

    /// <summary>A flight that ends without a landing pays nothing, not even when the player gets up again.</summary>
    void Forfeit(float _)
    {
        if (leave_surface && round_score > 0)
            EventCenter.Broadcast(UIEvent.HideTrickTask, 0f);
        leave_surface = false;
    }

    void PushTrickEvent(TrickTaskData trick)
    {
        if (leave_surface && trick.include)
        {
            if (RepeatsTop(trick.trick_evt))
                return;

            trickStack.Push(trick);
            AddToCombo(trick.score);
            EventCenter.Announce(TaskEvent.Trick);
            EventCenter.Broadcast(TaskEvent.TrickStackCount, trickStack.Count);
        }

        if (trick.trick_evt == TaskEvent.JumpOverCliff)
            AchievementManager.Instance.AddCliff();

        if (!trick.include)
        {
            trickSingle = trick;
            EventCenter.Broadcast(UIEvent.RefreshTrickSingleTask);
            EventCenter.Broadcast(TaskEvent.Score, (float)trick.score);
        }
    }

    /// <summary>The finer form of a move is announced just before its plain form, and stands for both.</summary>
    static bool RepeatsTop(TaskEvent trick) => trickStack.TryPeek(out var top) && (top.trick_evt, trick)
        is (TaskEvent.LowFlip, TaskEvent.Flip) or (TaskEvent.TouchEdge, TaskEvent.GetOnLine or TaskEvent.GetOnWall);

    void AddEdgeDistance(float distance)
    {
        edge_distance += distance;
        if (edge_distance > 1)
        {
            // A rider who was revived on a wire has no flight to add to.
            if (leave_surface)
                AddToCombo(kPointsPerEdgeUnit);
            edge_distance -= 1;
        }

        stick_edge_distance += distance;
        if (stick_edge_distance > kLongEdgeDistance)
        {
            EventCenter.Announce(TaskEvent.StickOnEdge);
            stick_edge_distance = 0;
        }
    }

    void AddToCombo(int points)
    {
        round_score += points;
        EventCenter.Broadcast(UIEvent.RefreshTrickTask, round_score);
    }

    void OnLeaveEdge(float _) => stick_edge_distance = 0;
}
