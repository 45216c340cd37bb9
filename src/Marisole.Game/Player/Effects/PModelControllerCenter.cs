namespace Marisole.Game.Player;

/// <summary>Holds the open models and places them after each frame, before anything that follows them.</summary>
public sealed class PModelControllerCenter : Component
{
    public const int kOrder = -10;

    static PModelControllerCenter? instance;

    internal readonly List<PerformanceModelController> allPModel = [];

    public static PModelControllerCenter modelCenter =>
        instance.IsAlive() ? instance : instance = new Node("ModelCenter").Add<PModelControllerCenter>();

    protected override int Order => kOrder;

    internal static void Forget(PerformanceModelController model) => instance?.allPModel.Remove(model);

    protected override void OnAfterFrame()
    {
        // Backwards, since a model may close on its turn.
        for (int i = allPModel.Count - 1; i >= 0; i--)
            allPModel[i].Drive();
    }
}
