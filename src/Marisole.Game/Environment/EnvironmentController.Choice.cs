namespace Marisole.Game.World;

// Which piece comes next, and which set dresses it.
public sealed partial class EnvironmentController
{
    public const string kStartName = "起点", kTutorialName = "教学_01", kTestName = "测试";

    /// <summary>Seconds of play for which a set lasts.</summary>
    public float timePerEnvSet;

    /// <summary>The term list that pieces follow unless an insertion cuts in.</summary>
    public string envDataTerm = "";

    public List<InsertableTerm> insertableTerms = [];

    /// <summary>Patterns that pin the terrain and the set, heeded only in the workbench.</summary>
    public string splineTerm = "", envSetTerm = "";

    /// <summary>
    /// The piece chosen last. The ones before it are let go: they were built, and their scenery has moved out onto the
    /// terrain, so a round that kept them all would keep some 12 kB more for each piece it had ever met.
    /// </summary>
    EnvData? lastPiece;

    readonly HashSet<int> hsFinishedTasks = [];
    SearchTermSet envDataSearcher = new();
    FilterCondition? envDataFilter;
    bool isInserted;
    float envSetTimer;

    public EnvSet? currentEnvSet { get; private set; }
    public SplineFeatureType currentFeatureType { get; private set; }

    /// <summary>The choices for <see cref="splineTerm"/>.</summary>
    public static List<(string Text, string Value)> GetSplineNames() => SplineProvider.Instance.GetNames<SplineBase>();

    /// <summary>The choices for <see cref="envSetTerm"/>.</summary>
    public static List<(string Text, string Value)> GetEnvSetNames() => SplineProvider.Instance.GetNames<EnvSet>();

    /// <summary>Chooses the next piece and has it built.</summary>
    public EnvData LoadEnv()
    {
        Log.Info($"{LogUtil.Colorize("LoadEnv")} filter={envDataFilter} @{tickNumber}");
        var last = lastPiece;
        bool isRepeat = last is { loopUntilTaskFinish: true } && !hsFinishedTasks.Contains(last.taskFinishId);
        var piece = isRepeat ? CopyOf(last!) : SplineProvider.Instance.GetNextEnv(envDataFilter);
        if (piece is null)
        {
            Log.Error("filtered EnvData not found");
            piece = CopyOf(last ?? throw MissingStartPiece());
        }

        last?.Node.Destroy();
        lastPiece = piece;
        piece.Node.Active = false;
        piece.Node.SetParent(Node);
        envDataFilter = NextFilter(piece, isRepeat);
        OnEnvLoaded?.Invoke(piece);
        return piece;
    }

    public void LoadEnvSet()
    {
        ChooseSet(IsNextSet);
        if (currentEnvSet is null)
            return;

        Log.Info($"LoadEnvSet {currentEnvSet.Name}");
        ThemeDirector.instance.SetThemeArray(currentEnvSet.colorThemes);

        bool IsNextSet(EnvSet set) => envSetTerm != ""
            ? SearchTermSet.Matches(envSetTerm, set.Name)
            : set != currentEnvSet && !set.Name.Contains(kStartName) && !set.Name.Contains(kTestName);
    }

    /// <summary>The current set takes effect: its time begins, and the camera learns of its terrain.</summary>
    public void ApplyEnvSet()
    {
        if (envSetTimer <= 0)
            envSetTimer = timePerEnvSet;
        currentFeatureType = currentEnvSet?.featureType ?? default;
    }

    static string FirstPieceName => PlayerDataManager.RuntimeTutorialDone ? kStartName : kTutorialName;

    /// <summary>A piece's scenery moves out when it is built, so showing it again takes a fresh copy.</summary>
    static EnvData CopyOf(EnvData piece) => SplineProvider.Instance.FindEnvData(piece.Node.Name)?.Create()
        ?? new Node(piece.Node.Name).Add(new EnvData { spline = piece.spline });

    static ContentException MissingStartPiece() =>
        new($"content/pieces/{FirstPieceName}.json does not exist, and the world must begin with it");

    void BeginWithStartPiece()
    {
        envDataFilter = new FilterCondition<PieceFile>(piece => piece.Name == FirstPieceName, "起点or教学");
        envDataSearcher = new();
        insertableTerms.ForEach(term => term.ClearState());
    }

    void BeginWithStartSet()
    {
        ChooseSet(set => set.Name.Contains(kStartName));
        ApplyEnvSet();
    }

    /// <summary>When no set fits, the current one stays.</summary>
    void ChooseSet(Predicate<EnvSet> fits) =>
        currentEnvSet = SplineProvider.Instance.GetNextEnvSet(new(fits)) ?? currentEnvSet;

    void ForgetHistory()
    {
        lastPiece?.Node.Destroy();
        lastPiece = null;
        hsFinishedTasks.Clear();
        isInserted = false;
    }

    void OnTaskFinish(int goal) => hsFinishedTasks.Add(goal);

    void CountDownEnvSet()
    {
        if (envSetTimer > 0 && envSetTimer <= Clock.Step)
            LoadEnvSet();
        envSetTimer -= Clock.Step;
    }

    FilterCondition? NextFilter(EnvData piece, bool isRepeat)
    {
        if (splineTerm != "")
            return new FilterCondition<SplineBase>(IsPinned, "按Spline地形过滤");

        if (envDataTerm == "")
        {
            Log.Info("clear evnDataFilter");
            return null;
        }

        ChooseTermList(piece);
        if (!isRepeat)
            envDataSearcher.Next();
        return new FilterCondition<PieceFile>(envDataSearcher.Evaluate, "按EnvData预制体过滤:" + envDataSearcher.currentTerm);

        bool IsPinned(SplineBase terrain) => SearchTermSet.Matches(splineTerm, terrain.Name);
    }

    void ChooseTermList(EnvData piece)
    {
        if (insertableTerms.Find(term => term.CheckState(player.totalDistance, piece.Node.Name)) is { } due)
        {
            envDataSearcher.SetTerms(due.content);
            envDataSearcher.ResetIndex();
            isInserted = true;
        }

        isInserted &= !envDataSearcher.isLastTerm;
        if (!isInserted)
            envDataSearcher.SetTerms(envDataTerm);
    }
}
