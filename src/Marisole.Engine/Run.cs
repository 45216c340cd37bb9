namespace Marisole.Engine;

/// <summary>One run of the program. Tests and tools start many in one process, so run-wide state resets here.</summary>
public static class Run
{
    static readonly List<Action> resets = [];

    /// <summary>Registers how a class forgets its static state. Call it from the class's static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (resets)
            resets.Add(reset);
    }

    /// <summary>Destroys every scene and puts all run-wide state back to how a new process finds it.</summary>
    public static void Reset()
    {
        Stage.Clear();
        for (int i = 0; i < resets.Count; i++)
            resets[i]();
    }
}
