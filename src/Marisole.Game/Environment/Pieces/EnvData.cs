namespace Marisole.Game.World;

/// <summary>One piece of the world: a stretch of terrain and the settings of the scenery that stands on it.</summary>
public sealed partial class EnvData : Component
{
    public SplineBase spline = null!;

    /// <summary>The piece comes again and again until the goal <see cref="taskFinishId"/> is finished.</summary>
    public bool loopUntilTaskFinish;

    public int taskFinishId;

    /// <summary>Besides its own objects, the piece is dressed with the scenery of the current set.</summary>
    public bool scatters;

    bool isSorted;

    /// <summary>The placed scenery. A piece without the list is filled at random.</summary>
    public List<EnvObjectData>? objectDatas { get; internal set; }

    public List<EnvObjectData>? sortedDatas
    {
        get
        {
            if (!isSorted)
                SortByX();
            return objectDatas;
        }
    }

    /// <summary>Objects at the same x keep their authored order.</summary>
    public void SortByX()
    {
        Log.Info($"SortByX {Node.Name}");
        objectDatas = objectDatas?.OrderBy(settings => settings.Node.LocalPosition.X).ToList();
        isSorted = true;
    }
}
