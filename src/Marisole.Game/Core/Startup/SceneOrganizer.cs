namespace Marisole.Game.Core;

/// <summary>Tells the director when its scene is fit to be seen. A scene without one never gets the screen.</summary>
public class SceneOrganizer : Component
{
    public enum SceneType { Default, MainScene, PlayScene }

    public SceneType sceneType;

    public virtual float GetActivePercentage() => 1;

    public virtual bool IsAllActive() =>
        sceneType != SceneType.MainScene || PlayerController.current is { IsDestroyed: false, isGrounded: true };

    protected override void OnCreate() => Log.Info($"Scene waking {DateTime.Now:mm:ss ffffff}");

    protected override void OnStart()
    {
        Log.Info($"Scene started {DateTime.Now:mm:ss ffffff}");
        if (Const.director.IsAlive())
            Const.director.addOrganizer(this);
    }

    protected override void OnDestroy()
    {
        if (Const.director.IsAlive())
            Const.director.removeOrganizer(this);
    }
}
