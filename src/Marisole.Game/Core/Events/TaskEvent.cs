namespace Marisole.Game.Core;

/// <summary>
/// Gameplay events. Their argument is a float, <see cref="EventCenter.kNoValue"/> unless said otherwise.
/// The goal table, the trick table and the tutorial refer to them by name.
/// </summary>
public enum TaskEvent
{
    None,
    GameStart,
    GameEnd, // The round is given up, from the end page or the pause page.
    LeaveGround, // Off the terrain, into the air or onto a ramp. Wires and walls do not end a flight.
    BackOnGround,
    LeaveSurface, // Off anything: terrain, wire or wall.
    BackOnSurface,
    Jump,
    Flip, // The first flip of a flight, and any beyond the fourth.
    Flip2,
    Flip3,
    Flip4,
    LowFlip,
    GetOnLine,
    GetOnWall,
    GetOnEdge, // Onto a wire or a wall top.
    GetOffEdge, // Never sent.
    TouchEdge, // A landing near the end of a wire or wall.
    StickOnEdge,
    GetOnBoard, // Onto a jump slope.
    GetOnScroll,
    JumpOverCliff,
    FallOffCliff, // Never sent.
    JumpOverRock,
    RockBounce,
    BreakRock,
    PassRock,
    JumpOverFire, // "Fire" is a censer throughout.
    FireBounce,
    BreakFire,
    PassFire,
    Distance, // Carries the distance of one physics step.
    Distance1000,
    Distance2000,
    Distance3000,
    EdgeDistance, // Carries the distance of one physics step on a wire or wall.
    Score, // Carries the points just scored.
    Time, // Never sent: in the goal table, the seconds that a cycle must last.
    Coin, // Carries 1, as do the drawer and water coin keys.
    SuperCoin,
    CoinDrawerCoin,
    CaptureRabbit,
    GetCoinDrawer, // The attract spell is picked up.
    CoinDrawerEnd,
    CoinDrawerCountDown, // Carries the spell's progress, 0 to 1.
    GetFloatSkill,
    FloatSkillEnd,
    FloatSkillCountDown, // Carries the spell's progress, 0 to 1.
    FlushBird,
    LightLantern,
    AnnoyBeast,
    EscapeBeast,
    SpeedUpStart,
    SpeedUpEnd,
    AtNight,
    EnterTown,
    LeaveTown,
    EnterBamboo,
    LeaveBamboo,
    StormStart,
    StormEnd,
    SnowEnd,
    LightningStart,
    SunRise,
    Trick,
    TrickStackCount, // Carries the size of the combo as an int.
    Every10s, // Never sent: in the goal table, marks a ten-second goal.
    Recycle, // Never sent: in the goal table, keeps counts from cycle to cycle.
    EnvStart, // The animals wake, shortly before the run starts.
    SafeCrash, // A crash or fall during the tutorial.
    PlayerEnd, // A crash or fall that ends the run.
    PlayerRevive,
    EnterWaterArea,
    LeaveWaterArea,
    WaterCoin,
    AboveWaterCoin,
    UnderWaterCoin,
    DolphinRide,
    RidableGetOff, // Also sent by every reset of the player.
    DolphinLeap,
    DolphinIntoWater,
}
