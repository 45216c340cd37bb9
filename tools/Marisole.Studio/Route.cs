namespace Marisole.Studio;

/// <summary>
/// Makes a game that waits at the start line run through chosen pieces, and tells where the rider is in them.
/// </summary>
public sealed class Route
{
    readonly HeadlessHost host;
    readonly string firstPiece;
    Node? origin;

    /// <param name="pieces">They follow the start piece in this order, over and over.</param>
    public Route(HeadlessHost host, params string[] pieces)
    {
        (this.host, firstPiece) = (host, pieces[0]);
        var world = EnvironmentController.Instance;
        world.envDataTerm = string.Join(',', pieces.Select(name => $"^{name}$"));
        world.insertableTerms.Clear();
        world.ReInit().Forget();
        host.RunFrames(5);
    }

    /// <summary>How far the rider is past the origin of the first piece, for as long as that piece exists.</summary>
    public float X
    {
        get
        {
            origin ??= Stage.Find<SplineGroupReader>()!.Node.FindAll<SplineHelper>()
                .Find(segment => segment.envDataName == firstPiece)?.Node;
            return PlayerController.current.Node.Point.X - origin?.Point.X ?? float.MinValue;
        }
    }

    public void RideTo(float x)
    {
        if (host.RunUntil(() => X >= x, seconds: 40))
            return;

        string failure = $"The rider got to {X} of {firstPiece}, not to {x}";
        throw new TimeoutException(string.Join('\n', [failure, .. host.Errors]));
    }

    public void JumpAt(float x)
    {
        RideTo(x);
        host.Tap();
    }
}
