namespace Marisole.Game.World.Objects;

public sealed partial class Dolphin
{
    public const int kLeaveWaterPoolId = 7105, kEnterWaterPoolId = 8847;

    /// <summary>The surface is looked for this far ahead of the dolphin's middle and behind it.</summary>
    const float kCrossingReach = 2;

    /// <summary>Below this sine of the angle with the surface a crossing only grazes it, and makes no splash.</summary>
    const float kLeastCrossingSine = 0.1f;

    const float kUnriddenVolume = 0.4f;

    bool isCrossing;

    /// <summary>Throws one splash for each crossing of the surface.</summary>
    void CheckHeadFX()
    {
        bool wasCrossing = isCrossing;
        var nose = Node.Point + kCrossingReach * dirHead;
        isCrossing = Physics2.RayCast(nose, -dirHead, 2 * kCrossingReach, Const.kGroundMask, out var crossing)
            && (isIntersecting || wasCrossing);
        if (!isCrossing || wasCrossing || MathF.Abs(Vector2.Dot(dirHead, crossing.Normal)) < kLeastCrossingSine)
            return;

        if (crossing.Normal.Y > 0)
        {
            var splash = PooledEffect.Take(kLeaveWaterPoolId, (crossing.Point + dirHead).AtDepth(-1), Node.Angle);
            splash.Node.Children[0].Up = crossing.Normal;
            particleTrail.Stop();
            soundPlayer.Trigger(KVSound.Events.RidableLeaveWater);
        }
        else
        {
            PooledEffect.Take(kEnterWaterPoolId, (crossing.Point + 1.5f * dirHead).AtDepth(-0.5f), Node.Angle);
            soundPlayer.Trigger(KVSound.Events.RidableEnterWater);
        }

        soundPlayer.SetVolume(hasPlayer ? 1 : kUnriddenVolume, 0);
    }
}
