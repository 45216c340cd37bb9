/*
 * Init finds the player by node name and places it on this object's point, upright to the ground;
 * OnStep repeats the placement until the player has started or been destroyed.
 */
namespace Marisole.Game.World.Objects;

[EnvObjectType(typeof(StartLine))]
public sealed class StartLineData : EnvObjectData;

/// <summary>Puts the rider on the line and holds it there until the run begins.</summary>
public sealed class StartLine : EnvObject
{
    PlayerController? player;

    public override void Init()
    {
        base.Init();
        player = Stage.Find(PlayerController.kNodeName)?.Get<PlayerController>();
        if (player is null)
            return;

        Hold(player);
        player.Prepare();
    }

    protected override void OnStep()
    {
        if (player is { IsDestroyed: false, started: false })
            Hold(player);
    }

    void Hold(PlayerController rider)
    {
        rider.Node.Position = Node.Point.AtDepth();
        rider.Node.Up = groundNormal;
        // Cleared each time, or speed gathered since the last step would carry over into the run.
        rider.body.Velocity = default;
    }
}
