namespace Marisole.Tests.Game.Goals;

/// <summary>The real goal manager alone, with the test in the place of the player and the HUD.</summary>
public abstract class GoalBench : IDisposable
{
    protected const string Header = "ID,Task,CircleStart,CircleEnd,Key,Value\n";

    readonly TemporaryContent content = new();
    Node? goals;

    protected GoalBench() => PlayerDataManager.Instance.playerData.tutorial_done = true;

    protected HeadlessHost Host { get; } = new() { FrameTime = 0.1f };

    protected bool IsHudOpen { get; set; } = true;

    protected static AchievementManager Manager => AchievementManager.Instance;

    public void Dispose()
    {
        var errors = Host.Errors.ToList();
        Host.Dispose();
        content.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>Starts at level 1, whose last goal is the given row. Sub-goals are numbered from 4.</summary>
    protected void StartWith(string goal, params string[] subGoals)
    {
        string[] rows = ["GameStart,GameEnd,SunRise,1", "GameStart,GameEnd,SunRise,1", goal, .. subGoals];
        content["tables/task.csv"] = Header + string.Join('\n', rows.Select((row, i) => $"{i + 1},目标,{row}"));
        content.Overlay();
        Start();
    }

    protected void StartWithTricks(string table)
    {
        content["tables/trick_task.csv"] = table;
        content.Overlay();
        Start();
    }

    protected void Start()
    {
        PlayerDataManager.Instance.SetPlayerData(1);
        Reload();
    }

    /// <summary>Starts the manager anew from the save file, as the next run of the program would.</summary>
    protected void Reload()
    {
        goals?.Destroy();
        goals = Content.Load<Template>("Goals").Instantiate();
        EventCenter.AddListener(UIEvent.ShowTaskFinish, MarkFinished);
        Host.Frame();
    }

    /// <summary>Plays one word a frame: "Jump" is an event, "Coin=5" has an amount, "3s" waits.</summary>
    protected void Play(string script)
    {
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (char.IsDigit(word[0]))
            {
                Host.RunFor(int.Parse(word[..^1]));
                continue;
            }

            var parts = word.Split('=');
            EventCenter.Broadcast(Enum.Parse<TaskEvent>(parts[0]), parts.Length > 1 ? int.Parse(parts[1]) : -1f);
            Host.Frame();
        }
    }

    void MarkFinished(int index)
    {
        if (IsHudOpen)
            Manager.SetTaskFinish(index);
    }
}
