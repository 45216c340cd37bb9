namespace Marisole.Game.World;

/// <summary>A term list that cuts into the usual order of pieces once the rider has come far enough.</summary>
[ContentFolder("insertions")]
public sealed class InsertableTerm : Asset
{
    public string content = "";

    /// <summary>The least distance travelled since the start, or since the list was last inserted.</summary>
    public float afterDistance;

    /// <summary>A pattern for the piece that the list may follow.</summary>
    public string afterEnvDataName = "";

    /// <summary>
    /// How often the list may come again in a round after the first time; without limit when negative.
    /// </summary>
    public int repeatTimes;

    float lastDistance;
    int times;

    /// <summary>True when the list is due, which counts as its being inserted.</summary>
    public bool CheckState(float distance, string pieceName)
    {
        if ((repeatTimes >= 0 && times > repeatTimes) || distance - lastDistance < afterDistance
            || !SearchTermSet.Matches(afterEnvDataName, pieceName))
            return false;

        lastDistance = distance;
        times++;
        return true;
    }

    public void ClearState() => (lastDistance, times) = (0, 0);
}
