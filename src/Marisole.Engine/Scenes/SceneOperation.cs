namespace Marisole.Engine.Scenes;

/// <summary>The loading or unloading of a scene, which takes a few frames.</summary>
public sealed class SceneOperation
{
    /// <summary>The progress at which a scene has been read and waits to be activated.</summary>
    public const float ReadyProgress = 0.9f;

    readonly Action prepare, finish;

    internal SceneOperation(Action prepare, Action finish) => (this.prepare, this.finish) = (prepare, finish);

    public float Progress { get; private set; }

    public bool IsDone => Progress >= 1;

    /// <summary>While set, the operation stays at <see cref="ReadyProgress"/>.</summary>
    public bool IsHeld { get; set; }

    internal void Advance()
    {
        if (Progress < ReadyProgress)
        {
            Progress = ReadyProgress;
            prepare();
        }
        else if (!IsHeld)
        {
            Progress = 1;
            finish();
        }
    }
}
