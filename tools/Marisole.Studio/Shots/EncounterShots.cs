/*
 * Photographs the rider's encounters by placing objects a set distance ahead of it and waiting for
 * the time or event that makes the picture. Each scene begins with Ride, which starts a fresh game
 * past the tutorial in sunny weather, except Tutorial, which starts without a save. Place then
 * adds objects relative to where the rider is at that moment, and Take lets time pass before it
 * shoots.
 */
using Marisole.Engine.UI;

namespace Marisole.Studio.Shots;

/// <summary>The rider meeting each pickup, creature and obstacle, put in its way on the first slopes.</summary>
static class EncounterShots
{
    /// <summary>
    /// Looked up at each use, because each Ride starts another game with its own rider.
    /// </summary>
    static PlayerController Rider => PlayerController.current;

    public static void Pickups(Shoot shoot)
    {
        var game = Ride(shoot);
        // No frames run between these calls, so the rider stands still and the coins lie evenly
        // from 8 to 20.5 ahead, with the super coin beyond them at 28.
        for (var coin = 0; coin < 6; coin++)
            Place(new CoinData(), 8 + coin * 2.5f);
        Place(new CoinData { isSuper = true }, 28);
        // WaitFor counts only broadcasts after its call, so it has to begin before the rider gets
        // to the coin.
        game.WaitFor(TaskEvent.Coin);
        Take(shoot, 0.15f, "coin");
        game.WaitFor(TaskEvent.SuperCoin);
        Take(shoot, 0.9f, "coin-super");

        foreach (var spell in new[] { PlayerController.SpellType.Attract, PlayerController.SpellType.Float })
        {
            Ride(shoot);
            foreach (var pickup in Stage.FindAll<Spell>())
                pickup.minDistanceToLast = 0;
            Place(new SpellData { spellType = spell }, 20);
            Take(shoot, 0.2f, $"spell-{spell}".ToLowerInvariant());
        }

        game = Ride(shoot);
        Place(new FieldData(), 22);
        game.Host.Tap();
        Take(shoot, 1.1f, "field");
    }

    public static void Creatures(Shoot shoot)
    {
        var game = Ride(shoot);
        foreach (var ahead in new[] { 20, 23, 25, 29, 31, 35, 38 })
            Place(new BirdData(), ahead);
        Take(shoot, 0.2f, "bird-standing");
        // The awake bird with the smallest x, which is the one the rider meets first.
        var first = Stage.FindAll<Bird>().Where(bird => bird.IsAwake).MinBy(bird => bird.Node.Point.X)!;
        shoot.TakeStrip("meet-bird-rising", first.Node, 0.06f);
        Take(shoot, 0.1f, "bird-flying");

        game = Ride(shoot);
        Place(new RabbitData(), 22);
        Take(shoot, 0.6f, "rabbit");
        game.WaitFor(TaskEvent.CaptureRabbit);
        Take(shoot, 0.2f, "rabbit-caught");

        game = Ride(shoot);
        Place(new KeeperData(), 30);
        Take(shoot, 0.3f, "beast-asleep");
        Take(shoot, 3, "beast-chasing");
    }

    public static void Obstacles(Shoot shoot)
    {
        Obstacle(shoot, () => new StoneData(), "stone", TaskEvent.BreakRock);
        Obstacle(shoot, () => new CenserData(), "censer", TaskEvent.BreakFire);
    }

    public static void Tutorial(Shoot shoot)
    {
        var game = shoot.StartGame();
        game.Host.ClickThrough("ScreenButton");
        // A clock scale of 0 shows that the tutorial has halted the game.
        game.WaitUntil(() => Clock.Scale == 0);
        Take(shoot, 1.2f, "tutorial");
    }

    /// <summary>
    /// Takes a factory because the settings are a component, to be created only once Ride has
    /// started the game that will hold it.
    /// </summary>
    static void Obstacle(Shoot shoot, Func<EnvObjectData> settings, string name, TaskEvent broken)
    {
        var game = Ride(shoot);
        Place(settings(), 30);
        Take(shoot, 0.3f, name);
        // Given after the picture of the whole obstacle. If the break event does not follow within
        // 10 seconds, WaitFor throws.
        Rider.SetSkillType(PlayerController.SkillType.Default, 2);
        game.WaitFor(broken);
        Take(shoot, 0.2f, name + "-broken");
    }

    static Scenario Ride(Shoot shoot)
    {
        var game = shoot.StartGame(Scenario.AfterTutorial());
        shoot.SetWeather(E_Weather.sunny);
        game.Host.ClickThrough("ScreenButton");
        game.WaitFor(TaskEvent.GameStart);
        game.Wait(2);
        return game;
    }

    /// <summary>
    /// Puts the object at the rider's own height, not the ground's: from (40, 5), 20 ahead is (60,
    /// 5). The rider must be on a spline, whose piece becomes the parent.
    /// </summary>
    public static void Place(EnvObjectData settings, float ahead)
    {
        var piece = Rider.splineMover.currSpline!.Node;
        new Node(settings.GetType().Name, piece) { Point = Rider.Node.Point + new Vector2(ahead, 0) }.Add(settings);
        EnvironmentController.Instance.CreateObject(settings, piece);
    }

    static void Take(Shoot shoot, float afterSeconds, string name)
    {
        shoot.Host.RunFor(afterSeconds);
        shoot.Take("meet-" + name);
    }
}
